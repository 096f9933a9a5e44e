namespace Bladewind.Platform;

/// <summary>Where an animator is in a state: which state, how far through it, and how long it is.</summary>
public readonly record struct AnimatorStateInfo(int NameHash, float NormalizedTime, float Length, float Speed, bool Loop)
{
    /// <summary>Same as <see cref="NameHash"/>: states are addressed by the hash of their plain name.</summary>
    public int ShortNameHash => NameHash;

    public bool IsName(string name) => ParameterHash.Of(name) == NameHash;
}
