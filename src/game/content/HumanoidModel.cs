/*
 * Builds the visible and physical body of an enemy from simple meshes and the materials of a
 * HumanoidLook. BuildUnder runs three steps in a fixed order, because the order in which they
 * attach their pivots decides the child numbers: the whole body, the waist cut, the middle cut.
 * Only the whole body is left active, and only it records limb colliders and bodies, which
 * EnemyModels hands to the ragdoll. The cut bodies repeat the same proportions in falling pieces,
 * so a change to a height or width in one usually has to be made in all three.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A low-poly enemy body under an enemy's root: child 0 the whole body with ragdoll limbs, child 1 the body
/// cut at the waist, child 2 the body cut down the middle. Facing +Z, with the feet <see cref="RootHeight"/> below
/// the root, so that the root stands at the same height above the floor as the player's body does.
/// </summary>
internal sealed class HumanoidModel
{
    /// <summary>
    /// EnemyModels also uses this for the agent's base offset and LevelCombatBuilder for the spawn
    /// height, so changing it moves all of them together.
    /// </summary>
    public const float RootHeight = 1f;
    public const float HipHeight = 0.95f;
    public const float ShoulderOffset = 0.33f;
    private const float PieceMass = 4f;

    /// <summary>
    /// The meshes are static and shared by all models, so altering one alters every enemy. The
    /// torso's pieces add up to the whole: heights 0.32 + 0.3 = 0.62, and two halves of 0.25 make
    /// the width of 0.5.
    /// </summary>
    private static readonly Mesh TorsoMesh = Meshes.Box(new Vector3(0.5f, 0.62f, 0.28f));
    private static readonly Mesh HalfTorsoMesh = Meshes.Box(new Vector3(0.25f, 0.62f, 0.28f));
    private static readonly Mesh UpperTorsoMesh = Meshes.Box(new Vector3(0.5f, 0.32f, 0.28f));
    private static readonly Mesh LowerTorsoMesh = Meshes.Box(new Vector3(0.5f, 0.3f, 0.28f));
    private static readonly Mesh HeadMesh = Meshes.Sphere(0.17f, 10);
    private static readonly Mesh ArmMesh = Meshes.Capsule(0.07f, 0.62f, 8);
    private static readonly Mesh HandMesh = Meshes.Sphere(0.08f, 8);
    private static readonly Mesh LegMesh = Meshes.Capsule(0.1f, 0.95f, 8);
    private static readonly Mesh BandMesh = Meshes.Box(new Vector3(0.36f, 0.06f, 0.36f));
    /// <summary>
    /// The cut faces are 0.02 narrower than the torso in the directions they cover, so they do not
    /// stick out at its sides, and 0.02 thick, so that half of that shows beyond the cut.
    /// </summary>
    private static readonly Mesh WaistCutMesh = Meshes.Box(new Vector3(0.48f, 0.02f, 0.26f));
    private static readonly Mesh MiddleCutMesh = Meshes.Box(new Vector3(0.02f, 1.3f, 0.26f));

    /// <summary>
    /// The three bodies hang from this point, so heights inside them count from the floor.
    /// </summary>
    private static readonly Vector3 Feet = new(0f, -RootHeight, 0f);

    private readonly HumanoidLook _look;
    private readonly List<Collider> _limbColliders = new();
    private readonly List<RigidBody> _limbBodies = new();

    private HumanoidModel(HumanoidLook look) => _look = look;

    /// <summary>
    /// Body and RightHand are null until BuildWholeBody has run; BuildUnder is the only way to get
    /// a model, so callers see them set.
    /// </summary>
    public SceneObject Body { get; private set; } = null!;

    public Transform RightHand { get; private set; } = null!;

    /// <summary>
    /// Each read makes a new array. Limb adds to both lists in one go, so index i here and in
    /// LimbBodies is the same limb, in the order torso, head, left arm, right arm, left leg, right
    /// leg.
    /// </summary>
    public Collider[] LimbColliders => _limbColliders.ToArray();

    public RigidBody[] LimbBodies => _limbBodies.ToArray();

    public static HumanoidModel BuildUnder(Transform root, HumanoidLook look)
    {
        var model = new HumanoidModel(look);
        model.BuildWholeBody(root);
        model.BuildWaistCut(root);
        model.BuildMiddleCut(root);
        return model;
    }

    private void BuildWholeBody(Transform root)
    {
        Body = ModelParts.Pivot(root, "Body", Feet);
        // The limbs hang from the hips, so their heights add to 0.95: the head's middle is at 0.95
        // + 0.62 + 0.2 = 1.77, the value the cut bodies must meet.
        Transform hips = ModelParts.Pivot(Body.Transform, "Hips", new Vector3(0f, HipHeight, 0f)).Transform;

        SceneObject torso = ModelParts.Pivot(hips, "Torso", Vector3.Zero);
        ModelParts.Mesh(torso.Transform, "TorsoMesh", TorsoMesh, _look.Tunic, new Vector3(0f, 0.33f, 0f));
        // Centre and size repeat those of the torso mesh; the collider does not read them from the
        // mesh, so both need the same edit.
        Limb(torso, new Vector3(0f, 0.33f, 0f), box: new Vector3(0.5f, 0.62f, 0.28f));

        // Not "Head": that name is the player's, which the boss introduction looks up.
        SceneObject head = ModelParts.Pivot(hips, "Skull", new Vector3(0f, 0.62f, 0f));
        ModelParts.Mesh(head.Transform, "HeadMesh", HeadMesh, _look.Skin, new Vector3(0f, 0.2f, 0f));
        ModelParts.Mesh(head.Transform, "Band", BandMesh, _look.Accent, new Vector3(0f, 0.26f, 0f));
        Headgear(head.Transform, new Vector3(0f, 0.2f, 0f));
        Limb(head, new Vector3(0f, 0.2f, 0f), sphere: 0.17f);

        Arm(hips, "ArmL", -ShoulderOffset);
        SceneObject armR = Arm(hips, "ArmR", ShoulderOffset);
        // Hung on the arm at its lower end, so that whatever is attached to the hand swings with
        // it. The hand has no collider of its own.
        RightHand = ModelParts.Mesh(armR.Transform, "HandR", HandMesh, _look.Skin, new Vector3(0f, -0.62f, 0f)).Transform;

        Leg(hips, "LegL", -0.13f);
        Leg(hips, "LegR", 0.13f);
    }

    /// <summary>
    /// The pivot is at the shoulder and the mesh hangs 0.3 below it, so turning the pivot swings
    /// the arm from the shoulder and not about its middle.
    /// </summary>
    private SceneObject Arm(Transform hips, string name, float x)
    {
        SceneObject arm = ModelParts.Pivot(hips, name, new Vector3(x, 0.6f, 0f));
        ModelParts.Mesh(arm.Transform, name + "Mesh", ArmMesh, _look.Tunic, new Vector3(0f, -0.3f, 0f));
        Limb(arm, new Vector3(0f, -0.3f, 0f), capsule: (0.07f, 0.62f));
        return arm;
    }

    /// <summary>
    /// Pivots at the hip in the same way; 0.95 - 0.47 puts the middle of the 0.95 long leg at 0.48,
    /// which brings its end down to the floor.
    /// </summary>
    private void Leg(Transform hips, string name, float x)
    {
        SceneObject leg = ModelParts.Pivot(hips, name, new Vector3(x, 0f, 0f));
        ModelParts.Mesh(leg.Transform, name + "Mesh", LegMesh, _look.Legs, new Vector3(0f, -0.47f, 0f));
        Limb(leg, new Vector3(0f, -0.47f, 0f), capsule: (0.1f, 0.95f));
    }

    // A ragdoll limb: its own collider and body, both switched by the ragdoll.
    private void Limb(SceneObject limb, Vector3 center, Vector3? box = null, float? sphere = null, (float Radius, float Height)? capsule = null)
    {
        // Callers give exactly one shape. A box wins over a sphere, and with none of the three the
        // capsule's Value throws.
        Collider collider;
        if (box is { } size)
            collider = Box(limb, center, size);
        else if (sphere is { } radius)
        {
            var s = limb.AddComponent<SphereCollider>();
            s.Radius = radius;
            collider = s;
        }
        else
        {
            var c = limb.AddComponent<CapsuleCollider>();
            c.Radius = capsule!.Value.Radius;
            c.Height = capsule.Value.Height;
            collider = c;
        }
        collider.Center = center;
        var body = limb.AddComponent<RigidBody>();
        body.Mass = 1f;
        _limbColliders.Add(collider);
        _limbBodies.Add(body);
    }

    private void BuildWaistCut(Transform root)
    {
        SceneObject cut = ModelParts.Pivot(root, "CutHorizontal", Feet);
        // The cut is at 1.25: the upper piece has its origin there and the lower one at the floor.
        // Their boxes also meet near that height. Facing is +Z, so both launches go up and
        // backwards, the upper one harder, which parts the pieces.
        Transform upper = Piece(cut.Transform, "Upper", new Vector3(0f, 1.25f, 0f), new Vector3(0.7f, 0.75f, 0.3f), new Vector3(0f, 0.35f, 0f),
            new Vector3(0f, 1.6f, -1.6f), new Vector3(-4f, 0f, 0f));
        ModelParts.Mesh(upper, "Chest", UpperTorsoMesh, _look.Tunic, new Vector3(0f, 0.16f, 0f));
        // 1.25 + 0.52 = 1.77, the height of the whole body's head, so the swap does not make it
        // jump.
        ModelParts.Mesh(upper, "Skull", HeadMesh, _look.Skin, new Vector3(0f, 0.52f, 0f));
        ModelParts.Mesh(upper, "Band", BandMesh, _look.Accent, new Vector3(0f, 0.58f, 0f));
        Headgear(upper, new Vector3(0f, 0.52f, 0f));
        ModelParts.Mesh(upper, "ArmL", ArmMesh, _look.Tunic, new Vector3(-ShoulderOffset, 0f, 0f));
        ModelParts.Mesh(upper, "ArmR", ArmMesh, _look.Tunic, new Vector3(ShoulderOffset, 0f, 0f));
        ModelParts.Mesh(upper, "Wound", WaistCutMesh, HumanoidLook.Flesh, Vector3.Zero);

        Transform lower = Piece(cut.Transform, "Lower", Vector3.Zero, new Vector3(0.45f, 1.25f, 0.3f), new Vector3(0f, 0.62f, 0f),
            new Vector3(0f, 0.4f, -0.9f), new Vector3(-5f, 0f, 0f));
        ModelParts.Mesh(lower, "Waist", LowerTorsoMesh, _look.Tunic, new Vector3(0f, 1.1f, 0f));
        ModelParts.Mesh(lower, "LegL", LegMesh, _look.Legs, new Vector3(-0.13f, 0.47f, 0f));
        ModelParts.Mesh(lower, "LegR", LegMesh, _look.Legs, new Vector3(0.13f, 0.47f, 0f));
        // The lower torso spans 0.95 to 1.25, so this face lies on its top, opposite the upper
        // piece's at its origin.
        ModelParts.Mesh(lower, "Wound", WaistCutMesh, HumanoidLook.Flesh, new Vector3(0f, 1.25f, 0f));
        // The cut is built whole but inactive, so it stays out of sight until something activates
        // it.
        cut.SetActive(false);
    }

    private void BuildMiddleCut(Transform root)
    {
        SceneObject cut = ModelParts.Pivot(root, "CutVertical", Feet);
        // One pass builds both halves: side mirrors each x, the sideways launch and the spin. The
        // box is 0.4 wide with its middle at 0.2 * side, so the two meet at x = 0 without
        // overlapping.
        foreach (float side in new[] { -1f, 1f })
        {
            Transform half = Piece(cut.Transform, side < 0 ? "Left" : "Right", Vector3.Zero, new Vector3(0.4f, 1.9f, 0.3f), new Vector3(0.2f * side, 0.95f, 0f),
                new Vector3(1.4f * side, 0.8f, 0f), new Vector3(0f, 0f, -3f * side));
            ModelParts.Mesh(half, "Torso", HalfTorsoMesh, _look.Tunic, new Vector3(0.125f * side, 1.28f, 0f));
            // Each half gets a full sphere squeezed to half width: 0.17 * 0.5 = 0.085, the same as
            // its offset, so it reaches from the cut at x = 0 out to 0.17.
            ModelParts.Mesh(half, "Skull", HeadMesh, _look.Skin, new Vector3(0.085f * side, 1.77f, 0f), scale: new Vector3(0.5f, 1f, 1f));
            Headgear(half, new Vector3(0.085f * side, 1.77f, 0f), new Vector3(0.5f, 1f, 1f));
            ModelParts.Mesh(half, "Arm", ArmMesh, _look.Tunic, new Vector3(ShoulderOffset * side, 1.25f, 0f));
            ModelParts.Mesh(half, "Leg", LegMesh, _look.Legs, new Vector3(0.13f * side, 0.47f, 0f));
            ModelParts.Mesh(half, "Wound", MiddleCutMesh, HumanoidLook.Flesh, new Vector3(0f, 1.2f, 0f));
        }
        cut.SetActive(false);
    }

    // On the top of the head whose middle is at headCentre: a crest and a hat sit on it, a spike rises from it.
    private void Headgear(Transform parent, Vector3 headCentre, Vector3? scale = null)
    {
        // A look without headgear adds no part. The middle cut passes its skull's scale, so the
        // gear narrows along with the head.
        if (_look.Headgear is { } gear)
            ModelParts.Mesh(parent, "Headgear", gear, _look.Accent, headCentre + new Vector3(0f, 0.2f, 0f), scale: scale);
    }

    private static Transform Piece(Transform parent, string name, Vector3 position, Vector3 boxSize, Vector3 boxCenter, Vector3 launch, Vector3 spin) =>
        ModelParts.FallingPiece(parent, name, position, boxSize, boxCenter, launch, spin, PieceMass);

    private static BoxCollider Box(SceneObject obj, Vector3 center, Vector3 size) => ModelParts.BoxCollider(obj, center, size);
}
