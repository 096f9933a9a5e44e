using System.Collections;
using System.Collections.Concurrent;

namespace Bladewind.Platform;

/// <summary>
/// How a copy of a template makes a fresh list for a component's List&lt;T&gt; field, for each item type T that
/// components hold. Named up front rather than made by reflection, so that a build compiled ahead of time has the
/// code for each; each assembly names the item types of its own components.
/// </summary>
public static class ListCopies
{
    private static readonly ConcurrentDictionary<Type, Func<int, IList>> Makers = new();

    static ListCopies()
    {
        Register<AudioVoice>();
        Register<ClipAnimationState>();
        Register<Collider>();
        Register<TrailPoint>();
        Register<Transform>();
        Register<WeaponTrailSegment>();
    }

    public static void Register<T>() => Makers.TryAdd(typeof(List<T>), static capacity => new List<T>(capacity));

    /// <summary>Whether a component's field of this list type can be copied.</summary>
    public static bool Knows(Type listType) => Makers.ContainsKey(listType);

    internal static IList New(Type listType, int capacity) =>
        Makers.TryGetValue(listType, out Func<int, IList>? make)
            ? make(capacity)
            : throw new InvalidOperationException(
                $"A component's list of {listType.GetGenericArguments()[0].Name} cannot be copied: name the item type with {nameof(ListCopies)}.{nameof(Register)}.");
}
