using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Behind the menu: the first level's hall and its scenery under its light and sky, a fighter and a thrower idling in it, seen by a slowly swinging camera.</summary>
public static class MenuBackdropBuilder
{
    private static readonly Vector3 LookAt = new(0f, 1.2f, 0f);

    public static void Build(MenuSceneParts menu)
    {
        var eye = new SceneObject("Main Camera");
        eye.Transform.Position = new Vector3(0f, 1.8f, -11f);
        eye.Transform.LookAt(LookAt);
        eye.AddComponent<CameraDrift>().target = LookAt;
        menu.Camera = eye.AddComponent<Camera>();
        menu.Camera.FieldOfView = 60f;

        LevelData first = ShippedContent.Library.Levels[0].Data;
        var sun = new SceneObject("Directional Light");
        EnvironmentSettings environment = sun.AddComponent<EnvironmentSettings>();
        environment.directionalLight = sun.AddComponent<Light>();
        environment.environments = [first.Environment];
        environment.ChangeCurrentEnvironment();

        var yard = new SceneObject("Yard");
        LevelBuilder.Scenery(yard.Transform, first);
        // Its landmark, trees and pennants too; nothing that moves, sounds or waits for play.
        foreach (PropData prop in first.Props)
        {
            if (prop is ScenicProp)
                prop.Build(yard.Transform);
        }
        Figure(yard.Transform, "fighter", new Vector3(-1.6f, 0f, 2.4f), 200f);
        Figure(yard.Transform, "thrower", new Vector3(1.7f, 0f, 3.1f), 160f);
    }

    // An enemy's body and idle animation only: no controller, and its limbs held still by kinematic bodies.
    private static void Figure(Transform yard, string kind, Vector3 at, float yaw)
    {
        EnemyKind found = ShippedContent.Library.Enemies.Find(kind)!;
        SceneObject root = ModelParts.Pivot(yard, found.Name, at + new Vector3(0f, HumanoidModel.RootHeight, 0f), new Vector3(0f, yaw, 0f));
        HumanoidModel model = HumanoidModel.BuildUnder(root.Transform, HumanoidLook.From(found.Look));
        foreach (RigidBody limb in model.LimbBodies)
            limb.IsKinematic = true;
        model.Body.AddComponent<Animator>().Controller = EnemyAnimations.For(found);
    }
}
