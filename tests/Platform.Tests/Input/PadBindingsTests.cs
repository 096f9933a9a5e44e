/*
 * Checks which gamepad buttons an action may take and that the resulting table survives saving and
 * loading. Rebinding goes through TryBind, which replaces the action's buttons or, on refusal, can
 * name the action in the way. The tests start from a fresh PadBindings, so their expected values
 * rest on its defaults: Attack on West and RightTrigger, SecondAttack on North and LeftTrigger,
 * Super on the two shoulders.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.Input;

public sealed class PadBindingsTests
{
    /// <summary>
    /// South is TakeWeapon's sole button, so the refusal names that action. LeftShoulder can go
    /// because Super keeps RightShoulder, and RightTrigger, already Attack's own, is accepted but
    /// drops West.
    /// </summary>
    [Theory]
    [InlineData(InputAction.Attack, GamepadButton.South, false, InputAction.TakeWeapon)]
    [InlineData(InputAction.Attack, GamepadButton.Start, false, null)]
    [InlineData(InputAction.Attack, GamepadButton.East, false, null)]
    [InlineData(InputAction.Attack, GamepadButton.DPadUp, false, null)]
    [InlineData(InputAction.MoveForward, GamepadButton.LeftShoulder, false, null)]
    [InlineData(InputAction.Attack, GamepadButton.RightTrigger, true, null)]
    [InlineData(InputAction.Attack, GamepadButton.LeftShoulder, true, null)]
    public void A_button_that_is_another_action_s_only_one_kept_for_the_menus_or_for_an_action_the_pad_does_not_take_is_refused(InputAction action, GamepadButton button, bool accepted, InputAction? holder)
    {
        var bindings = new PadBindings();

        bool bound = bindings.TryBind(action, button, out InputAction? takenBy);

        Assert.Equal(accepted, bound);
        Assert.Equal(holder, takenBy);
        // A refusal must leave the two default buttons untouched.
        Assert.Equal(accepted ? [button] : [GamepadButton.West, GamepadButton.RightTrigger], bindings[InputAction.Attack]);
        Assert.Empty(bindings[InputAction.MoveForward]);
    }

    [Fact]
    public void A_rebound_action_holds_its_one_button_taken_from_an_action_with_two_and_reads_back_after_saving()
    {
        var bindings = new PadBindings();
        Assert.True(bindings.TryBind(InputAction.Super, GamepadButton.LeftTrigger, out _));
        // Super took LeftTrigger, so North is now SecondAttack's last button and the next attempt
        // to take it must fail.
        Assert.Equal([GamepadButton.North], bindings[InputAction.SecondAttack]);
        Assert.False(bindings.TryBind(InputAction.Attack, GamepadButton.North, out InputAction? takenBy));
        Assert.Equal(InputAction.SecondAttack, takenBy);

        var restored = new PadBindings();
        var skipped = new List<string>();
        restored.Load(bindings.Save(), skipped);

        Assert.Empty(skipped);
        Assert.Equal([GamepadButton.North], restored[InputAction.SecondAttack]);
        Assert.Equal([GamepadButton.LeftTrigger], restored[InputAction.Super]);
        Assert.Equal(InputAction.Super, restored.ActionOf(GamepadButton.LeftTrigger));
        // Super gave up both shoulders for the trigger, so nothing holds this one.
        Assert.Null(restored.ActionOf(GamepadButton.LeftShoulder));
        restored.ResetToDefaults();
        Assert.Equal([GamepadButton.RightShoulder, GamepadButton.LeftShoulder], restored[InputAction.Super]);
    }

    [Fact]
    public void A_damaged_saved_form_keeps_its_good_entries_and_lists_the_rest()
    {
        var bindings = new PadBindings();
        var skipped = new List<string>();

        // Entries count in order: Attack already has North when Super asks for it, and the later
        // Attack=West does not replace it.
        bindings.Load("Attack=North;Jump=South;SecondAttack=Banana;Super=Start;TakeWeapon=3;Super=North;Attack=West", skipped);

        Assert.Equal([GamepadButton.North], bindings[InputAction.Attack]);
        // Its default Y went to the attack: the trigger is left.
        Assert.Equal([GamepadButton.LeftTrigger], bindings[InputAction.SecondAttack]);
        Assert.Equal([GamepadButton.RightShoulder, GamepadButton.LeftShoulder], bindings[InputAction.Super]);
        Assert.Equal([GamepadButton.South], bindings[InputAction.TakeWeapon]);
        Assert.Equal(7, skipped.Count);
    }
}
