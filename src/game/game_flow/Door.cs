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
    /// <summary>The entry the door was built from: its panel stands in the level's navigation mesh until it opens.</summary>
    public DoorData? data;

    public void EnableDoor() => trigger.Enabled = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isOpen || (!other.CompareTag(Tags.PLAYER) && other.GetComponent<PlayerController>() is null))
            return;
        isOpen = true;
        sound.Play();
        openAnimation.Play();
        if (!isLastGate)
        {
            // The way through is open to the fighters from now on. The last gate ends the level, so its way is never needed.
            GetComponentInParent<LevelContent>(includeInactive: true)?.Navigate();
            return;
        }
        foreach (EnemyController enemy in FindObjectsOfType<EnemyController>())
            enemy.SceneObject.Hide();
        GameController.Instance.Victory();
    }
}
