/*
 * Turns the calls of the attack clips into trails, sounds, particles and projectiles. Trails start
 * switched off and follow the text passed to EmitTrails. CastSpell lets CastPattern work out the
 * placements from the hands' position and rotation, then hands each shot to the SpellCaster, which
 * takes a projectile from the pool.
 */
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Receives the hands' attack-clip events: trails, sounds, impact, claw sparks and the spell cast.</summary>
public sealed class HandsAnimController : Behaviour
{
    public const float ClawSparksTime = 1.5f;

    public WeaponTrail[] meleeWeaponTrails = Array.Empty<WeaponTrail>();
    public AudioSource[] sounds = Array.Empty<AudioSource>();
    public ParticleSystem? impactParticle;
    public SceneObject[] clawSparks = Array.Empty<SceneObject>();
    /// <summary>
    /// Claw step, 0 to 2, kept between casts. ForHands advances it on a claw cast only and wraps 3
    /// to 0.
    /// </summary>
    private int count;

    protected override void Start() => SetTrails(false);

    public void EmitTrails(string state)
    {
        // Parsing ignores case, so "true" works as well as "True"; other text is logged and leaves
        // the trails unchanged.
        if (!bool.TryParse(state.Trim(), out bool emit))
        {
            Log.Error($"EmitTrails on '{SceneObject.Name}': \"{state}\" is neither True nor False.");
            return;
        }
        SetTrails(emit);
    }

    public void PlayClip(int clipIndex)
    {
        if (clipIndex >= 0 && clipIndex < sounds.Length)
            sounds[clipIndex].Play();
        else
            Log.Error($"PlayClip on '{SceneObject.Name}': no sound at index {clipIndex}.");
    }

    public void PlayImpactParticle()
    {
        if (impactParticle == null)
            return;
        impactParticle.Play();
        impactParticle.GetComponent<AudioSource>()?.Play();
    }

    public void ClawSparks()
    {
        SetSparks(true);
        Invoke(nameof(DisableClawSparks), ClawSparksTime);
    }

    public void DisableClawSparks() => SetSparks(false);

    public void CastSpell(int spellIndex)
    {
        SpellCaster? caster = SpellCaster.Instance;
        if (caster == null)
            return;
        Span<SpellShot> shots = stackalloc SpellShot[CastPattern.MaxShots];
        // Only the first cast entries are filled: 5 for a glaive, 1 for a sword, 0 for an unknown
        // index, which casts nothing.
        int cast = CastPattern.ForHands(spellIndex, Transform.Position, Transform.Rotation, ref count, shots);
        for (int i = 0; i < cast; i++)
            caster.CastSpell(shots[i].Type, shots[i].Position, shots[i].Rotation);
    }

    private void SetTrails(bool emit)
    {
        foreach (WeaponTrail trail in meleeWeaponTrails)
            trail.Emit = emit;
    }

    private void SetSparks(bool shown)
    {
        // Touches the first two sparks at most, and copes with a shorter array.
        for (int i = 0; i < clawSparks.Length && i < 2; i++)
        {
            if (shown)
                clawSparks[i].Show();
            else
                clawSparks[i].Hide();
        }
    }
}
