/*
 * Checks how ObjectPooler fills, hands out, grows and clears its pools. The constructor makes a
 * blade template and then a scene with one pooler. A test adds a pool with AddObject and passes
 * the returned number to the later calls. A copy is free while it is inactive: GetPooledObject
 * returns it still inactive, and the caller must activate it to mark it as in use, which Take
 * does.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.Foundation;

[Collection(WorldCollection.Name)]
public sealed class ObjectPoolerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _blade;
    /// <summary>
    /// Assigned by the scene callback in the constructor, so it is set before a test body runs.
    /// </summary>
    private ObjectPooler _pooler = null!;

    public ObjectPoolerTests()
    {
        _blade = SceneObject.CreateTemplate("Blade");
        // Gives the template a child, so a test can see that copies bring their children along.
        new SceneObject("Glow", _blade.Transform);
        _host.BuildScene(() => _pooler = new SceneObject("Pool").AddComponent<ObjectPooler>());
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gives -1 when the copy is not in that pool.
    /// </summary>
    private int SlotOf(int pool, SceneObject? copy) => _pooler.GetAllPooledObjects(pool).IndexOf(copy!);

    /// <summary>
    /// Takes a copy as a caller should: checks that it arrives inactive, switches it on and returns
    /// its slot. It fails when the pool hands out nothing, so tests of a full pool call
    /// GetPooledObject directly for the last request.
    /// </summary>
    private int Take(int pool)
    {
        SceneObject? copy = _pooler.GetPooledObject(pool);
        Assert.NotNull(copy);
        Assert.False(copy.ActiveSelf);
        copy.SetActive(true);
        return SlotOf(pool, copy);
    }

    [Fact]
    public void The_pooler_is_the_shared_instance_and_its_copies_are_its_inactive_children()
    {
        int pool = _pooler.AddObject(_blade, 3, exp: true);

        Assert.Same(_pooler, ObjectPooler.SharedInstance);
        List<SceneObject> copies = _pooler.GetAllPooledObjects(pool);
        Assert.Equal(3, copies.Count);
        Assert.All(copies, c =>
        {
            Assert.Same(_pooler.Transform, c.Transform.Parent);
            Assert.False(c.ActiveSelf);
            Assert.Equal(1, c.Transform.ChildCount);
        });
        // The public field refers to the very list of this pool, so a change through either one
        // shows in both.
        Assert.Same(copies, _pooler.pooledObjects);
    }

    [Fact]
    public void A_new_pool_of_three_hands_out_slots_one_two_zero_then_grows()
    {
        int pool = _pooler.AddObject(_blade, 3, exp: true);

        // This is the order of a search that starts after the slot handed out last, with slot 0
        // counted as last in a new pool: 1, 2, then round to 0. With all three active, the fourth
        // request adds slot 3.
        Assert.Equal([1, 2, 0], new[] { Take(pool), Take(pool), Take(pool) });
        Assert.Equal(3, Take(pool));
        Assert.Equal(4, _pooler.GetAllPooledObjects(pool).Count);
    }

    [Fact]
    public void The_copy_handed_out_last_is_skipped_even_when_it_is_free()
    {
        int pool = _pooler.AddObject(_blade, 3, exp: true);
        List<SceneObject> copies = _pooler.GetAllPooledObjects(pool);
        Take(pool);
        Assert.Equal(2, Take(pool));
        // Slots 1 and 2 are now taken, 2 being the last. Occupying 0 and freeing 2 leaves the last
        // one as the only free copy, so the pool must grow to slot 3 and not reuse it.
        copies[0].SetActive(true);
        copies[2].SetActive(false);

        SceneObject? next = _pooler.GetPooledObject(pool);

        Assert.Equal(3, SlotOf(pool, next));
        Assert.Equal(4, copies.Count);
    }

    [Fact]
    public void Two_requests_in_a_row_without_activation_get_different_copies()
    {
        int pool = _pooler.AddObject(_blade, 2, exp: false);

        // Neither copy is activated, so both still look free; skipping the copy handed out last is
        // what keeps the results apart.
        SceneObject? first = _pooler.GetPooledObject(pool);
        SceneObject? second = _pooler.GetPooledObject(pool);

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void A_full_pool_that_may_not_grow_hands_out_nothing()
    {
        int pool = _pooler.AddObject(_blade, 2, exp: false);
        Take(pool);
        Take(pool);

        Assert.Null(_pooler.GetPooledObject(pool));
        Assert.Equal(2, _pooler.GetAllPooledObjects(pool).Count);
    }

    /// <summary>
    /// Smaller amounts, negative ones included, are raised to two, and the stored item shows the
    /// raised amount, not the requested one.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AddObject_makes_at_least_two_copies(int amount)
    {
        int pool = _pooler.AddObject(_blade, amount, exp: true);

        Assert.Equal(2, _pooler.GetAllPooledObjects(pool).Count);
        Assert.Equal(2, _pooler.itemsToPool[pool].amountToPool);
    }

    [Fact]
    public void ClearPool_renumbers_from_zero_and_leaves_the_old_copies_in_the_scene()
    {
        Assert.Equal(0, _pooler.AddObject(_blade, 2, exp: true));
        Assert.Equal(1, _pooler.AddObject(_blade, 2, exp: true));
        // An active copy from the second pool, kept to show that clearing neither destroys it nor
        // switches it off.
        SceneObject busy = _pooler.GetPooledObject(1)!;
        busy.SetActive(true);

        _pooler.ClearPool();
        // Lets a frame pass, so a destruction queued by ClearPool would have taken effect before
        // the checks.
        _host.Step();

        Assert.Equal(0, _pooler.AddObject(_blade, 3, exp: true));
        Assert.Equal(3, _pooler.GetAllPooledObjects(0).Count);
        Assert.True(busy != null && busy.ActiveSelf);
        // Four copies from the two cleared pools plus three new ones.
        Assert.Equal(7, _pooler.Transform.ChildCount);
    }

    [Fact]
    public void Pools_filled_before_creation_are_built_in_order()
    {
        var obj = new SceneObject("Editor pool");
        // While the object is inactive the pooler does not build, so the items can be filled in
        // first; SetActive(true) below sets it off. The new pooler then replaces the one from the
        // constructor as SharedInstance.
        obj.SetActive(false);
        var pooler = obj.AddComponent<ObjectPooler>();
        SceneObject spark = SceneObject.CreateTemplate("Spark");
        pooler.itemsToPool.Add(new ObjectPoolItem { objectToPool = _blade, amountToPool = 3 });
        pooler.itemsToPool.Add(new ObjectPoolItem { objectToPool = spark, amountToPool = 1, shouldExpand = false });

        obj.SetActive(true);

        Assert.Same(pooler, ObjectPooler.SharedInstance);
        Assert.Equal(3, pooler.GetAllPooledObjects(0).Count);
        // An amount of 1 stays 1 on this path, unlike in AddObject.
        Assert.Single(pooler.GetAllPooledObjects(1));
        Assert.Equal("Spark(Clone)", pooler.GetAllPooledObjects(1)[0].Name);
        Assert.True(pooler.itemsToPool[0].shouldExpand);
    }
}
