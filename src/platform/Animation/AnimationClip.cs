/*
 * Collects keyed curves, timed events and an optional root curve through builder calls that check
 * their input and return the clip itself. Move, Rotate and Scale turn their keys into quaternions,
 * so that one curve type holds all three, and BuildCurve checks the keys for them and for
 * RootMove. During play, Animator asks SampleTime where in the pass to read the pose and
 * RootDisplacement how far the root has travelled.
 */
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// Keyed local positions, rotations and scales of objects under the animated root, with events at clip times
/// and an optional root motion. Built in content code:
/// <code>new AnimationClip("Attack", 0.6f).Rotate("RightArm", (0f, Quat.Euler(0, 0, 0)), (0.3f, Quat.Euler(-80, 0, 0))).Event(0.3f, "Attack")</code>
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    /// <summary>
    /// Kept apart from _curves, so the root's travel is not listed in Curves; null means the clip
    /// has no root motion.
    /// </summary>
    private ClipCurve? _root;

    public AnimationClip(string name, float length, bool loop = false)
    {
        // Zero is allowed because SampleTime and RootTravel both test for it before they divide by
        // Length.
        if (!float.IsFinite(length) || length < 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}': the length is a finite number of seconds, 0 or more.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public CurveInterpolation Interpolation { get; init; } = CurveInterpolation.Linear;

    public IReadOnlyList<ClipCurve> Curves => _curves;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public bool HasRootMotion => _root is not null;

    public AnimationClip Move(string path, params (float Time, Vector3 Position)[] keys) =>
        AddCurve(path, TransformProperty.LocalPosition, keys, static v => PoseMath.Pack(v));

    /// <summary>
    /// Keys are normalised, so a non-zero quaternion of any length ends up as a pure rotation.
    /// </summary>
    public AnimationClip Rotate(string path, params (float Time, Quaternion Rotation)[] keys) =>
        AddCurve(path, TransformProperty.LocalRotation, keys, static q => Quaternion.Normalize(q));

    /// <summary>Rotation keys as Euler angles in degrees.</summary>
    public AnimationClip Rotate(string path, params (float Time, Vector3 Euler)[] keys) =>
        AddCurve(path, TransformProperty.LocalRotation, keys, static e => Quat.Euler(e));

    public AnimationClip Scale(string path, params (float Time, Vector3 Scale)[] keys) =>
        AddCurve(path, TransformProperty.LocalScale, keys, static v => PoseMath.Pack(v));

    public AnimationClip Event(float time, string functionName) =>
        AddEvent(new AnimationEvent(EventTime(time, functionName), functionName));

    public AnimationClip Event(float time, string functionName, int argument) =>
        AddEvent(new AnimationEvent(EventTime(time, functionName), functionName) { Argument = AnimationEventArgument.Int, IntParameter = argument });

    public AnimationClip Event(float time, string functionName, float argument) =>
        AddEvent(new AnimationEvent(EventTime(time, functionName), functionName) { Argument = AnimationEventArgument.Float, FloatParameter = argument });

    /// <summary>
    /// A null argument is stored as an empty string.
    /// </summary>
    public AnimationClip Event(float time, string functionName, string argument) =>
        AddEvent(new AnimationEvent(EventTime(time, functionName), functionName) { Argument = AnimationEventArgument.Text, StringParameter = argument ?? "" });

    /// <summary>The root moves steadily by this many metres per second, in the object's own axes.</summary>
    public AnimationClip RootMotion(Vector3 metresPerSecond) =>
        RootMove((0f, Vector3.Zero), (Length, metresPerSecond * Length));

    /// <summary>Keys of the root's travel within one pass, in the object's own axes.</summary>
    public AnimationClip RootMove(params (float Time, Vector3 Offset)[] keys)
    {
        // A second call replaces the earlier root curve, whereas Move, Rotate and Scale add one
        // more curve each time.
        _root = BuildCurve("(root)", TransformProperty.LocalPosition, keys, static v => PoseMath.Pack(v));
        return this;
    }

    /// <summary>The root's travel between two play times, counting whole passes of a looping clip.</summary>
    internal Vector3 RootDisplacement(float fromPlayed, float toPlayed) =>
        _root is null ? Vector3.Zero : RootTravel(toPlayed) - RootTravel(fromPlayed);

    /// <summary>Where a play time falls within the clip.</summary>
    internal float SampleTime(float played)
    {
        if (Length <= 0f)
            return 0f;
        // Without looping, the clip holds its first or last pose outside its range: with Length
        // 0.6, a play time of 0.9 samples at 0.6.
        if (!Loop)
            return Math.Clamp(played, 0f, Length);
        // The remainder takes the sign of the play time, so playing backwards needs the wrap
        // below: with Length 2, -0.5 stays -0.5 and samples at 1.5.
        float within = played % Length;
        return within < 0f ? within + Length : within;
    }

    /// <summary>
    /// Needs a root curve; RootDisplacement checks for one before it calls this.
    /// </summary>
    private Vector3 RootTravel(float played)
    {
        ClipCurve root = _root!;
        if (!Loop || Length <= 0f)
            return PoseMath.Unpack(root.Evaluate(SampleTime(played), Interpolation));
        // Floor rounds down, so the rest handed to Evaluate falls within one pass even for
        // negative times. With Length 2 and linear keys from 0 to 3 metres, a play time of 5 gives
        // 2 passes, 6 metres, plus 1.5 metres at 1 s: 7.5 in all.
        float passes = MathF.Floor(played / Length);
        Vector3 perPass = PoseMath.Unpack(root.Evaluate(Length, Interpolation)) - PoseMath.Unpack(root.Evaluate(0f, Interpolation));
        return perPass * passes + PoseMath.Unpack(root.Evaluate(played - passes * Length, Interpolation));
    }

    private AnimationClip AddCurve<TKey>(string path, TransformProperty property, (float Time, TKey Value)[] keys, Func<TKey, Quaternion> pack)
    {
        // BuildCurve throws before anything is added, so a rejected curve leaves the clip as it
        // was. A null path is stored as an empty one.
        _curves.Add(BuildCurve(path ?? "", property, keys, pack));
        return this;
    }

    // Clips are built with every load of a scene, so a curve is made straight into its arrays.
    private ClipCurve BuildCurve<TKey>(string path, TransformProperty property, (float Time, TKey Value)[] keys, Func<TKey, Quaternion> pack)
    {
        if (keys is null || keys.Length == 0)
            throw new ArgumentException($"Clip '{Name}': the {property} curve of '{path}' has no keys.");
        var times = new float[keys.Length];
        var values = new Quaternion[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            float time = keys[i].Time;
            // Comes before the order test, which a NaN time would slip past because comparisons
            // with NaN are false.
            if (!InClip(time))
                throw OutsideClip(time, $"{property} key of '{path}'");
            // Rejects just a step back in time; two keys may share the same time.
            if (i > 0 && time < times[i - 1])
                throw new ArgumentException($"Clip '{Name}': the {property} keys of '{path}' are not in time order ({times[i - 1]} then {time}).");
            times[i] = time;
            values[i] = pack(keys[i].Value);
        }
        return new ClipCurve(path, property, times, values);
    }

    private AnimationClip AddEvent(AnimationEvent e)
    {
        if (string.IsNullOrEmpty(e.FunctionName))
            throw new ArgumentException($"Clip '{Name}': an event at {e.Time} s has no method name.");
        // Searches from the end and stops at an event of equal or earlier time, so the list stays
        // sorted and events at one time keep the order they were added in. With events at 0.1 and
        // 0.5, a new one at 0.3 goes to index 1.
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > e.Time)
            at--;
        _events.Insert(at, e);
        return this;
    }

    private float EventTime(float time, string functionName) => InClip(time) ? time : throw OutsideClip(time, "event " + functionName);

    /// <summary>
    /// Both ends belong to the clip, so a key or event at exactly Length is accepted.
    /// </summary>
    private bool InClip(float time) => float.IsFinite(time) && time >= 0f && time <= Length;

    private ArgumentOutOfRangeException OutsideClip(float time, string what) =>
        new(nameof(time), time, $"Clip '{Name}': the {what} at {time} s is outside 0..{Length} s.");
}
