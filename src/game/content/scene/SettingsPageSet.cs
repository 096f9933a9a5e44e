using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Makes the settings panel's pages and the row of tabs that switches between them, under the panel's title. The
/// tabs share the row's width, however many pages there are.
/// </summary>
public sealed class SettingsPageSet
{
    private const float TabsTop = -148f;
    private const float TabHeight = 72f;
    private const float TabGap = 12f;
    private readonly Transform _box;
    private readonly Transform _tabs;
    private readonly SettingsPages _pages;

    public SettingsPageSet(Transform box)
    {
        _box = box;
        _tabs = UiKit.Element("Tabs", box, UiKit.TopCenter, new Vector2(0f, TabsTop), new Vector2(PanelKit.BoxSide - 60f, TabHeight)).Transform;
        _pages = box.SceneObject.AddComponent<SettingsPages>();
        _pages.chosenTab = Palette.Play;
        _pages.otherTab = PanelKit.Control;
    }

    /// <summary>A new page behind a tab of this caption (short: five tabs share the row), after those added before.</summary>
    public SettingsPage Add(string tab)
    {
        string name = tab[..1] + tab[1..].ToLowerInvariant();
        SceneObject root = UiKit.Element(name + "Page", _box, UiKit.TopCenter, new Vector2(0f, SettingsPage.Top), SettingsPage.Size);
        int index = _pages.pages.Count;
        Button button = UiKit.Button(name + "Tab", _tabs, UiKit.BottomLeft, Vector2.Zero, new Vector2(1f, TabHeight), PanelKit.Control, "");
        UiKit.Label("Caption", button.Transform, tab, 36, Palette.ButtonText);
        button.OnClick.AddListener(() => _pages.Open(index));
        _pages.pages.Add(root);
        _pages.tabs.Add(button.GetComponent<Image>()!);
        SpreadTabs();
        _pages.Open(0);
        return new SettingsPage(tab, root);
    }

    private void SpreadTabs()
    {
        int count = _pages.tabs.Count;
        float width = (PanelKit.BoxSide - 60f - (count - 1) * TabGap) / count;
        for (int i = 0; i < count; i++)
        {
            RectTransform rect = _pages.tabs[i].GetComponent<RectTransform>()!;
            rect.SetSize(new Vector2(width, TabHeight));
            rect.AnchoredPosition = new Vector2(i * (width + TabGap), 0f);
        }
    }
}
