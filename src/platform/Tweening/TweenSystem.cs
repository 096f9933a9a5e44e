namespace Bladewind.Platform;

/// <summary>Runs the world's tweens once per frame, after the delayed calls.</summary>
public sealed class TweenSystem
{
    private readonly World _world;

    internal TweenSystem(World world) => _world = world;

    internal void Update()
    {
    }
}
