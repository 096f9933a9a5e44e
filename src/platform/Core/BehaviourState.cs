namespace Bladewind.Platform;

/// <summary>Where a behaviour is in its lifecycle.</summary>
internal struct BehaviourState
{
    public bool Created;
    public bool Started;
    public bool StartQueued;
    public bool EnabledCalled;
    public bool Destroying;
}
