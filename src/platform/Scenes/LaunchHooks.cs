/*
 * Collects the static methods marked to run after the first scene load, as delegates that
 * SceneManager calls. Discover looks through the assemblies loaded at that moment, and HooksOf
 * reflects over each related one once and keeps the result for the life of the process. The lock
 * guards that shared cache.
 */
using System.Reflection;

namespace Bladewind.Platform;

/// <summary>Finds the start-up hooks in the loaded assemblies that build on the engine.</summary>
internal static class LaunchHooks
{
    private static readonly object Gate = new();
    private static readonly Dictionary<Assembly, Action[]> PerAssembly = new();

    public static IEnumerable<Action> Discover()
    {
        string platformName = typeof(World).Assembly.GetName().Name!;
        var hooks = new List<Action>();
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic)
                continue;
            // An assembly that does not reference the platform cannot use its attribute, so its
            // types need no scan.
            bool related = assembly == typeof(World).Assembly ||
                           assembly.GetReferencedAssemblies().Any(a => a.Name == platformName);
            if (related)
                hooks.AddRange(HooksOf(assembly));
        }
        return hooks;
    }

    private static Action[] HooksOf(Assembly assembly)
    {
        lock (Gate)
        {
            if (PerAssembly.TryGetValue(assembly, out Action[]? cached))
                return cached;
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                // When some types fail to load, the exception still carries the others, with null
                // in the failed places; hooks on the loadable types are kept.
                types = e.Types.Where(t => t is not null).ToArray()!;
            }
            // Reflection promises no order, so hooks are sorted by type name and then method name
            // to run alike on each launch.
            Action[] found = types
                .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                .Where(m => m.GetCustomAttribute<RunAfterFirstSceneLoadAttribute>() is not null && m.GetParameters().Length == 0)
                .OrderBy(m => m.DeclaringType!.FullName, StringComparer.Ordinal).ThenBy(m => m.Name, StringComparer.Ordinal)
                .Select(m => (Action)Delegate.CreateDelegate(typeof(Action), m))
                .ToArray();
            PerAssembly[assembly] = found;
            return found;
        }
    }
}
