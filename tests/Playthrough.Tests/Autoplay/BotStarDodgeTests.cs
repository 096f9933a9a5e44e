using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;
using Bladewind.Tests.Combat;

namespace Bladewind.Tests.Autoplay;

[Collection(WorldCollection.Name)]
public sealed class BotStarDodgeTests
{
    // The bot walks at a thrower 9 m ahead when a star comes across its way: stepping aside into it, or stopping, still meets it.
    [Theory]
    [InlineData(4f, 3f, -90f)]
    [InlineData(-4f, 3f, 90f)]
    public void The_bot_walking_at_a_thrower_steps_out_of_a_stars_path(float x, float z, float yaw)
    {
        using CombatSession fight = CombatSession.Start(weapon: (int)Weapons.Claws);
        fight.Thrower(0f, 9f);
        var bot = new Autoplayer(fight.Host, fight.Scene);
        Vector3 player = fight.Player.Transform.Position;
        // Aimed where the walking bot will be when it arrives.
        Shuriken star = EngineObject.Instantiate(CombatEffects.Star(), player + new Vector3(x, 0f, z), Quat.Euler(0f, yaw, 0f)).GetComponent<Shuriken>()!;

        for (int frame = 0; frame < 60; frame++)
        {
            bot.Think();
            fight.Host.Step();
        }

        Assert.Equal(3, fight.Game._lifeCount);
        Assert.True(star.SceneObject.ActiveSelf);
    }
}
