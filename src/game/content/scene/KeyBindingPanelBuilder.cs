/*
 * Builds the hidden key panel: PanelKit supplies the box, rows and buttons, while KeyBindingPanel
 * receives the labels, captures keys and resets them.
 */
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The key panel over the settings: one row per action with its key, then RESET and BACK.</summary>
public static class KeyBindingPanelBuilder
{
    private const int RowsPerColumn = 5;

    public static SceneObject Build(Transform parent)
    {
        (SceneObject panel, Transform box) = PanelKit.Panel("KeysPanel", parent, "KEYS");
        KeyBindingPanel keys = box.SceneObject.AddComponent<KeyBindingPanel>();
        // Slots are indexed by the action's enum value, so those values must run from 0 to Count -
        // 1 without gaps.
        keys.keyLabels = new Label[KeyBindings.Actions.Count];
        foreach (InputAction action in KeyBindings.Actions)
        {
            int index = (int)action;
            // Index 7 gives column 1, row 2; RowAt knows two columns, so index 10 would land on
            // index 5's place.
            SceneObject row = PanelKit.Row(box, action + "Row", index / RowsPerColumn, index % RowsPerColumn, KeyBindingPanel.NameOf(action));
            (Button button, Label label) = PanelKit.RowButton(row, action + "Key", "", PanelKit.Control);
            button.OnClick.AddListener(() => keys.Capture(action));
            keys.keyLabels[index] = label;
        }
        PanelKit.BottomButton(box, "ResetButton", "RESET", -PanelKit.ColumnWidth / 2f - 20f, Palette.Revive).OnClick.AddListener(keys.ResetToDefaults);
        PanelKit.BottomButton(box, "BackButton", "BACK", PanelKit.ColumnWidth / 2f + 20f, Palette.Home).OnClick.AddListener(panel.Hide);
        return panel;
    }
}
