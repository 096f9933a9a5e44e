using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Short messages as animated pop-ups. A pop-up whose clip has finished is reused, oldest first, so there are
/// only ever as many as were once playing together. The object, and the pop-ups with it, survives scene loads.
/// </summary>
public sealed class AlertManager : Singletone<AlertManager>
{
    public ClipAnimation alertPrefab = null!;
    public Transform spawnPoint = null!;

    private readonly Queue<ClipAnimation> alerts = new();
    private const string animName = "Alert";

    /// <summary>How many pop-ups exist; for tests and the developer screen.</summary>
    public int PopUpCount => alerts.Count;

    // The survivor takes the accessor's place at once: a later scene's copy then sees it and goes, even when no
    // alert was ever shown (otherwise every load would leave one more manager, and its canvas, behind).
    protected override void Start()
    {
        if (instance == null)
            instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    public void Alert(string message)
    {
        if (alerts.Count == 0 || alerts.Peek().IsPlaying)
        {
            ClipAnimation created = Instantiate(alertPrefab, spawnPoint);
            created.GetComponent<Alert>()!.AlertMessage = message;
            alerts.Enqueue(created);
            return;
        }
        ClipAnimation reused = alerts.Dequeue();
        reused.SceneObject.Show();
        reused.GetComponent<Alert>()!.AlertMessage = message;
        ClipAnimationState state = reused[animName]!;
        state.Speed = 1f;
        state.Time = 0f;
        reused.Play(animName);
        alerts.Enqueue(reused);
    }
}
