namespace Bladewind.Platform;

/// <summary>The rigid-body simulation of a world. Stepped by the frame loop at each fixed step.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>Advances bodies by one fixed step.</summary>
    internal void Simulate(float deltaTime)
    {
    }

    /// <summary>Sends trigger and contact callbacks gathered by the last step.</summary>
    internal void DeliverContacts()
    {
    }
}
