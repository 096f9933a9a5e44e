namespace Bladewind.Platform;

/// <summary>The world's navigation: the one active baked mesh and the agents moving on it.</summary>
public sealed class NavigationSystem
{
    private readonly List<NavMeshAgent> _agents = new();
    private int _registered;

    /// <summary>The mesh agents and <see cref="NavMesh"/> queries use; a level sets it when it is built.</summary>
    public NavMeshData? ActiveMesh { get; set; }

    /// <summary>The enabled agents on active objects.</summary>
    public IReadOnlyList<NavMeshAgent> Agents => _agents;

    internal AgentGrid Grid { get; } = new();

    internal void Register(NavMeshAgent agent)
    {
        if (_agents.Contains(agent))
            return;
        _agents.Add(agent);
        agent.Serial = _registered++;
    }

    internal void Unregister(NavMeshAgent agent)
    {
        _agents.Remove(agent);
        Grid.Remove(agent);
    }
}
