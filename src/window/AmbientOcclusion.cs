using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Window;

/// <summary>
/// Light baked into the vertices of merged scenery once, when a patch is built: how much of the open half-space over
/// a point the still pieces round it fill (floors along walls, the feet of walls and pillars, inner corners darken),
/// times a soft gradient from a piece's foot to its top. Engine space throughout. Each piece is taken as the box of
/// its mesh, turned with it, which is close enough for low-poly walls, steps and crates.
/// </summary>
internal sealed class AmbientOcclusion
{
    /// <summary>How far round a point the pieces shade it, in metres.</summary>
    public const float Reach = 1.9f;

    private const float Strength = 0.55f;
    // A point in an inner corner sees about half of its samples filled; that counts as closed.
    private const float Closing = 2f;
    private const float FootShade = 0.9f;
    private const float GradientHeight = 0.5f;
    private const float Lift = 0.02f;
    private const float FlatHeight = 0.1f;

    // Directions over a point, about +Y: two rings and the zenith, each taken at two distances.
    private static readonly Vector3[] Directions = HemisphereDirections();
    private static readonly float[] Distances = [0.6f, Reach];

    private readonly List<Occluder> _all = new();
    private readonly List<Occluder> _near = new();

    /// <summary>Takes the still, solid pieces a patch may be shaded by: every merged or mergeable piece that stands still.</summary>
    public void Gather(IEnumerable<StaticMember> members, int stillFrames)
    {
        _all.Clear();
        foreach (StaticMember member in members)
        {
            Material look = member.Renderer.Material;
            if (member.StillFrames < stillFrames || look.Character || look.Emissive || look.Color.A < 1f || member.Renderer.Mesh is null)
                continue;
            if (!Matrix4x4.Invert(member.World, out Matrix4x4 toLocal))
                continue;
            _all.Add(new Occluder(member.Renderer, toLocal, member.Mesh.Bounds, member.Renderer.Bounds));
        }
    }

    /// <summary>Keeps for the next <see cref="Shade"/> calls only the pieces that can reach into <paramref name="area"/>.</summary>
    public void Focus(Bounds area)
    {
        area.Expand(Reach * 2f);
        _near.Clear();
        foreach (Occluder occluder in _all)
        {
            if (occluder.World.Intersects(area))
                _near.Add(occluder);
        }
    }

    /// <summary>
    /// The light left at a vertex, 0 to 1: <paramref name="point"/> and <paramref name="normal"/> in the world,
    /// <paramref name="piece"/> the box of the piece it belongs to and <paramref name="self"/> that piece, which never shades itself.
    /// </summary>
    public float Shade(Vector3 point, Vector3 normal, Bounds piece, MeshRenderer self)
    {
        float height = piece.Size.Y;
        // A tile or a marking takes the light of the floor it lies on, its thin edges too, so it shows no dark rim.
        if (height < FlatHeight)
            normal = Vector3.UnitY;
        float foot = height > GradientHeight ? MathUtil.Clamp01((point.Y - piece.Min.Y) / height) : 1f;
        float gradient = FootShade + (1f - FootShade) * foot;
        return gradient * (1f - Strength * Occlusion(point, normal, self));
    }

    private float Occlusion(Vector3 point, Vector3 normal, MeshRenderer self)
    {
        if (_near.Count == 0)
            return 0f;
        (Vector3 tangent, Vector3 bitangent) = Basis(normal);
        Vector3 origin = point + normal * Lift;
        int hits = 0, samples = 0;
        foreach (Vector3 d in Directions)
        {
            Vector3 direction = tangent * d.X + normal * d.Y + bitangent * d.Z;
            foreach (float distance in Distances)
            {
                samples++;
                if (Filled(origin + direction * distance, self))
                    hits++;
            }
        }
        return MathF.Min(1f, Closing * hits / samples);
    }

    private bool Filled(Vector3 sample, MeshRenderer self)
    {
        foreach (Occluder occluder in _near)
        {
            if (ReferenceEquals(occluder.Renderer, self) || !occluder.World.Contains(sample))
                continue;
            if (occluder.Local.Contains(Vector3.Transform(sample, occluder.ToLocal)))
                return true;
        }
        return false;
    }

    private static (Vector3 Tangent, Vector3 Bitangent) Basis(Vector3 normal)
    {
        Vector3 helper = MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 tangent = Vector3.Normalize(Vector3.Cross(helper, normal));
        return (tangent, Vector3.Cross(normal, tangent));
    }

    private static Vector3[] HemisphereDirections()
    {
        var directions = new List<Vector3> { Vector3.UnitY };
        foreach ((int count, float elevation, float turn) in new[] { (8, 20f, 0f), (6, 55f, 30f) })
        {
            float up = MathF.Sin(elevation * MathF.PI / 180f), out_ = MathF.Cos(elevation * MathF.PI / 180f);
            for (int i = 0; i < count; i++)
            {
                float angle = (turn + 360f * i / count) * MathF.PI / 180f;
                directions.Add(new Vector3(MathF.Cos(angle) * out_, up, MathF.Sin(angle) * out_));
            }
        }
        return directions.ToArray();
    }

    private readonly record struct Occluder(MeshRenderer Renderer, Matrix4x4 ToLocal, Bounds Local, Bounds World);
}
