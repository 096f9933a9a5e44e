using System.Diagnostics.CodeAnalysis;

namespace Bladewind.Platform;

/// <summary>Walks a component class up its bases for the engine's reflection, keeping the members a trimmed build holds.</summary>
internal static class ComponentTypes
{
    /// <summary>The base class of a component class, with the same members kept.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2073", Justification = "A component class's bases up to Component carry Component's annotation, which keeps their members too.")]
    [return: DynamicallyAccessedMembers(Component.ReflectedMembers)]
    public static Type? BaseOf([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type) => type.BaseType;
}
