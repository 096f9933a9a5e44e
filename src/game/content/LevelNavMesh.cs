using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Bakes a level's navigation mesh from its static boxes: the floor to walk on, the walls and obstacles to go around.</summary>
internal static class LevelNavMesh
{
    public static readonly NavMeshBuildSettings Settings = new() { AgentRadius = 0.4f, AgentHeight = 1.9f, StepHeight = 0.3f, CellSize = 0.25f };

    public static NavMeshData Bake(SceneObject level)
    {
        var boxes = new List<NavMeshBox>();
        foreach (BoxCollider box in level.GetComponentsInChildren<BoxCollider>(includeInactive: true))
        {
            if (box.IsTrigger || box.SceneObject.GetComponentInParent<RigidBody>(includeInactive: true) is not null)
                continue;
            Transform t = box.Transform;
            boxes.Add(new NavMeshBox(t.TransformPoint(box.Center), box.Size * t.LossyScale, t.Rotation));
        }
        return NavMeshBuilder.BuildFromBoxes(boxes, Settings);
    }
}
