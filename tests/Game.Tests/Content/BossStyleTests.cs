/*
 * Builds the boss model of each shipped level that has a boss, inside a headless scene, and
 * compares them. Each model is reduced to a text of its mesh names and sizes, which must differ,
 * and to its capsule's radius and height, which must be the same.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Content;

[Collection(WorldCollection.Name)]
public sealed class BossStyleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_three_bosses_differ_in_shape_and_share_the_body_they_are_hit_through()
    {
        BossData[] bosses = ShippedContent.Library.Levels.Where(l => l.Data.Boss is not null).Select(l => l.Data.Boss!).ToArray();
        var shapes = new List<string>();
        var bodies = new HashSet<(float, float)>();
        _host.BuildScene(() =>
        {
            foreach (BossData data in bosses)
            {
                SceneObject boss = BossModel.Template(new SceneObject("Bar").AddComponent<Slider>(), data);
                // Inactive parts count too, but colours do not: two bosses that differ only in
                // colour would give equal texts and fail.
                shapes.Add(string.Join(",", boss.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => $"{r.Mesh!.Name}{r.Mesh.Bounds.Size}")));
                CapsuleCollider body = boss.GetComponent<CapsuleCollider>()!;
                bodies.Add((body.Radius, body.Height));
            }
        });

        // The styles are compared in level order, so swapping two boss levels fails here.
        Assert.Equal([BossStyle.Warlord, BossStyle.Frost, BossStyle.Shade], bosses.Select(b => b.Style));
        Assert.Equal(3, shapes.Distinct().Count());
        Assert.Single(bodies);
    }
}
