using System.Numerics;

namespace Bladewind.Platform;

/// <summary>The one seedable generator (xoshiro128**). The same seed gives the same run.</summary>
public sealed class RandomSource
{
    private uint _s0, _s1, _s2, _s3;

    public RandomSource(int seed) => Seed(seed);

    public void Seed(int seed)
    {
        // SplitMix32 spreads the seed over the state so nearby seeds diverge.
        uint x = (uint)seed;
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        _s2 = SplitMix(ref x);
        _s3 = SplitMix(ref x);
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>Integer from min inclusive to max exclusive; min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
            return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(NextUInt() % span));
    }

    /// <summary>Float from min to max, both inclusive.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Uniform in [0, 1], both ends inclusive.</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    /// <summary>Uniform in [0, 1), 1 excluded: a draw below a chance of 1 always succeeds.</summary>
    public double NextDouble() => ((ulong)(NextUInt() >> 5) << 26 | (NextUInt() >> 6)) * (1.0 / (1UL << 53));

    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                    return p;
            }
        }
    }

    public Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                Vector3 p = InsideUnitSphere;
                float sq = p.LengthSquared();
                if (sq > 1e-6f)
                    return p / MathF.Sqrt(sq);
            }
        }
    }

    private static uint SplitMix(ref uint x)
    {
        uint z = x += 0x9E3779B9;
        z = (z ^ (z >> 16)) * 0x85EBCA6B;
        z = (z ^ (z >> 13)) * 0xC2B2AE35;
        return z ^ (z >> 16);
    }
}
