using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A door from its entry in the level file: a solid panel that slides up into the wall above when the player walks into the trigger in front of it.</summary>
public static class DoorBuilder
{
    public const float OpenTime = 0.8f;

    // The trigger reaches this far in front of and behind the panel, so that the player enters it before touching the panel.
    private const float TriggerReach = 1.5f;

    public static Door Build(Transform level, DoorData data)
    {
        var root = new SceneObject(data.Name, level);
        root.Transform.LocalPosition = data.Center;
        root.Transform.LocalRotation = Quat.Euler(0f, data.Yaw, 0f);
        ModelKit.SolidBox("Panel", root.Transform, Vector3.Zero, data.Size, data.Color, Tags.WALL);

        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = data.Size + new Vector3(0f, 0f, 2f * TriggerReach);
        trigger.Enabled = data.StartsEnabled;

        var sound = root.AddComponent<AudioSource>();
        sound.Clip = SoundBank.Door;
        var animation = root.AddComponent<ClipAnimation>();
        animation.PlayAutomatically = false;
        animation.Clip = new AnimationClip("Open", OpenTime)
            .Move("Panel", (0f, Vector3.Zero), (OpenTime, new Vector3(0f, data.Size.Y, 0f)));

        Door door = root.AddComponent<Door>();
        door.isLastGate = data.IsLastGate;
        door.data = data;
        door.trigger = trigger;
        door.sound = sound;
        door.openAnimation = animation;
        return door;
    }
}
