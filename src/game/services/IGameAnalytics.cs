namespace HALCYON.Bladewind;

/// <summary>The game-analytics service: level progression and named design events.</summary>
public interface IGameAnalytics
{
    void Initialize();

    void NewProgressionEvent(ProgressionStatus status, string progression);

    void NewDesignEvent(string eventName);
}
