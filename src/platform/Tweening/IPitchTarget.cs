namespace Bladewind.Platform;

/// <summary>Something with a playback pitch that a tween can glide, such as an audio source.</summary>
public interface IPitchTarget
{
    float Pitch { get; set; }
}
