using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// The transforms that a set of clips drives under one root, with their rest pose. Clips are sampled into
/// two pose slots and written out blended, so a cross-fade eases from one state's pose into the next one's.
/// </summary>
internal sealed class PoseBinding
{
    private readonly Transform?[] _targets;
    private readonly TransformProperty[] _properties;
    private readonly Quaternion[] _rest;
    private readonly Quaternion[][] _slots;
    private readonly bool[][] _written;
    private readonly Dictionary<AnimationClip, int[]> _channelsOfClip = new();

    public PoseBinding(Transform root, IEnumerable<AnimationClip> clips, ConsoleLog log)
    {
        var channels = new List<(string Path, TransformProperty Property)>();
        var index = new Dictionary<(string, TransformProperty), int>();
        foreach (AnimationClip clip in clips.Distinct())
        {
            var map = new int[clip.Curves.Count];
            for (int i = 0; i < clip.Curves.Count; i++)
            {
                ClipCurve curve = clip.Curves[i];
                var key = (curve.Path, curve.Property);
                if (!index.TryGetValue(key, out int channel))
                {
                    channel = channels.Count;
                    index.Add(key, channel);
                    channels.Add(key);
                }
                map[i] = channel;
            }
            _channelsOfClip.Add(clip, map);
        }

        int count = channels.Count;
        _targets = new Transform?[count];
        _properties = new TransformProperty[count];
        _rest = new Quaternion[count];
        _slots = [new Quaternion[count], new Quaternion[count]];
        _written = [new bool[count], new bool[count]];
        var missing = new HashSet<string>();
        for (int i = 0; i < count; i++)
        {
            (string path, TransformProperty property) = channels[i];
            Transform? target = path.Length == 0 ? root : root.Find(path);
            if (target is null && missing.Add(path))
                log.Warning($"'{root.Name}' has no child '{path}' for its animation.");
            _targets[i] = target;
            _properties[i] = property;
            _rest[i] = target is null ? Quaternion.Identity : Read(target, property);
        }
    }

    public bool Knows(AnimationClip clip) => _channelsOfClip.ContainsKey(clip);

    public void Clear()
    {
        Array.Clear(_written[0]);
        Array.Clear(_written[1]);
    }

    public void Sample(AnimationClip clip, float time, int slot)
    {
        if (!_channelsOfClip.TryGetValue(clip, out int[]? map))
            return;
        Quaternion[] values = _slots[slot];
        bool[] written = _written[slot];
        IReadOnlyList<ClipCurve> curves = clip.Curves;
        for (int i = 0; i < map.Length; i++)
        {
            values[map[i]] = curves[i].Evaluate(time, clip.Interpolation);
            written[map[i]] = true;
        }
    }

    /// <summary>Writes slot 0 blended toward slot 1 by <paramref name="towardSecond"/>; channels neither slot keyed are left alone.</summary>
    public void Apply(float towardSecond)
    {
        Quaternion[] first = _slots[0], second = _slots[1];
        bool[] hasFirst = _written[0], hasSecond = _written[1];
        for (int i = 0; i < _targets.Length; i++)
        {
            Transform? target = _targets[i];
            if (target is null || (!hasFirst[i] && !hasSecond[i]) || !target.IsAlive)
                continue;
            Quaternion a = hasFirst[i] ? first[i] : _rest[i];
            Quaternion value = a;
            if (towardSecond > 0f)
                value = PoseMath.Blend(_properties[i], a, hasSecond[i] ? second[i] : _rest[i], towardSecond);
            Write(target, _properties[i], value);
        }
    }

    private static Quaternion Read(Transform t, TransformProperty property) => property switch
    {
        TransformProperty.LocalPosition => PoseMath.Pack(t.LocalPosition),
        TransformProperty.LocalRotation => t.LocalRotation,
        _ => PoseMath.Pack(t.LocalScale),
    };

    private static void Write(Transform t, TransformProperty property, Quaternion value)
    {
        switch (property)
        {
            case TransformProperty.LocalPosition:
                t.LocalPosition = PoseMath.Unpack(value);
                break;
            case TransformProperty.LocalRotation:
                t.LocalRotation = value;
                break;
            default:
                t.LocalScale = PoseMath.Unpack(value);
                break;
        }
    }
}
