using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A prop that thuds when something knocks into it.</summary>
public sealed class PropCollisionSound : Behaviour
{
    // The scene's own controller only: asking for the singleton would create an empty one in a scene without it,
    // whose first frame would then count a play.
    protected override void OnCollisionEnter(Collision collision) => GameController.Existing?.PlayRandomThudSound();
}
