using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// How the boss banner dresses for each boss: its name, the cloth behind it and the trim along its edges, taken from
/// the boss's own colours so that the banner and the figure read as one.
/// </summary>
public sealed record BossBannerLook(string Name, Color Cloth, Color Trim)
{
    public static readonly BossBannerLook Warlord = new("THE WARLORD", Color.FromBytes(150, 24, 36), Color.FromBytes(242, 189, 51));
    public static readonly BossBannerLook Frost = new("FROST GIANT", Color.FromBytes(34, 96, 160), Color.FromBytes(184, 230, 255));
    public static readonly BossBannerLook Shade = new("SHADE KNIGHT", Color.FromBytes(52, 30, 86), Color.FromBytes(204, 209, 230));

    public static BossBannerLook Of(BossStyle style) => style switch
    {
        BossStyle.Frost => Frost,
        BossStyle.Shade => Shade,
        _ => Warlord,
    };
}
