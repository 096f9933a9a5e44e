/*
 * Drives one pooled projectile from launch to hide. OnSpellCast sets its velocity and schedules
 * the hide, and trigger contacts are then sorted by tag into enemy, wall or movable prop. Effects
 * and follow-up glaives go through SpellCaster, so without one the projectile still kills and
 * pushes but shows no explosion. Contacts do not end the flight; only the lifetime hides the
 * object.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A projectile: flies straight for its life, kills every enemy it passes, hits the boss, bursts on
/// walls and shoves movable props. A super glaive bursts into a ring of glaives at its first enemy.
/// </summary>
public sealed class Spell : Behaviour, ISpell
{
    public const float MovablePush = 5f;

    public RigidBody? rb;
    public Spells spellType = Spells.Sword;
    internal float lifeTime = 2f;
    internal float moveSpeed = 5f;
    private bool isTriggered;

    public bool IsTriggered => isTriggered;

    /// <summary>
    /// Launching here as well as from InstantiateSpell does no harm: each launch cancels the
    /// pending hide, then sets velocity and lifetime anew.
    /// </summary>
    protected override void Start() => OnSpellCast();

    public void OnSpellCast()
    {
        // A relaunch starts a fresh life: an earlier launch's hide must not cut it short.
        CancelInvoke(nameof(DisableAfterLifeTime));
        isTriggered = false;
        // Uses the facing at this moment, so the object must be placed and rotated before the
        // launch.
        if (rb != null)
            rb.Velocity = Transform.Forward * moveSpeed;
        Invoke(nameof(DisableAfterLifeTime), lifeTime);
    }

    public void DisableAfterLifeTime() => SceneObject.Hide();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.ENEMY))
            HitEnemy(other);
        else if (other.CompareTag(Tags.WALL))
            SpellCaster.Instance?.Explosion(spellType, Transform.Position, Transform.Rotation);
        else if (other.CompareTag(Tags.MOVABLE))
            PushProp(other);
    }

    private void HitEnemy(Collider other)
    {
        string cut = spellType.CutType();
        EnemyController? enemy = other.GetComponent<EnemyController>();
        if (enemy != null)
        {
            Explosion(other);
            enemy.Dead(true, cut);
        }
        IBossHittable? boss = other.GetComponent<IBossHittable>();
        // The boss gets an explosion only when its Dead returns true, while an ordinary enemy
        // always gets one.
        if (boss != null && boss.Dead(cut))
            Explosion(other);
        // Later enemies in the same flight are still hit above; this stops only a second burst.
        // The flag is cleared at the next launch.
        if (isTriggered)
            return;
        isTriggered = true;
        if (spellType == Spells.SuperGlaive)
            BurstIntoGlaives();
    }

    private void BurstIntoGlaives()
    {
        SpellCaster? caster = SpellCaster.Instance;
        if (caster == null)
            return;
        Span<SpellShot> ring = stackalloc SpellShot[CastPattern.MaxShots];
        // The ring's shots are plain glaives, not super ones, so their own hits cannot burst into
        // further rings.
        int count = CastPattern.GlaiveRing(Transform.Position, Transform.Rotation, ring);
        for (int i = 0; i < count; i++)
            caster.CastSpell(ring[i].Type, ring[i].Position, ring[i].Rotation);
    }

    private void PushProp(Collider other)
    {
        RigidBody? body = other.GetComponent<RigidBody>();
        if (body != null)
            body.AddForce(Transform.Forward * MovablePush, ForceMode.Impulse);
    }

    public void Explosion(Collider other)
    {
        // Places explosion and blood at the enemy collider's nearest point to the projectile.
        Vector3 point = other.GetClosestPoint(Transform.Position);
        SpellCaster? caster = SpellCaster.Instance;
        if (caster == null)
            return;
        caster.Explosion(spellType, point, Transform.Rotation);
        caster.Blood(point);
    }
}
