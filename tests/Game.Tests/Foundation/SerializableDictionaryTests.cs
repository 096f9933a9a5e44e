/*
 * Pins down the behaviour of SerializableDictionary as an insertion-ordered list of entries with
 * lookup by key. Most tests start from the three entries of Abc, change them, and then check both
 * the order and the lookups, because the two must stay in step. The last two tests fill StoredList
 * directly and then call OnAfterLoad, the order a load needs before lookups reflect the new list.
 */
namespace Bladewind.Tests.Foundation;

public sealed class SerializableDictionaryTests
{
    /// <summary>
    /// Each value is the letter's place in the alphabet, which the removal test uses to compute
    /// expected values.
    /// </summary>
    private static SerializableDictionary<string, int> Abc() => new() { { "a", 1 }, { "b", 2 }, { "c", 3 } };

    [Fact]
    public void Entries_come_out_in_insertion_order_everywhere()
    {
        var dictionary = new SerializableDictionary<string, int> { { "z", 26 }, { "a", 1 }, { "m", 13 } };
        // The array has one slot more than the entries, so copying from index 1 fills slots 1 to 3
        // and leaves slot 0 unset; the check below skips it.
        var copied = new KeyValuePair<string, int>[4];

        dictionary.CopyTo(copied, 1);

        Assert.Equal(["z", "a", "m"], dictionary.Keys);
        Assert.Equal([26, 1, 13], dictionary.Values);
        Assert.Equal(["z", "a", "m"], dictionary.Select(p => p.Key));
        Assert.Equal(["z", "a", "m"], copied.Skip(1).Select(p => p.Key));
    }

    [Fact]
    public void Keys_and_values_are_snapshots()
    {
        SerializableDictionary<string, int> dictionary = Abc();
        ICollection<string> keys = dictionary.Keys;

        dictionary["d"] = 4;

        // The collection was taken before "d" was added, so it still counts three.
        Assert.Equal(3, keys.Count);
    }

    [Fact]
    public void Writing_a_present_key_keeps_its_place_and_replaces_its_value()
    {
        SerializableDictionary<string, int> dictionary = Abc();

        dictionary["b"] = 20;
        dictionary["d"] = 4;

        Assert.Equal(["a", "b", "c", "d"], dictionary.Keys);
        Assert.Equal([1, 20, 3, 4], dictionary.Values);
    }

    [Theory]
    [InlineData("a", new[] { "b", "c" })]
    [InlineData("b", new[] { "a", "c" })]
    [InlineData("c", new[] { "a", "b" })]
    public void Removing_keeps_the_order_and_every_other_entry_findable(string removed, string[] left)
    {
        SerializableDictionary<string, int> dictionary = Abc();

        Assert.True(dictionary.Remove(removed));

        Assert.Equal(left, dictionary.Keys);
        Assert.False(dictionary.ContainsKey(removed));
        // Removing an entry moves the later ones forward, so lookups must follow. With "a"
        // removed, "c" must still give 'c' - 'a' + 1 = 3.
        foreach (string key in left)
            Assert.Equal(key[0] - 'a' + 1, dictionary[key]);
        dictionary["d"] = 4;
        Assert.Equal(4, dictionary["d"]);
        // Two entries are left after the removal, so a newly added key belongs at index 2, the
        // end.
        Assert.Equal(2, dictionary.Keys.ToList().IndexOf("d"));
    }

    [Fact]
    public void Remove_of_an_absent_key_or_pair_reports_false_and_pairs_compare_only_keys()
    {
        SerializableDictionary<string, int> dictionary = Abc();

        // The stored value of "b" is 2, not 99; the pair matches by key alone, and the same pair
        // removes the entry below.
        bool containsOtherValue = dictionary.Contains(new KeyValuePair<string, int>("b", 99));

        Assert.False(dictionary.Remove("z"));
        Assert.True(containsOtherValue);
        Assert.True(dictionary.Remove(new KeyValuePair<string, int>("b", 99)));
        Assert.Equal(2, dictionary.Count);
    }

    [Fact]
    public void After_Clear_a_former_key_is_gone_and_can_be_added_again()
    {
        SerializableDictionary<string, int> dictionary = Abc();

        dictionary.Clear();

        Assert.False(dictionary.ContainsKey("a"));
        Assert.Empty(dictionary);
        dictionary.Add("a", 5);
        Assert.Equal(5, dictionary["a"]);
    }

    [Fact]
    public void Failures_carry_their_exact_messages()
    {
        SerializableDictionary<string, int> dictionary = Abc();

        var duplicate = Assert.Throws<ArgumentException>(() => dictionary.Add("a", 9));
        Assert.Equal("An element with the same key already exists in the dictionary.", duplicate.Message);
        // Three entries starting at index 1 need four slots, one more than the array has.
        var shortArray = Assert.Throws<ArgumentException>(() => dictionary.CopyTo(new KeyValuePair<string, int>[3], 1));
        // The text "arrayIndex" is the whole message here, not a parameter name appended to one.
        Assert.Equal("arrayIndex", shortArray.Message);
        Assert.Throws<KeyNotFoundException>(() => dictionary["z"]);
        // The rejected Add must leave the old value 1 in place of 9.
        Assert.Equal(1, dictionary["a"]);
    }

    [Fact]
    public void TryGetValue_gives_the_value_or_the_default()
    {
        var dictionary = new SerializableDictionary<int, string> { { 1, "one" } };

        Assert.True(dictionary.TryGetValue(1, out string? one));
        Assert.Equal("one", one);
        Assert.False(dictionary.TryGetValue(2, out string? two));
        Assert.Null(two);
    }

    [Fact]
    public void A_stored_list_with_a_key_twice_loads_and_lookups_find_the_later_entry()
    {
        var dictionary = new SerializableDictionary<string, int>();
        // Assigning the list goes around Add and its duplicate check, so "a" can occur twice.
        dictionary.StoredList =
        [
            new("a", 1),
            new("b", 2),
            new("a", 3),
        ];

        dictionary.OnAfterLoad();

        // The lookup finds the value 3 of the later "a", while the count and the keys still
        // include both entries.
        Assert.Equal(3, dictionary["a"]);
        Assert.Equal(3, dictionary.Count);
        Assert.Equal(["a", "b", "a"], dictionary.Keys);
    }

    [Fact]
    public void A_load_replaces_an_index_that_was_already_built()
    {
        SerializableDictionary<string, int> dictionary = Abc();
        // Looking up a key before the load makes sure there is an index of the old entries that
        // could go stale.
        Assert.True(dictionary.ContainsKey("a"));

        dictionary.StoredList = [new("x", 24)];
        dictionary.OnAfterLoad();

        Assert.False(dictionary.ContainsKey("a"));
        Assert.Equal(24, dictionary["x"]);
    }
}
