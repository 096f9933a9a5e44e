namespace Bladewind.Platform;

/// <summary>Hands each broad-phase neighbour of one solid collider to the step, straight from the grid.</summary>
internal readonly struct SolidContactFinder : IBoxVisitor
{
    private readonly PhysicsStep _step;
    private readonly Collider _collider;
    private readonly float _margin;

    public SolidContactFinder(PhysicsStep step, Collider collider, float margin)
    {
        _step = step;
        _collider = collider;
        _margin = margin;
    }

    public void Visit(Collider collider) => _step.Consider(_collider, collider, _margin);
}
