namespace HALCYON.Bladewind;

/// <summary>The social network's app-events service: initialise it, then report that the app was activated.</summary>
public interface IAppEvents
{
    bool IsInitialized { get; }

    /// <param name="onInitialized">Called once initialisation has finished, successfully or not.</param>
    /// <param name="onHideGame">Called with false while the service's own screens cover the game, and true when they leave.</param>
    void Init(Action onInitialized, Action<bool> onHideGame);

    void ActivateApp();
}
