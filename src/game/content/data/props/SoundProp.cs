using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A sound that plays while the level is shown: once as it appears (a gong), or on a loop (a hum).</summary>
[ContentType("sound")]
public sealed record SoundProp(
    string Name,
    Vector3 Center,
    ToneData Tone,
    bool Loop = false,
    [ContentRange(0, 1)] float Volume = 0.3f) : PropData
{
    public override string Name { get; } = Name;

    public override SceneObject Build(Transform level)
    {
        var obj = new SceneObject(Name, level);
        obj.Transform.LocalPosition = Center;
        AudioSource source = obj.AddComponent<AudioSource>();
        source.Clip = Tone.Clip;
        source.Loop = Loop;
        source.Volume = Volume;
        obj.AddComponent<PlayAudioOnEnable>();
        return obj;
    }
}
