using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The debug view's line along the way an enemy plans to walk: thin bars laid anew each frame from its path's corners.</summary>
public sealed class EnemyPathLine : Behaviour
{
    private const int MostBars = 24;
    private const float Lift = 0.12f;

    public EnemyController enemy = null!;
    private readonly List<SceneObject> _bars = new();

    protected override void LateUpdate()
    {
        NavMeshPath? path = Planned();
        int shown = 0;
        if (path is not null && enemy.State != States.Dead)
        {
            ReadOnlySpan<Vector3> corners = path.Corners;
            for (int i = 0; i + 1 < corners.Length && shown < MostBars; i++)
                Lay(shown++, corners[i], corners[i + 1]);
        }
        for (int i = shown; i < _bars.Count; i++)
            _bars[i].SetActive(false);
    }

    // The chase's own path while it runs; else the way it would take to the player, which its idle check keeps.
    private NavMeshPath? Planned()
    {
        if (enemy.agent is { HasPath: true } agent)
            return agent.Path;
        return enemy.path.Status == NavMeshPathStatus.PathComplete && enemy.path.CornerCount > 1 ? enemy.path : null;
    }

    private void Lay(int index, Vector3 from, Vector3 to)
    {
        if (index == _bars.Count)
        {
            _bars.Add(DebugDrawing.Glow(ModelKit.Box("PathBar", Transform, Vector3.Zero, Vector3.One, DebugDrawing.PathColor)));
        }
        SceneObject piece = _bars[index];
        piece.SetActive(true);
        Vector3 lift = new(0f, Lift, 0f);
        DebugDrawing.LayBar(piece.Transform, from + lift, to + lift);
    }
}
