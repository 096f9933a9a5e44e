using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.App;

/// <summary>A small scene that exercises the engine until the game's own scenes exist.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build()
    {
        var spinner = new SceneObject("Spinner");
        spinner.Transform.Position = new Vector3(0, 1, 5);
        spinner.AddComponent<Spinner>();
    }

    private sealed class Spinner : Behaviour
    {
        protected override void Update() => Transform.Rotate(new Vector3(0, 90f * Time.DeltaTime, 0));
    }
}
