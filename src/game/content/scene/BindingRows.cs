using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The rows of a binding panel over the settings (keys, pad buttons): one per action naming what does it, then RESET and BACK.</summary>
public static class BindingRows
{
    /// <summary>The rows, column by column; the returned captions are in the actions' order, for showing the bindings.</summary>
    public static Label[] Build(Transform box, IReadOnlyList<InputAction> actions, int rowsPerColumn, string suffix, Action<InputAction> capture)
    {
        var labels = new Label[actions.Count];
        for (int index = 0; index < actions.Count; index++)
        {
            InputAction action = actions[index];
            SceneObject row = PanelKit.Row(box, action + "Row", index / rowsPerColumn, index % rowsPerColumn, KeyBindingPanel.NameOf(action));
            (Button button, Label label) = PanelKit.RowButton(row, action + suffix, "", PanelKit.Control);
            button.OnClick.AddListener(() => capture(action));
            labels[index] = label;
        }
        return labels;
    }

    public static void Ends(Transform box, SceneObject panel, Action reset)
    {
        PanelKit.BottomButton(box, "ResetButton", "RESET", -PanelKit.ColumnWidth / 2f - 20f, Palette.Revive).OnClick.AddListener(reset);
        PanelKit.BottomButton(box, "BackButton", "BACK", PanelKit.ColumnWidth / 2f + 20f, Palette.Home).OnClick.AddListener(panel.Hide);
    }
}
