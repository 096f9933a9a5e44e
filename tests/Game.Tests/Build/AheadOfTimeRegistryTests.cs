/*
 * Two tests search the loaded assemblies by reflection and fail with the names of the types that
 * were not registered. The first walks the content records breadth first from three root types,
 * asking ContentRecordShape for the fields of each and queueing their types in turn. The second
 * runs the game's registration, then looks through component fields for lists that ListCopies does
 * not know. Both gather the names before asserting, so one run shows the whole list to add.
 */
using System.Reflection;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Build;

/// <summary>
/// The published build is compiled ahead of time and finds nothing by reflection it was not told of: every record a
/// content file can reach, and every list a component holds, must be named up front.
/// </summary>
public sealed class AheadOfTimeRegistryTests
{
    private static readonly Assembly[] Assemblies = [typeof(Component).Assembly, typeof(GameContent).Assembly];

    [Fact]
    public void Every_record_a_content_file_can_reach_is_listed()
    {
        var unlisted = new List<string>();
        var seen = new HashSet<Type>();
        var next = new Queue<Type>([typeof(EnemyKinds), typeof(WeaponsData), typeof(LevelData)]);
        while (next.TryDequeue(out Type? type))
        {
            // Unwraps to the record itself: a field of type IReadOnlyList<T> is walked as T.
            type = Nullable.GetUnderlyingType(type) ?? type;
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(IReadOnlyList<>))
                type = type.GetGenericArguments()[0];
            // Framework types and enums end the walk here, and a type already seen is dropped, so
            // records that refer to each other cannot loop.
            if (type.Assembly != typeof(GameContent).Assembly || type.IsEnum || !seen.Add(type))
                continue;
            ContentRecordShape shape;
            try
            {
                shape = ContentRecordShape.Of(type);
            }
            catch (InvalidOperationException)
            {
                // A throw from Of counts as unlisted. The record's fields are then unknown, so
                // records reached only through it come up once it is listed.
                unlisted.Add(type.Name);
                continue;
            }
            foreach (ContentRecordShape.Field field in shape.Fields)
                next.Enqueue(field.Type);
            if (type.IsAbstract)
            {
                foreach (Type kind in type.Assembly.GetTypes().Where(t => !t.IsAbstract && type.IsAssignableFrom(t)))
                {
                    // A concrete subtype must be among the Kinds of its abstract base, and it is
                    // queued either way so that its own fields are walked too.
                    if (!shape.Kinds.Values.Contains(kind))
                        unlisted.Add(kind.Name);
                    next.Enqueue(kind);
                }
            }
        }
        Assert.True(unlisted.Count == 0, $"List {string.Join(", ", unlisted)} in ContentRecords.");
    }

    [Fact]
    public void Every_list_a_component_holds_can_be_copied()
    {
        using var host = new HeadlessHost();
        GameContent.Register(host.World);
        // DeclaredOnly reports a field once, under the type that declares it. Only fields typed
        // exactly List<> count; arrays and dictionaries pass.
        string[] uncopied = Assemblies.SelectMany(a => a.GetTypes())
            .Where(t => typeof(Component).IsAssignableFrom(t))
            .SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(List<>) && !ListCopies.Knows(f.FieldType))
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}")
            .ToArray();
        Assert.True(uncopied.Length == 0, $"Name the item types of {string.Join(", ", uncopied)} with ListCopies.Register (the game's in GameContent).");
    }
}
