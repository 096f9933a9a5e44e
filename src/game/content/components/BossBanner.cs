using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Puts the boss banner in the colours and name of the boss the level holds each time it is shown, so the one banner
/// of the scene announces the warlord, the frost giant or the shade knight.
/// </summary>
public sealed class BossBanner : Behaviour
{
    internal Image? cloth;
    internal Label? title;
    internal Image[] trims = [];

    protected override void OnEnable()
    {
        BossController[] bosses = FindObjectsOfType<BossController>();
        Dress(BossBannerLook.Of(bosses.Length > 0 ? bosses[0]._style : BossStyle.Warlord));
    }

    private void Dress(BossBannerLook look)
    {
        if (cloth != null)
            cloth.Color = look.Cloth;
        if (title != null)
            title.Text = look.Name;
        foreach (Image trim in trims)
            trim.Color = look.Trim;
    }
}
