namespace Bladewind.Platform;

/// <summary>A parameter an animation controller declares, addressed by the hash of its name.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue)
{
    public int Id { get; } = ParameterHash.Of(Name);
}
