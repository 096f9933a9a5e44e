using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Developer shortcut: keys 1 to 4 switch to swords, glaives, tonfas, claws, when BLADEWIND_DEV=1 or while developer
/// mode has the developer keys switched on.
/// </summary>
public sealed class DeveloperWeaponKeys : Behaviour
{
    private static readonly KeyCode[] Keys = { KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4 };
    private bool _waitsForSwitch;

    public static void AddTo(SampleSceneParts scene) =>
        scene.Player.SceneObject.AddComponent<DeveloperWeaponKeys>()._waitsForSwitch = !DeveloperKeys.FromEnvironment;

    protected override void Update()
    {
        if (_waitsForSwitch && !DeveloperSwitches.DeveloperKeys)
            return;
        for (int i = 0; i < Keys.Length; i++)
        {
            if (Input.GetKeyDown(Keys[i]))
                PlayerController.Instance.ChangeWeaponByIndex(i);
        }
    }
}
