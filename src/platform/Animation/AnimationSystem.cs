namespace Bladewind.Platform;

/// <summary>Runs the world's animation controllers once per frame, after the tweens.</summary>
public sealed class AnimationSystem
{
    private readonly World _world;

    internal AnimationSystem(World world) => _world = world;

    internal void Update()
    {
    }
}
