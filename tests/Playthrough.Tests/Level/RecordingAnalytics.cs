using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

/// <summary>Keeps the analytics events a level sends, as "status name" texts.</summary>
internal sealed class RecordingAnalytics : IGameAnalytics
{
    public List<string> Events { get; } = new();

    public int Initialized { get; private set; }

    public void Initialize() => Initialized++;

    public void NewProgressionEvent(ProgressionStatus status, string progression) => Events.Add($"{status} {progression}");

    public void NewDesignEvent(string eventName) => Events.Add(eventName);
}
