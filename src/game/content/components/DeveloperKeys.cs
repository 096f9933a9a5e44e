using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Developer shortcuts: F5 wins the level, F6 costs a life. They work when BLADEWIND_DEV=1 or while developer mode
/// has them switched on; with BLADEWIND_DEV=1 a scripted state plays on request.
/// </summary>
public sealed class DeveloperKeys : Behaviour
{
    public const string Variable = "BLADEWIND_DEV";

    /// <summary>Keys that only developer mode's switch lets work (the scene's own); added by hand they always work.</summary>
    public bool waitsForSwitch;

    public static bool FromEnvironment => Environment.GetEnvironmentVariable(Variable) == "1";

    public bool Works => !waitsForSwitch || DeveloperSwitches.DeveloperKeys;

    public static void AddTo(SampleSceneParts scene)
    {
        bool fromEnvironment = FromEnvironment;
        scene.Game.SceneObject.AddComponent<DeveloperKeys>().waitsForSwitch = !fromEnvironment;
        if (fromEnvironment && Environment.GetEnvironmentVariable(DeveloperScenario.Variable) is { Length: > 0 } state)
            DeveloperScenario.AddTo(scene, state);
    }

    protected override void Update()
    {
        if (!Works)
            return;
        if (Input.GetKeyDown(KeyCode.F5))
            GameController.Instance.Victory();
        if (Input.GetKeyDown(KeyCode.F6))
            GameController.Instance.DecreaseHealth();
    }
}
