/*
 * Supplies the projectiles and hit effects of the selected weapon from pooled copies. Start has
 * the SpellManager load its sets, takes the one chosen there and fills the pool through
 * LoadSpellSet; ChangeSpellSet does the same after a weapon change. CastSpell and the effect
 * methods then draw from the pool by slot number, so they depend on that filling having run.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Keeps the current weapon's spell set in the object pool and hands out its projectiles.</summary>
public sealed class SpellCaster : Behaviour
{
    /// <summary>
    /// Slot numbers mirror the order of the AddObject calls in LoadSpellSet: blood is added fifth,
    /// so it is slot 4. Changing one side alone would hand out the wrong object.
    /// </summary>
    public const int SpellSlot = 0;
    public const int ExplosionSlot = 1;
    public const int SuperSpellSlot = 2;
    public const int SuperExplosionSlot = 3;
    public const int BloodSlot = 4;
    private const int CopiesPerSlot = 3;

    private static readonly PerWorld<SpellCaster?> Live = new(static () => null);

    public SceneObject? bloodExplosion;
    private SpellSet? m_SpellSet;

    public SpellSet? CurrentSpellSet => m_SpellSet;

    /// <summary>The current world's caster: set when it is created, found again when another world was current since.</summary>
    public static SpellCaster? Instance
    {
        get
        {
            SpellCaster? caster = Live.Value;
            // A failed search leaves null stored, so the next read searches again.
            if (caster == null)
                Live.Value = caster = FindObjectOfType<SpellCaster>();
            return caster;
        }
    }

    protected override void OnCreate() => Live.Value = this;

    protected override void Start()
    {
        SpellManager? manager = SpellManager.Instance;
        if (manager == null)
        {
            Log.Error("SpellCaster: the SpellManager asset is missing; no spells can be cast.");
            return;
        }
        // Must come before the read below, since LoadData is what picks currentSpellSet from the
        // selected weapon index.
        manager.LoadData();
        m_SpellSet = manager.currentSpellSet;
        LoadSpellSet();
    }

    public void CastSpell(Spells spellType, Vector3 position, Quaternion rotation)
    {
        // Only the four super spells map to slot 2; a Claw, for example, takes slot 0.
        int slot = IsSuper(spellType) ? SuperSpellSlot : SpellSlot;
        SceneObject? projectile = ObjectPooler.SharedInstance?.GetPooledObject(slot);
        if (projectile == null)
            return;
        // Placed and shown before the launch, which expects both. With no pooled object the cast
        // is silently dropped.
        projectile.Transform.SetNewPositionAndRotation(position, rotation).WithState(true);
        projectile.InstantiateSpell();
    }

    public void Explosion(Spells spellType, Vector3 position, Quaternion rotation) => ShowPooled(ExplosionSlot, position, rotation);

    public void Blood(Vector3 position) => ShowPooled(BloodSlot, position, Quaternion.Identity);

    public void ChangeSpellSet()
    {
        // Emptied first so the new set's templates fill the slots from 0 again.
        ObjectPooler.SharedInstance?.ClearPool();
        SpellManager? manager = SpellManager.Instance;
        // Without a manager the previous set stays and is pooled again.
        if (manager != null)
            m_SpellSet = manager.GetSpellSetByIndex(PlayerData.Instance?.SelectedWeaponIndex ?? 0);
        LoadSpellSet();
    }

    public void LoadSpellSet()
    {
        ObjectPooler? pool = ObjectPooler.SharedInstance;
        if (m_SpellSet == null || pool == null)
        {
            Log.Error("SpellCaster: no spell set or no object pool in the scene; spells cannot be cast.");
            return;
        }
        pool.AddObject(m_SpellSet.spell!, CopiesPerSlot, true);
        pool.AddObject(m_SpellSet.spellExplosion!, CopiesPerSlot, true);
        pool.AddObject(m_SpellSet.superSpell!, CopiesPerSlot, true);
        pool.AddObject(m_SpellSet.superSpellExplosion!, CopiesPerSlot, true);
        pool.AddObject(bloodExplosion!, CopiesPerSlot, true);
    }

    private static bool IsSuper(Spells spellType) => spellType is Spells.SuperSword or Spells.SuperGlaive or Spells.SuperTonfa or Spells.SuperClaw;

    private static void ShowPooled(int slot, Vector3 position, Quaternion rotation)
    {
        SceneObject? effect = ObjectPooler.SharedInstance?.GetPooledObject(slot);
        if (effect != null)
            effect.Transform.SetNewPositionAndRotation(position, rotation).WithState(true);
    }
}
