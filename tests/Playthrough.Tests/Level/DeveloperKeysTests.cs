/*
 * Checks that the DeveloperKeys component turns F6 into a lost life and F5 into a won level, and
 * that an attack key works only while its button is shown.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public class DeveloperKeysTests
{
    [Fact]
    public void F6_costs_a_life_and_F5_wins_the_level()
    {
        using LevelSession level = LevelSession.Load();
        level.Game.SceneObject.AddComponent<DeveloperKeys>();
        level.Play();

        // The life is taken first, because F5 ends the game.
        level.PressKey(KeyCode.F6);
        Assert.Equal(2, level.Game._lifeCount);
        level.PressKey(KeyCode.F5);

        Assert.True(level.Game.isGameOver);
        Assert.True(level.Scene.VictoryScreen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Keys_click_the_attack_buttons_only_while_they_are_shown()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        level.PressKey(KeyCode.Return);
        Animator hands = level.Player.m_Animator!;

        // K is tried before J, while no swing is running that could hide its effect.
        level.PressKey(KeyCode.K);
        Assert.False(hands.GetCurrentStateInfo().IsName("Attack2"));
        level.PressKey(KeyCode.J);

        Assert.True(hands.GetCurrentStateInfo().IsName("Attack1"));
    }
}
