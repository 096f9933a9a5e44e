namespace Bladewind.Platform;

/// <summary>A box visitor that lists what it is handed.</summary>
internal readonly struct ColliderCollector : IBoxVisitor
{
    private readonly List<Collider> _results;

    public ColliderCollector(List<Collider> results) => _results = results;

    public void Visit(Collider collider) => _results.Add(collider);
}
