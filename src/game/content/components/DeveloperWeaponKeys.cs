using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Developer shortcut, present only when BLADEWIND_DEV=1: keys 1 to 4 switch to swords, glaives, tonfas, claws.</summary>
public sealed class DeveloperWeaponKeys : Behaviour
{
    private static readonly KeyCode[] Keys = { KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4 };

    public static void AddTo(SampleSceneParts scene)
    {
        if (DeveloperKeys.IsOn)
            scene.Player.SceneObject.AddComponent<DeveloperWeaponKeys>();
    }

    protected override void Update()
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            if (Input.GetKeyDown(Keys[i]))
                PlayerController.Instance.ChangeWeaponByIndex(i);
        }
    }
}
