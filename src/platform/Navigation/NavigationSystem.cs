namespace Bladewind.Platform;

/// <summary>The world's navigation: the one active baked mesh and the agents moving on it.</summary>
public sealed class NavigationSystem
{
    private readonly List<NavMeshAgent> _agents = new();
    private int _registered;
    private int _budgetMoment = -1;
    private int _plannedThisFrame;

    /// <summary>
    /// Paths that agents plan in one frame (or between two) at most. Those asked for beyond it are planned in the next frames, in the
    /// order the agents update, so a crowd that asks at once spreads its planning instead of stalling one frame.
    /// </summary>
    public int PathsPerFrame { get; set; } = 50;

    /// <summary>The mesh agents and <see cref="NavMesh"/> queries use; a level sets it when it is built.</summary>
    public NavMeshData? ActiveMesh { get; set; }

    /// <summary>The enabled agents on active objects.</summary>
    public IReadOnlyList<NavMeshAgent> Agents => _agents;

    internal AgentGrid Grid { get; } = new();

    /// <summary>Takes one path from the allowance of <paramref name="moment"/> (a frame, or the gap before one); false when it is spent.</summary>
    internal bool TryPlan(int moment)
    {
        if (moment != _budgetMoment)
        {
            _budgetMoment = moment;
            _plannedThisFrame = 0;
        }
        if (_plannedThisFrame >= PathsPerFrame)
            return false;
        _plannedThisFrame++;
        return true;
    }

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
