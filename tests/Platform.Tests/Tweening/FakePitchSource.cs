using Bladewind.Platform;

namespace Bladewind.Tests.Tweening;

/// <summary>A stand-in for an audio source: a component with a pitch.</summary>
public sealed class FakePitchSource : Behaviour, IPitchTarget
{
    public float Pitch { get; set; } = 1f;
}
