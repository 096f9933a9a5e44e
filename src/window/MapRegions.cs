using System.Numerics;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>
/// Draws plain scenery that reaches past the shadow map's edge in five parts, cut along the map's edges by clip
/// distances: the part on the map with the shadow lookup, the four round it without. Software rendering runs every
/// branch of a fragment shader, so a wide floor would otherwise pay for the lookup all over, though beyond the map it
/// always finds sunlight. The part on the map reaches a hair past the edge, so no pixel falls between the parts.
/// </summary>
internal sealed unsafe class MapRegions : IDisposable
{
    private const float Overlap = 0.002f;
    private const float Inner = 1f + Overlap;
    private const int ClipDistance0 = 0x3000;
    private const int Lines = 4;

    private static readonly Vector3 Always = new(0f, 0f, 1f);

    private static readonly Vector3[] OnMapLines = [new(-1f, 0f, Inner), new(1f, 0f, Inner), new(0f, -1f, Inner), new(0f, 1f, Inner)];

    // Right and left of the map from top to bottom, then above and below it between them.
    private static readonly Vector3[][] RoundMapLines =
    [
        [new(1f, 0f, -1f), Always, Always, Always],
        [new(-1f, 0f, -1f), Always, Always, Always],
        [new(-1f, 0f, Inner), new(1f, 0f, Inner), new(0f, 1f, -1f), Always],
        [new(-1f, 0f, Inner), new(1f, 0f, Inner), new(0f, -1f, -1f), Always],
    ];

    private readonly Material _onMapMaterial = Raylib.LoadMaterialDefault();
    private readonly Material _roundMapMaterial = Raylib.LoadMaterialDefault();

    public MapRegions()
    {
        _onMapMaterial.Shader = OnMap.Shader;
        _roundMapMaterial.Shader = RoundMap.Shader;
    }

    /// <summary>The shader of the part on the map, with the lookup.</summary>
    public LitShader OnMap { get; } = new(scenery: true, clipped: true);

    /// <summary>The shader of the parts round the map, without it.</summary>
    public LitShader RoundMap { get; } = new(shadowed: false, scenery: true, clipped: true);

    // The shadow map rides in the material's second slot, which the draw binds to the shader's sampler.
    public void ShowShadows(Texture2D map) => _onMapMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = map;

    /// <summary>
    /// Draws the chosen triangles of <paramref name="parts"/>, which are plain and do not glow; false, drawing
    /// nothing, where the clip distances cannot be switched on.
    /// </summary>
    public bool TryDraw(IReadOnlyList<MergedPart> parts)
    {
        if (!TrySwitch(on: true))
            return false;
        OnMap.SetEmissive(false);
        RoundMap.SetEmissive(false);
        OnMap.SetClipLines(OnMapLines);
        DrawAll(parts, _onMapMaterial);
        foreach (Vector3[] region in RoundMapLines)
        {
            RoundMap.SetClipLines(region);
            DrawAll(parts, _roundMapMaterial);
        }
        TrySwitch(on: false);
        return true;
    }

    public void Dispose()
    {
        OnMap.Dispose();
        RoundMap.Dispose();
    }

    private static void DrawAll(IReadOnlyList<MergedPart> parts, Material material)
    {
        foreach (MergedPart part in parts)
            part.Draw(material);
    }

    private static bool TrySwitch(bool on)
    {
        bool reached = true;
        for (int i = 0; i < Lines; i++)
            reached &= on ? GlCalls.TryEnable(ClipDistance0 + i) : GlCalls.TryDisable(ClipDistance0 + i);
        return reached;
    }
}
