/*
 * Checks the table that maps actions to keys: which rebinds it accepts, how it saves and loads as
 * text, and how it resets. The bindings are made directly with no host or world, so these tests
 * need no shared collection.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.Input;

public sealed class KeyBindingsTests
{
    /// <summary>
    /// K is refused and its holder named. The next four keys are refused with no holder, as no
    /// action has them. Binding J to Attack again is accepted, since an action does not clash with
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(InputAction.Attack, KeyCode.K, false, InputAction.SecondAttack)]
    [InlineData(InputAction.Attack, KeyCode.Space, false, null)]
    [InlineData(InputAction.Attack, KeyCode.Escape, false, null)]
    [InlineData(InputAction.Attack, KeyCode.LeftArrow, false, null)]
    [InlineData(InputAction.Attack, KeyCode.None, false, null)]
    [InlineData(InputAction.Attack, KeyCode.J, true, null)]
    [InlineData(InputAction.Attack, KeyCode.F, true, null)]
    public void A_key_held_by_another_action_or_kept_for_the_game_is_refused(InputAction action, KeyCode key, bool accepted, InputAction? holder)
    {
        var bindings = new KeyBindings();

        bool bound = bindings.TryBind(action, key, out InputAction? takenBy);

        Assert.Equal(accepted, bound);
        Assert.Equal(holder, takenBy);
        // A refused bind must leave Attack on J, and SecondAttack keeps K in all cases.
        Assert.Equal(accepted ? key : KeyCode.J, bindings[action]);
        Assert.Equal(KeyCode.K, bindings[InputAction.SecondAttack]);
    }

    [Fact]
    public void Saved_bindings_read_back_and_reset_brings_the_defaults()
    {
        var bindings = new KeyBindings();
        bindings.TryBind(InputAction.MoveForward, KeyCode.Z, out _);
        bindings.TryBind(InputAction.Super, KeyCode.F, out _);
        string saved = bindings.Save();

        var restored = new KeyBindings();
        var skipped = new List<string>();
        restored.Load(saved, skipped);

        Assert.Empty(skipped);
        Assert.Equal(KeyCode.Z, restored[InputAction.MoveForward]);
        Assert.Equal(KeyCode.F, restored[InputAction.Super]);
        // Resetting the loaded table shows that loaded keys do not become the defaults.
        restored.ResetToDefaults();
        Assert.All(KeyBindings.Actions, a => Assert.Equal(KeyBindings.DefaultFor(a), restored[a]));
    }

    [Fact]
    public void A_damaged_saved_form_keeps_its_good_entries_and_lists_the_rest()
    {
        var bindings = new KeyBindings();
        var skipped = new List<string>();

        // MoveForward=S and TurnLeft=F are taken; the other five entries are refused, the last
        // because F is already in use.
        bindings.Load("MoveForward=S;Jump=X;Attack=Banana;SecondAttack=Space;Super=12;TurnLeft=F;TurnRight=F", skipped);

        Assert.Equal(KeyCode.S, bindings[InputAction.MoveForward]);
        // MoveBack has no entry, yet ends with no key, so that S does not serve two actions. The
        // list holds six items although five entries were refused.
        Assert.Equal(KeyCode.None, bindings[InputAction.MoveBack]);
        Assert.Equal(KeyCode.F, bindings[InputAction.TurnLeft]);
        Assert.Equal(KeyCode.E, bindings[InputAction.TurnRight]);
        Assert.Equal(KeyCode.J, bindings[InputAction.Attack]);
        Assert.Equal(KeyCode.K, bindings[InputAction.SecondAttack]);
        Assert.Equal(KeyCode.L, bindings[InputAction.Super]);
        Assert.Equal(6, skipped.Count);
    }
}
