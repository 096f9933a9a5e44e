/*
 * Checks that two agents instantiated from one template do not share a path object. Both get
 * destinations in opposite directions, so if they shared one path, the second request would
 * overwrite the first agent's route.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Navigation;

[Collection(WorldCollection.Name)]
public sealed class NavMeshAgentCopyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Agents_copied_from_one_template_keep_paths_of_their_own()
    {
        NavMeshAgent first = null!, second = null!;
        _host.BuildScene(() =>
        {
            _host.World.Navigation.ActiveMesh = TestLevels.Bake(TestLevels.Floor(20f, 20f));
            SceneObject template = SceneObject.CreateTemplate("Enemy");
            template.AddComponent<NavMeshAgent>();
            first = EngineObject.Instantiate(template, new Vector3(-5f, 0f, 0f), Quaternion.Identity).GetComponent<NavMeshAgent>()!;
            second = EngineObject.Instantiate(template, new Vector3(5f, 0f, 0f), Quaternion.Identity).GetComponent<NavMeshAgent>()!;
        });
        _host.Step();

        first.SetDestination(new Vector3(-5f, 0f, 8f));
        second.SetDestination(new Vector3(5f, 0f, -8f));

        Assert.NotSame(first.Path, second.Path);
        // The last corner is where the path ends. It is read after the second agent's request,
        // which is when a shared path would show the wrong end.
        Assert.Equal(new Vector3(-5f, 0f, 8f), first.Path.GetCorner(first.Path.CornerCount - 1), new Vector3Near(0.3f));
    }

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points within the tolerance count as equal and equal values must hash alike, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
