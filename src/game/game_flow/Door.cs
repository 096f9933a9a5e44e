using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Opens once, when the player walks into it. The last gate of a level sends the enemies still standing away and wins the level.</summary>
public sealed class Door : Behaviour
{
    public bool isLastGate;
    public bool isOpen;
    public Collider trigger = null!;
    public AudioSource sound = null!;
    public ClipAnimation openAnimation = null!;

    public void EnableDoor() => trigger.Enabled = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isOpen || (!other.CompareTag(Tags.PLAYER) && other.GetComponent<PlayerController>() is null))
            return;
        isOpen = true;
        sound.Play();
        openAnimation.Play();
        if (!isLastGate)
            return;
        foreach (EnemyController enemy in FindObjectsOfType<EnemyController>())
            enemy.SceneObject.Hide();
        GameController.Instance.Victory();
    }
}
