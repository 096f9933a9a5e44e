using System.Collections;
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The player: walks and turns the body in the physics step, keeps the camera turned with it, starts the
/// hands' attacks, and holds the dead and immune flags that enemies read. Weapon changes live in another part.
/// </summary>
public sealed partial class PlayerController : Singletone<PlayerController>
{
    private const float ImmunityTime = 3f;
    private const float PushStrength = 5f;

    public bool isDead;
    public bool isImmune;
    internal Button[] buttons = [];
    public Animator? m_Animator;
    public RigidBody rb = null!;
    public Camera playerCam = null!;
    internal float moveSpeed = 5f;
    internal float turnSpeed = 7f;

    public float InputX => Input.GetAxis(Axis.HORIZONTAL);

    public float InputY => Input.GetAxis(Axis.VERTICAL);

    public float MouseInputX => Input.GetAxis("Mouse X");

    protected override void Start()
    {
        m_Animator = playerCam.GetComponentInChildren<Animator>();
        CheckWeapon(PlayerData.Instance!.SelectedWeaponIndex);
        rb.MaxDepenetrationVelocity = float.PositiveInfinity;
    }

    protected override void FixedUpdate()
    {
        if (isDead)
            return;
        float step = Time.FixedDeltaTime;
        Transform body = rb.Transform;
        Vector3 direction = body.Forward * InputY + body.Right * InputX;
        rb.MovePosition(Standoff.Keep(rb.Position + direction * moveSpeed * step));
        rb.MoveRotation(rb.Rotation * Quat.Euler(0f, MouseInputX * step * turnSpeed, 0f));
        playerCam.Transform.Rotation = body.Rotation;
    }

    public void Attack(int attackIndex) => StartCoroutine(AttackCo(attackIndex));

    public void SpecialAttack() => m_Animator?.SetTrigger(AnimatorParams.SPECIAL);

    private IEnumerator AttackCo(int attackIndex)
    {
        m_Animator?.SetInteger(AnimatorParams.ATTACK, attackIndex);
        yield return null;
        m_Animator?.SetInteger(AnimatorParams.ATTACK, 0);
    }

    /// <summary>Raised with the blow's direction each time a blow shoves the player; the HUD shows where it came from.</summary>
    public event Action<Vector3>? OnPushed;

    /// <summary>A blow shoves the player back along the attacker's forward direction.</summary>
    public void Push(Vector3 dir)
    {
        GetComponent<AudioSource>()?.Play();
        rb.AddForce(dir * PushStrength, ForceMode.Impulse);
        OnPushed?.Invoke(dir);
    }

    /// <summary>The second attack button belongs to the glaives alone.</summary>
    public void CheckWeapon(int i)
    {
        switch (i)
        {
            case (int)Weapons.Swords or (int)Weapons.Tonfas or (int)Weapons.Claws:
                buttons[0].Show();
                buttons[1].Hide();
                break;
            case (int)Weapons.Glaives:
                buttons[0].Show();
                buttons[1].Show();
                break;
        }
    }

    public void EnableWeapon()
    {
        int weapon = PlayerData.Instance!.SelectedWeaponIndex;
        if (weapon >= 0 && weapon < playerCam.Transform.ChildCount)
            playerCam.Transform.GetChild(weapon).SceneObject.Show();
        else
            Log.Warning($"The selected weapon {weapon} has no hands under the player camera; the hands stay as they are.");
        Enabled = true;
    }

    public void Revive()
    {
        isDead = false;
        if (isImmune)
            return;
        isImmune = true;
        Invoke(nameof(ResetImmunity), ImmunityTime);
    }

    public void ResetImmunity() => isImmune = false;
}
