/*
 * Binds each channel of a PoseLayout to a transform once, in the constructor, then turns sampled
 * clips into transform writes. Clear forgets what was sampled, Sample evaluates a clip's curves
 * into slot 0 or 1, and Apply blends the two slots and writes the result. All the arrays here
 * share the layout's channel index, so one index names a target, its rest value and its entry in
 * both slots. Samples stay in force until Clear, so a new pose needs Clear before its samples.
 */
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// The transforms that a set of clips drives under one root, with their rest pose. Clips are sampled into
/// two pose slots and written out blended, so a cross-fade eases from one state's pose into the next one's.
/// </summary>
internal sealed class PoseBinding
{
    private readonly PoseLayout _layout;
    private readonly Transform?[] _targets;
    private readonly Quaternion[] _rest;
    private readonly Quaternion[][] _slots;
    /// <summary>
    /// Tells which entries of a slot were sampled since Clear; the values themselves are not wiped,
    /// so an unmarked entry may hold an old pose.
    /// </summary>
    private readonly bool[][] _written;

    public PoseBinding(Transform root, PoseLayout layout, ConsoleLog log)
    {
        _layout = layout;
        int count = layout.Channels.Length;
        _targets = new Transform?[count];
        _rest = new Quaternion[count];
        _slots = [new Quaternion[count], new Quaternion[count]];
        _written = [new bool[count], new bool[count]];
        HashSet<string>? missing = null;
        for (int i = 0; i < count; i++)
        {
            (string path, TransformProperty property) = layout.Channels[i];
            Transform? target = path.Length == 0 ? root : root.Find(path);
            // A path can own several channels (position, rotation, scale), so the set limits the
            // warning to one per path. The target stays null and Apply skips it.
            if (target is null && (missing ??= new HashSet<string>()).Add(path))
                log.Warning($"'{root.Name}' has no child '{path}' for its animation.");
            _targets[i] = target;
            // The rest value is whatever the transform holds at construction, so bind before
            // anything else has posed the object.
            _rest[i] = target is null ? Quaternion.Identity : Read(target, property);
        }
    }

    public void Clear()
    {
        Array.Clear(_written[0]);
        Array.Clear(_written[1]);
    }

    public void Sample(AnimationClip clip, float time, int slot)
    {
        // A clip outside the layout leaves the slot as it was.
        if (!_layout.TryGetChannels(clip, out int[] map))
            return;
        Quaternion[] values = _slots[slot];
        bool[] written = _written[slot];
        IReadOnlyList<ClipCurve> curves = clip.Curves;
        for (int i = 0; i < map.Length; i++)
        {
            // Entry i of the map belongs to curve i, so the clip needs at least as many curves as
            // when it was laid out; PoseLayout.Fits compares the counts.
            values[map[i]] = curves[i].Evaluate(time, clip.Interpolation);
            written[map[i]] = true;
        }
    }

    /// <summary>Writes slot 0 blended toward slot 1 by <paramref name="towardSecond"/>; channels neither slot keyed are left alone.</summary>
    public void Apply(float towardSecond)
    {
        Quaternion[] first = _slots[0], second = _slots[1];
        (string, TransformProperty)[] channels = _layout.Channels;
        bool[] hasFirst = _written[0], hasSecond = _written[1];
        for (int i = 0; i < _targets.Length; i++)
        {
            Transform? target = _targets[i];
            // A target can be destroyed after binding, hence the check on each call.
            if (target is null || (!hasFirst[i] && !hasSecond[i]) || !target.IsAlive)
                continue;
            // A channel keyed in only one slot blends with its rest value. With slot 0 at X = 2,
            // no key in slot 1, rest X = 0 and towardSecond 0.25, a position gets X = 1.5.
            Quaternion a = hasFirst[i] ? first[i] : _rest[i];
            Quaternion value = a;
            if (towardSecond > 0f)
                value = PoseMath.Blend(channels[i].Item2, a, hasSecond[i] ? second[i] : _rest[i], towardSecond);
            Write(target, channels[i].Item2, value);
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
