/*
 * Checks how a ragdoll hands physics over between one main body and its limbs. The constructor
 * builds an enemy with two limbs, wires the parts into the Ragdoll and sets the living state; one
 * test reads that state and the other calls Dead first. In either state one side is solid and
 * dynamic while the other is kinematic with its colliders off.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Enemies;

[Collection(WorldCollection.Name)]
public sealed class RagdollTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private Ragdoll _ragdoll = null!;

    public RagdollTests() => _host.BuildScene(() =>
    {
        var enemy = new SceneObject("Enemy");
        var mainBody = enemy.AddComponent<RigidBody>();
        var mainCollider = enemy.AddComponent<CapsuleCollider>();
        var limbs = new[] { new SceneObject("ArmL", enemy.Transform), new SceneObject("LegR", enemy.Transform) };
        _ragdoll = enemy.AddComponent<Ragdoll>();
        _ragdoll.m_Collider = mainCollider;
        _ragdoll.m_Rigidbody = mainBody;
        // Both arrays are built from the same limbs, so each limb has one collider and one rigid
        // body.
        _ragdoll.m_Colliders = limbs.Select(l => (Collider)l.AddComponent<BoxCollider>()).ToArray();
        _ragdoll.m_Rigidbodies = limbs.Select(l => l.AddComponent<RigidBody>()).ToArray();
        // Created before its parts were wired in; switch to the living body as creation would.
        _ragdoll.SetRagdollState(false, true);
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_living_body_is_one_solid_body_with_limp_limbs_switched_off()
    {
        Assert.True(_ragdoll.m_Collider!.Enabled);
        Assert.False(_ragdoll.m_Rigidbody!.IsKinematic);
        Assert.Equal(CollisionDetectionMode.Continuous, _ragdoll.m_Rigidbody.CollisionDetection);
        Assert.All(_ragdoll.m_Colliders, c => Assert.False(c.Enabled));
        // The collision mode goes with the kinematic flag: kinematic bodies use
        // ContinuousSpeculative and dynamic ones Continuous. Both must change together when the
        // state changes.
        Assert.All(_ragdoll.m_Rigidbodies, b =>
        {
            Assert.True(b.IsKinematic);
            Assert.Equal(CollisionDetectionMode.ContinuousSpeculative, b.CollisionDetection);
        });
    }

    [Fact]
    public void Death_hands_the_body_to_the_limbs_on_the_dead_limb_layer()
    {
        _ragdoll.Dead();

        Assert.False(_ragdoll.m_Collider!.Enabled);
        Assert.True(_ragdoll.m_Rigidbody!.IsKinematic);
        Assert.Equal(CollisionDetectionMode.ContinuousSpeculative, _ragdoll.m_Rigidbody.CollisionDetection);
        // The limbs change layer as well as becoming solid; layer 1 is expected on each object
        // that carries a limb collider.
        Assert.All(_ragdoll.m_Colliders, c =>
        {
            Assert.True(c.Enabled);
            Assert.Equal(1, c.SceneObject.Layer);
        });
        Assert.All(_ragdoll.m_Rigidbodies, b =>
        {
            Assert.False(b.IsKinematic);
            Assert.Equal(CollisionDetectionMode.Continuous, b.CollisionDetection);
        });
    }
}
