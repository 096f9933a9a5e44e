using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Developer shortcuts, present only when BLADEWIND_DEV=1: F5 wins the level, F6 costs a life; a scripted state on request.</summary>
public sealed class DeveloperKeys : Behaviour
{
    public const string Variable = "BLADEWIND_DEV";

    public static bool IsOn => Environment.GetEnvironmentVariable(Variable) == "1";

    public static void AddTo(SampleSceneParts scene)
    {
        if (!IsOn)
            return;
        scene.Game.SceneObject.AddComponent<DeveloperKeys>();
        if (Environment.GetEnvironmentVariable(DeveloperScenario.Variable) is { Length: > 0 } state)
            DeveloperScenario.AddTo(scene, state);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F5))
            GameController.Instance.Victory();
        if (Input.GetKeyDown(KeyCode.F6))
            GameController.Instance.DecreaseHealth();
    }
}
