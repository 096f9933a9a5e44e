using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The pad's button panel over the settings: one row per action the pad takes with its buttons, then RESET and BACK.</summary>
public static class PadBindingPanelBuilder
{
    private const int RowsPerColumn = 2;

    public static SceneObject Build(Transform parent)
    {
        (SceneObject panel, Transform box) = PanelKit.Panel("PadButtonsPanel", parent, "PAD BUTTONS");
        PadBindingPanel pads = box.SceneObject.AddComponent<PadBindingPanel>();
        pads.buttonLabels = BindingRows.Build(box, PadBindings.Actions, RowsPerColumn, "Pad", pads.Capture);
        BindingRows.Ends(box, panel, pads.ResetToDefaults);
        return panel;
    }
}
