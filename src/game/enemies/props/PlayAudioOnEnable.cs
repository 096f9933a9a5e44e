using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Plays its object's sound from the start whenever it is shown, and stops it when hidden.</summary>
public sealed class PlayAudioOnEnable : Behaviour
{
    private AudioSource? sound;
    private bool reported;

    protected override void OnEnable()
    {
        sound ??= GetComponent<AudioSource>();
        if (sound == null)
        {
            if (!reported)
                Log.Error($"PlayAudioOnEnable on '{SceneObject.Name}' has no audio source on its object.");
            reported = true;
            return;
        }
        sound.Play();
    }

    protected override void OnDisable() => sound?.Stop();
}
