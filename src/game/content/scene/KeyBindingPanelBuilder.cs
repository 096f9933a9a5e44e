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
        keys.keyLabels = BindingRows.Build(box, KeyBindings.Actions, RowsPerColumn, "Key", keys.Capture);
        BindingRows.Ends(box, panel, keys.ResetToDefaults);
        return panel;
    }
}
