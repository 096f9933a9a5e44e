using Bladewind.Platform;
using HALCYON.Bladewind;

namespace HALCYON;

/// <summary>What every guarded singleton shares: the flag that stops them handing out instances at quit.</summary>
public abstract class Singleton : Behaviour
{
    // One flag per world: a test that quits its world must not silence the next one.
    private static readonly PerWorld<bool> QuittingFlag = new(static () => false);

    public static bool Quitting
    {
        get => QuittingFlag.Value;
        set => QuittingFlag.Value = value;
    }

    protected override void OnApplicationQuit() => Quitting = true;
}
