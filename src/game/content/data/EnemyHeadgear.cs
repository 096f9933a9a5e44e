namespace HALCYON.Bladewind;

/// <summary>What a kind of enemy wears on its head, in its accent colour, so that the kinds read apart by shape as well as by colour.</summary>
public enum EnemyHeadgear
{
    None,
    /// <summary>A fin from brow to nape.</summary>
    Crest,
    /// <summary>A tall spike.</summary>
    Spike,
    /// <summary>A broad cone of a hat.</summary>
    BroadHat,
}
