using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A thrown star: launched once along its facing, it costs the player a life when it touches him.</summary>
public sealed class Shuriken : Behaviour
{
    /// <summary>Stars that miss would otherwise fly on for the whole level.</summary>
    public const float DefaultLifeTime = 8f;

    internal RigidBody? rb;
    internal float speed = 5f;
    internal float lifeTime = DefaultLifeTime;

    protected override void Start()
    {
        if (rb != null)
            rb.Velocity = Transform.Forward * speed;
        Destroy(SceneObject, lifeTime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A star that meets an immune player flies on.
        if (other.CompareTag(Tags.PLAYER) && PlayerHit.Land(Transform.Forward))
            SceneObject.Hide();
    }
}
