using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// Keys of one transform property of one object under the clip's root, addressed by a path such as "Arm/Hand"
/// ("" is the root itself). Vectors are kept in X, Y, Z of the key values.
/// </summary>
public sealed class ClipCurve
{
    private readonly float[] _times;
    private readonly Quaternion[] _values;

    internal ClipCurve(string path, TransformProperty property, float[] times, Quaternion[] values)
    {
        Path = path;
        Property = property;
        _times = times;
        _values = values;
    }

    public string Path { get; }

    public TransformProperty Property { get; }

    public int KeyCount => _times.Length;

    internal Quaternion Evaluate(float time, CurveInterpolation interpolation)
    {
        float[] times = _times;
        if (time <= times[0])
            return _values[0];
        int last = times.Length - 1;
        if (time >= times[last])
            return _values[last];
        int next = 1;
        while (times[next] < time)
            next++;
        float span = times[next] - times[next - 1];
        float t = span > 0f ? (time - times[next - 1]) / span : 1f;
        t = interpolation switch
        {
            CurveInterpolation.Step => 0f,
            CurveInterpolation.Smooth => t * t * (3f - 2f * t),
            _ => t,
        };
        Quaternion a = _values[next - 1], b = _values[next];
        return Property == TransformProperty.LocalRotation ? Quat.Nlerp(a, b, t) : PoseMath.Lerp(a, b, t);
    }
}
