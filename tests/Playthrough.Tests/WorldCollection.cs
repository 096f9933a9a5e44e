namespace Bladewind.Tests;

/// <summary>Tests that touch the engine's world or the game's static state run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorldCollection
{
    public const string Name = "World";
}
