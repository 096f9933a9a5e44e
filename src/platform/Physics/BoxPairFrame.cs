using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bladewind.Platform;

/// <summary>
/// Box b seen along box a's axes: the cosines between their axes and b's centre in a's frame. From these the
/// gap along each of the 15 separating-axis candidates is a few products, instead of projecting both boxes
/// onto every axis afresh.
/// </summary>
internal readonly struct BoxPairFrame
{
    [InlineArray(9)]
    private struct Matrix3
    {
        private float _first;
    }

    [InlineArray(3)]
    private struct Triple
    {
        private float _first;
    }

    /// <summary>Entry 3i + j is the cosine between a's axis i and b's axis j.</summary>
    private readonly Matrix3 _cos, _absCos;
    private readonly Triple _offset, _halfA, _halfB;

    public BoxPairFrame(in WorldShape a, in WorldShape b)
    {
        Vector3 d = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            Vector3 axisA = a.Axis(i);
            _offset[i] = Vector3.Dot(d, axisA);
            _halfA[i] = a.HalfExtents[i];
            _halfB[i] = b.HalfExtents[i];
            for (int j = 0; j < 3; j++)
            {
                float cos = Vector3.Dot(axisA, b.Axis(j));
                _cos[3 * i + j] = cos;
                _absCos[3 * i + j] = MathF.Abs(cos);
            }
        }
    }

    /// <summary>
    /// Gap between the boxes along a face normal: of a for 0 to 2, of b for 3 to 5. <paramref name="sign"/> is +1
    /// when b lies on the positive side of that axis.
    /// </summary>
    public float FaceGap(int face, out float sign)
    {
        float distance, reachA, reachB;
        if (face < 3)
        {
            distance = _offset[face];
            reachA = _halfA[face];
            reachB = _halfB[0] * _absCos[3 * face] + _halfB[1] * _absCos[3 * face + 1] + _halfB[2] * _absCos[3 * face + 2];
        }
        else
        {
            int j = face - 3;
            distance = _offset[0] * _cos[j] + _offset[1] * _cos[3 + j] + _offset[2] * _cos[6 + j];
            reachA = _halfA[0] * _absCos[j] + _halfA[1] * _absCos[3 + j] + _halfA[2] * _absCos[6 + j];
            reachB = _halfB[j];
        }
        sign = distance >= 0f ? 1f : -1f;
        return MathF.Abs(distance) - reachA - reachB;
    }

    /// <summary>
    /// Gap along the cross product of a's axis <paramref name="i"/> and b's axis <paramref name="j"/>; false when
    /// the two are too close to parallel for the cross product to be an axis.
    /// </summary>
    public bool EdgeGap(int i, int j, out float gap)
    {
        int i1 = (i + 1) % 3, i2 = (i + 2) % 3, j1 = (j + 1) % 3, j2 = (j + 2) % 3;
        float c1 = _cos[3 * i1 + j], c2 = _cos[3 * i2 + j];
        float length = MathF.Sqrt(c1 * c1 + c2 * c2);
        gap = 0f;
        if (length < 1e-4f)
            return false;
        float distance = _offset[i2] * c1 - _offset[i1] * c2;
        float reachA = _halfA[i1] * _absCos[3 * i2 + j] + _halfA[i2] * _absCos[3 * i1 + j];
        float reachB = _halfB[j1] * _absCos[3 * i + j2] + _halfB[j2] * _absCos[3 * i + j1];
        gap = (MathF.Abs(distance) - reachA - reachB) / length;
        return true;
    }
}
