using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// One page of the settings panel. Its rows fill the left column, then the right one, in the order they are added;
/// rows are tall enough for captions at the largest text size.
/// </summary>
public sealed class SettingsPage(string tab, SceneObject root)
{
    public const int RowsPerColumn = 4;
    private const float RowHeight = 130f;
    /// <summary>Where a page's top sits in the panel's box, under the tabs, and its size: two columns of rows.</summary>
    public const float Top = -235f;
    public static readonly Vector2 Size = new(2f * PanelKit.ColumnWidth + 40f, RowsPerColumn * RowHeight);
    private const float CaptionHeight = 56f;
    private int _rows;

    public SceneObject Root => root;

    /// <summary>The next free row, with its caption over the space for its control.</summary>
    public SceneObject Row(string name, string caption) =>
        PanelKit.Row(root.Transform, name, NextRowAt(name), RowHeight - 10f, CaptionHeight, caption);

    /// <summary>A row whose button changes the setting; the button's caption is returned for showing its state.</summary>
    public Label Switch(string name, string caption, Action click)
    {
        (Button button, Label label) = PanelKit.RowButton(Row(name, caption), name.Replace("Row", "Button"), "", PanelKit.Control);
        button.OnClick.AddListener(click);
        return label;
    }

    /// <summary>A row with a slider from <paramref name="min"/> to <paramref name="max"/> and its value at the right.</summary>
    public (Slider Slider, Label Value) Slider(string name, string caption, float min, float max, Action<float> changed)
    {
        (Slider slider, Label value) = PanelKit.RowSlider(Row(name, caption), name.Replace("Row", "Slider"), min, max);
        slider.OnValueChanged.AddListener(changed);
        return (slider, value);
    }

    private Vector2 NextRowAt(string name)
    {
        if (_rows == 2 * RowsPerColumn)
            throw new InvalidOperationException($"The settings page {tab} is full ({2 * RowsPerColumn} rows); {name} belongs on another page.");
        int slot = _rows++;
        float x = (slot < RowsPerColumn ? -1f : 1f) * (PanelKit.ColumnWidth / 2f + 20f);
        return new Vector2(x, -slot % RowsPerColumn * RowHeight);
    }
}
