using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The sound of the level's place, from its mood: the ambience under everything, and the floor the player's steps sound of.</summary>
public sealed class PlaceSounds : Behaviour
{
    public AudioSource ambience = null!;
    private bool _placed;

    // Once the level is chosen, which happens at the controllers' first frame.
    protected override void LateUpdate()
    {
        if (_placed || MusicLibrary.Shipped.Library is not { } library || LevelController.Existing is not { } level)
            return;
        _placed = true;
        MoodData mood = library.Moods.OfLevel(level.LevelIndex);
        if (PlayerController.Existing?.GetComponent<Footsteps>() is { } steps)
            steps.floor = mood.Floor;
        if (AmbienceSounds.Of(mood.Ambience) is not { } loop)
            return;
        ambience.Clip = loop;
        ambience.Play();
    }
}
