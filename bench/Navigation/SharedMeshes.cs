using Bladewind.Platform;

namespace Bladewind.Bench.Navigation;

/// <summary>
/// The two standard test levels and their query pairs, read where the team keeps them (a "shared/navmeshes" folder
/// beside or above the checkout, or BLADEWIND_NAVMESHES), never copied into the project.
/// </summary>
public static class SharedMeshes
{
    /// <summary>The agent the reference figures were measured with.</summary>
    public static readonly NavMeshBuildSettings Settings = new() { AgentRadius = 0.6f, AgentHeight = 2f, StepHeight = 0.9f, CellSize = 0.3f, MaxSlope = 45f };

    public static string Folder()
    {
        if (Environment.GetEnvironmentVariable("BLADEWIND_NAVMESHES") is { Length: > 0 } set)
            return set;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "shared", "navmeshes");
            if (Directory.Exists(candidate))
                return candidate;
        }
        throw new DirectoryNotFoundException("No shared/navmeshes folder above the benchmarks; set BLADEWIND_NAVMESHES to it.");
    }

    public static string Level(string name) => Path.Combine(Folder(), name + ".obj");

    public static string Pairs(string name) => Path.Combine(Folder(), "pairs-" + name + ".txt");
}
