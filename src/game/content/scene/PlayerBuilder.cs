using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The player's body (capsule, tag "Player", the hit sound, the footsteps) and the first-person camera, the ears, holding the four weapons' hands.</summary>
public static class PlayerBuilder
{
    public const float EyeHeight = 0.6f;

    /// <summary>How high the body's middle stands above the floor.</summary>
    public const float BodyHeight = 1f;

    /// <summary>The point the camera stands on; the boss introduction looks it up by this name.</summary>
    public const string HeadName = "Head";

    public static void Build(SampleSceneParts scene)
    {
        var body = new SceneObject("Player") { Tag = Tags.PLAYER };
        RigidBody rb = body.AddComponent<RigidBody>();
        rb.Mass = 1f;
        rb.Drag = 4f;
        rb.Constraints = RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationZ;
        CapsuleCollider capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 2f;
        AudioSource hitSound = body.AddComponent<AudioSource>();
        hitSound.Clip = SoundBank.Hit;
        hitSound.Volume = 0.6f;
        var head = new SceneObject(HeadName, body.Transform);
        head.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        // On a child: the body's own source is the hit sound, which a push plays.
        var feet = new SceneObject("Feet", body.Transform);
        Footsteps steps = body.AddComponent<Footsteps>();
        steps.source = feet.AddComponent<AudioSource>();
        steps.source.Volume = 0.5f;

        var cameraObject = new SceneObject("PlayerCamera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = ComfortSettings.FieldOfView;
        camera.InFrontFieldOfView = ComfortSettings.StandardFieldOfView;
        cameraObject.AddComponent<ChosenFieldOfView>();
        camera.NearClipPlane = 0.05f;
        cameraObject.AddComponent<AudioListener>();

        scene.Hands = HandsBuilder.Build(cameraObject.Transform);
        scene.Head = head.Transform;
        scene.PlayerCamera = camera;

        PlayerController player = body.AddComponent<PlayerController>();
        player.rb = rb;
        player.playerCam = camera;
        // The level's defaults arm the player; until then he neither walks nor turns.
        player.Enabled = false;
        scene.Player = player;
    }
}
