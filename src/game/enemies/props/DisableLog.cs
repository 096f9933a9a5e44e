using Bladewind.Platform;

/// <summary>Silences the console for good: no log, warning or error is written after its first frame.</summary>
public sealed class DisableLog : Behaviour
{
    protected override void Start() => Log.Enabled = false;
}
