/*
 * Checks array helpers that return a changed copy and never modify their input. Tables of
 * delegates feed the same assertions for each operation, one table for valid calls and one for bad
 * indexes; single tests cover duplicates, empty arrays and lookups.
 */
using HALCYON;

namespace Bladewind.Tests.Foundation;

public sealed class ArrayExtentionsTests
{
    private static readonly string[] Abc = ["a", "b", "c"];

    /// <summary>
    /// AddAt makes room, so [a, b, c] grows to four and index 3, the length, appends. Insert
    /// overwrites the element at its index and keeps the length: x at 1 gives [a, x, c].
    /// </summary>
    public static TheoryData<string, Func<string[], string[]>, string[]> Operations => new()
    {
        { "Add x", a => a.Add("x"), ["a", "b", "c", "x"] },
        { "AddAt x at 0", a => a.AddAt("x", 0), ["x", "a", "b", "c"] },
        { "AddAt x at 1", a => a.AddAt("x", 1), ["a", "x", "b", "c"] },
        { "AddAt x at 3", a => a.AddAt("x", 3), ["a", "b", "c", "x"] },
        { "Insert x at 1", a => a.Insert("x", 1), ["a", "x", "c"] },
        { "Insert x at 2", a => a.Insert("x", 2), ["a", "b", "x"] },
        { "Remove b", a => a.Remove("b"), ["a", "c"] },
        { "Remove absent", a => a.Remove("z"), ["a", "b", "c"] },
        { "RemoveAt 0", a => a.RemoveAt(0), ["b", "c"] },
        { "RemoveAt 2", a => a.RemoveAt(2), ["a", "b"] },
        { "Clear", a => a.Clear(), [] },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_returns_a_new_array_and_leaves_the_input_alone(string name, Func<string[], string[]> operation, string[] expected)
    {
        _ = name; // names the case in the test list
        // A copy keeps the shared Abc intact as the reference for the last assertion.
        string[] input = (string[])Abc.Clone();

        string[] result = operation(input);

        Assert.Equal(expected, result);
        // This holds even when nothing is removed: the absent \"z\" still yields a new, equal
        // array.
        Assert.NotSame(input, result);
        Assert.Equal(Abc, input);
    }

    [Fact]
    public void Remove_of_an_item_that_occurs_twice_drops_every_occurrence()
    {
        Assert.Equal([1, 3], new[] { 2, 1, 2, 3 }.Remove(2));
    }

    /// <summary>
    /// With three elements, AddAt accepts 0 to 3, while Insert and RemoveAt accept 0 to 2. The rows
    /// sit just outside those ranges.
    /// </summary>
    public static TheoryData<Func<string[], string[]>> OutOfRange => new()
    {
        a => a.AddAt("x", -1),
        a => a.AddAt("x", 4),
        a => a.Insert("x", -1),
        a => a.Insert("x", 3),
        a => a.RemoveAt(-1),
        a => a.RemoveAt(3),
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void An_index_outside_the_array_is_the_standard_out_of_range_error(Func<string[], string[]> operation)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => operation(Abc));
    }

    [Fact]
    public void RemoveAt_on_an_empty_array_is_out_of_range()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Array.Empty<int>().RemoveAt(0));
    }

    /// <summary>
    /// A null item is simply not found; it must give false, not an exception.
    /// </summary>
    [Theory]
    [InlineData("b", true)]
    [InlineData("z", false)]
    [InlineData(null, false)]
    public void Contains_compares_with_the_element_types_equality(string? item, bool expected)
    {
        Assert.Equal(expected, Abc.Contains(item!));
    }
}
