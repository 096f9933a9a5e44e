/*
 * Checks that a PerWorld value follows World.Current and that concurrent updates are not lost. The
 * tests switch World.Current between two worlds, and Dispose puts back the one that was current
 * before.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Foundation;

[Collection(WorldCollection.Name)]
public sealed class PerWorldTests : IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom, so this captures the current world before the two
    /// new ones are built.
    /// </summary>
    private readonly World _before = World.Current;
    private readonly World _first = new(new WorldOptions { EchoLogToConsole = false });
    private readonly World _second = new(new WorldOptions { EchoLogToConsole = false });

    public void Dispose() => World.Current = _before;

    [Fact]
    public void A_value_belongs_to_its_world_and_another_world_starts_from_the_initial_value()
    {
        var value = new PerWorld<int>(static () => 7);
        World.Current = _first;
        value.Value = 1;
        Assert.Equal(1, value.Value);

        World.Current = _second;
        Assert.Equal(7, value.Value);
        value.Value = 2;

        World.Current = _first;
        // Coming back gives 7 and not the 1 set earlier: using the value in the second world
        // dropped what the first had stored.
        Assert.Equal(7, value.Value);
    }

    [Fact]
    public void Updates_raced_from_several_threads_are_all_kept()
    {
        var count = new PerWorld<int>(static () => 0);
        World.Current = _first;
        Assert.Equal(0, count.Value);

        // Eight workers add 1 a thousand times each. A separate read and write of Value could lose
        // some of these; Update must not.
        Parallel.For(0, 8, _ =>
        {
            for (int i = 0; i < 1000; i++)
                count.Update(static (n, add) => n + add, 1);
        });

        Assert.Equal(8000, count.Value);
    }
}
