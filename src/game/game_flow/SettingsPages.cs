using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The settings panel's pages, one shown at a time under a row of tabs. The page last chosen is shown again when
/// the panel reopens.
/// </summary>
public sealed class SettingsPages : Behaviour
{
    public readonly List<SceneObject> pages = new();
    public readonly List<Image> tabs = new();
    public Color chosenTab;
    public Color otherTab;

    public int Current { get; private set; }

    protected override void OnEnable() => Open(Current);

    public void Open(int index)
    {
        Current = Math.Clamp(index, 0, pages.Count - 1);
        for (int i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(i == Current);
            tabs[i].Color = i == Current ? chosenTab : otherTab;
        }
    }

    /// <summary>Opens the page holding the row or control of this name.</summary>
    public void OpenPageOf(string name) =>
        Open(pages.FindIndex(page => page.GetComponentsInChildren<RectTransform>(includeInactive: true).Any(r => r.SceneObject.Name == name)));
}
