namespace Bladewind.Platform;

/// <summary>Stable 32-bit ids for animation parameter and state names (FNV-1a over UTF-16 code units).</summary>
public static class ParameterHash
{
    public static int Of(string name)
    {
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name)
            {
                hash = (hash ^ (byte)c) * 16777619;
                hash = (hash ^ (byte)(c >> 8)) * 16777619;
            }
            return (int)hash;
        }
    }
}
