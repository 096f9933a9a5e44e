using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A data asset loaded from the resources by its bare class name, once it is there.</summary>
public abstract class SingletoneScriptable<T> where T : SingletoneScriptable<T>
{
    private const string GameNamespacePrefix = "HALCYON.Bladewind.";

    // Per world: each world has its own resources, so each loads its own asset.
    private static readonly PerWorld<T?> Cache = new(static () => null);

    protected static T? instance
    {
        get => Cache.Value;
        set => Cache.Value = value;
    }

    /// <summary>The asset, or nothing while the resources hold none of this type (tried again on every access).</summary>
    public static T? Instance
    {
        get
        {
            if (instance is null)
                instance = Resources.Load<T>(ResourcePath);
            return instance;
        }
    }

    private static string ResourcePath
    {
        get
        {
            string name = typeof(T).FullName!;
            return name.StartsWith(GameNamespacePrefix, StringComparison.Ordinal) ? name[GameNamespacePrefix.Length..] : name;
        }
    }
}
