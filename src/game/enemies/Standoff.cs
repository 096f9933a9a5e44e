using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A ring round a big body that the player's walk does not enter, so that his camera and hands stay out of the
/// body's model: its collider alone lets him close enough to fill the view with it.
/// </summary>
public sealed class Standoff : Behaviour
{
    private static readonly PerWorld<List<Standoff>> Active = new(static () => new List<Standoff>());

    /// <summary>How near the body's upright axis the player may come, in metres on the floor.</summary>
    public float radius = 1.8f;

    protected override void OnEnable() => Active.Value.Add(this);

    protected override void OnDisable() => Active.Value.Remove(this);

    /// <summary>Where a walk aimed at <paramref name="wanted"/> stops: on the edge of any ring it would enter.</summary>
    public static Vector3 Keep(Vector3 wanted)
    {
        List<Standoff> rings = Active.Value;
        for (int i = 0; i < rings.Count; i++)
            wanted = rings[i].PushOut(wanted);
        return wanted;
    }

    private Vector3 PushOut(Vector3 point)
    {
        Vector3 centre = Transform.Position;
        var away = new Vector2(point.X - centre.X, point.Z - centre.Z);
        float distance = away.Length();
        if (distance >= radius)
            return point;
        // Straight through the middle: out along the body's facing, toward where the player came from.
        Vector2 outward = distance > 1e-4f ? away / distance : new Vector2(Transform.Forward.X, Transform.Forward.Z);
        if (outward == Vector2.Zero)
            outward = Vector2.UnitY;
        outward = Vector2.Normalize(outward);
        return new Vector3(centre.X + outward.X * radius, point.Y, centre.Z + outward.Y * radius);
    }
}
