using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Puts the small key-name label at the top of a button that has hotkeys, inside round buttons too.</summary>
public static class KeyHintBuilder
{
    private static readonly Color HintColor = Color.FromBytes(255, 230, 120);

    public static void Add(Button button)
    {
        Vector2 size = button.RectTransform.SizeDelta;
        float height = size.Y * 0.26f;
        SceneObject hint = UiKit.Element("KeyHint", button.Transform, UiKit.TopCenter, new Vector2(0f, -height * 0.25f), new Vector2(size.X * 0.6f, height));
        Label label = hint.AddComponent<Label>();
        label.FontSize = (int)(height * 0.8f);
        label.Color = HintColor;
        button.SceneObject.AddComponent<KeyHint>().label = label;
    }
}
