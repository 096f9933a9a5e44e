/*
 * Feeds 3000 random manifolds to a BundleBuilder, then reads the bundles back to check that each
 * manifold was placed once, beside compatible ones, and that no movable body appears in two lanes
 * of a bundle. Empty lanes are filled after the last Add and before the bundles are read. Fewer
 * than 1000 bundles are allowed, so they must hold more than three manifolds on average.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.Physics;

public sealed class BundleBuilderTests
{
    [Fact]
    public void Every_manifold_lands_in_one_bundle_that_moves_each_body_at_most_once()
    {
        // Few bodies and many manifolds, so most manifolds meet a bundle that already moves one of their bodies.
        const int Bodies = 24, Manifolds = 3000, Scratch = 99;
        var random = new Random(3);
        // Bodies 0, 5, 10, 15 and 20 are fixed, which leaves 19 that can conflict.
        bool[] isFixed = Enumerable.Range(0, Bodies).Select(i => i == 0 || i % 5 == 0).ToArray();
        var manifolds = new SolverManifold[Manifolds];
        var builder = new BundleBuilder();
        for (int i = 0; i < Manifolds; i++)
        {
            int a = random.Next(1, Bodies);
            // The offset runs from 1 to 23, so b wraps round but never equals a.
            int b = (a + random.Next(1, Bodies)) % Bodies;
            manifolds[i] = new SolverManifold { BodyA = a, BodyB = b, Count = random.Next(1, 5), FixedB = isFixed[b] };
            builder.Add(i, manifolds[i], movableA: !isFixed[a]);
        }
        builder.FillEmptyLanes(Scratch);

        var placed = new int[Manifolds];
        for (int i = 0; i < builder.Count; i++)
        {
            ContactBundle bundle = builder[i];
            var moved = new HashSet<int>();
            for (int lane = 0; lane < ContactBundle.Width; lane++)
            {
                int m = bundle.Manifolds[lane];
                if (lane >= bundle.LaneCount)
                {
                    // Scratch lies outside the 24 real body indices, so an unused lane cannot be
                    // mistaken for one that refers to a body.
                    Assert.Equal((-1, Scratch, Scratch), (m, bundle.BodyA[lane], bundle.BodyB[lane]));
                    continue;
                }
                placed[m]++;
                // The count and the FixedB flag are stored once per bundle, so manifolds that
                // differ in either must not share one.
                Assert.Equal((manifolds[m].Count, manifolds[m].FixedB), (bundle.Count, bundle.FixedB));
                Assert.Equal((manifolds[m].BodyA, manifolds[m].BodyB), (bundle.BodyA[lane], bundle.BodyB[lane]));
                foreach (int body in new[] { bundle.BodyA[lane], bundle.BodyB[lane] })
                {
                    // Fixed bodies are left out because they may repeat across the lanes of a
                    // bundle.
                    if (!isFixed[body])
                        Assert.True(moved.Add(body), $"bundle {i} moves body {body} in two lanes");
                }
            }
        }
        Assert.All(placed, count => Assert.Equal(1, count));
        // Most bundles are full: the open bundles find room for what conflicts with the newest.
        Assert.True(builder.Count < Manifolds / 3, $"{builder.Count} bundles for {Manifolds} manifolds");
    }
}
