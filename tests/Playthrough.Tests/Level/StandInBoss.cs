using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

/// <summary>A boss for the level flow's tests: it only needs to be found and to stand somewhere.</summary>
internal sealed class StandInBoss : Bladewind.Platform.Behaviour, IBossHittable
{
    public bool Dead(string cutString) => false;
}
