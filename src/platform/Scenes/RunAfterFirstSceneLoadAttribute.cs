namespace Bladewind.Platform;

/// <summary>Marks a static, parameterless method to run once per launch, after the first scene has loaded and before any first frame.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RunAfterFirstSceneLoadAttribute : Attribute
{
}
