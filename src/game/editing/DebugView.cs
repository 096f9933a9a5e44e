using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The editing mode's debug view, toggled by F3: a camera loose from the player (see <see cref="FreeFlight"/>) over
/// the level with its navigation mesh, spawn, sight cones, planned paths, door and trigger volumes, moving props' runs
/// and the faults' spots drawn in; F3 again puts the camera back in the player's head. A rebuild draws the new level
/// and keeps the camera flying where it was. Nothing hurts the player while the camera is away from him.
/// </summary>
public sealed class DebugView : Behaviour
{
    public const KeyCode Toggle = KeyCode.F3;

    public LevelEditor editor = null!;

    private readonly FreeFlight _flight = new();
    private readonly List<SceneObject> _cones = new();
    private SceneObject? _overlay;
    private SceneObject? _faults;
    private IReadOnlyList<ContentError>? _drawnFaults;
    private PlayerController? _held;
    private readonly List<SceneObject> _hands = new();

    public bool IsOn { get; private set; }

    /// <summary>The pieces drawn over the level now; null while the view is off or the level is not ready.</summary>
    public SceneObject? Overlay => IsOn ? _overlay : null;

    protected override void Update()
    {
        if (Input.GetKeyDown(Toggle))
            Switch(!IsOn);
        if (!IsOn || LevelController.Existing is not { IsReady: true } level)
            return;
        if (_overlay == null)
            Draw(level);
        else if (!ReferenceEquals(_drawnFaults, editor.level.Faults))
            DrawFaults();
        Hold();
        if (_held != null)
            _held.isImmune = true;
    }

    protected override void LateUpdate()
    {
        if (IsOn && _held != null)
            _flight.Fly(_held.playerCam.Transform, Time.UnscaledDeltaTime);
    }

    public void Switch(bool on)
    {
        if (on == IsOn)
            return;
        IsOn = on;
        if (on)
        {
            if (PlayerController.Existing is { } player)
                _flight.Begin(player.playerCam.Transform);
            Show(true);
        }
        else
        {
            Show(false);
            Release();
        }
        editor.ShowFaults();
    }

    private void Show(bool shown)
    {
        if (_overlay != null)
            _overlay.SetActive(shown);
        foreach (SceneObject cone in _cones)
        {
            if (cone != null)
                cone.SetActive(shown);
        }
    }

    // The player stands while the camera flies: his controller and the camera's follower rest until the view closes.
    private void Hold()
    {
        if (_held != null || PlayerController.Existing is not { } player)
            return;
        _held = player;
        player.Enabled = false;
        // The hands would fill the view from up there.
        _hands.Clear();
        Transform camera = player.playerCam.Transform;
        for (int i = 0; i < camera.ChildCount; i++)
        {
            if (camera.GetChild(i).SceneObject.ActiveSelf)
                _hands.Add(camera.GetChild(i).SceneObject);
        }
        foreach (SceneObject hands in _hands)
            hands.SetActive(false);
        if (player.playerCam.GetComponent<CameraFollow>() is { } follow)
            follow.Enabled = false;
    }

    // The level, once ready, has the camera following the head; it follows again from where the head is.
    private void Release()
    {
        foreach (SceneObject hands in _hands)
        {
            if (hands != null)
                hands.SetActive(true);
        }
        _hands.Clear();
        if (_held == null)
            return;
        _held.Enabled = true;
        _held.isImmune = false;
        if (_held.playerCam.GetComponent<CameraFollow>() is { } follow)
        {
            follow.Enabled = true;
            if (follow.m_Target != null)
                _held.playerCam.Transform.Position = follow.m_Target.Position;
        }
        _held.playerCam.Transform.Rotation = _held.Transform.Rotation;
        _held = null;
    }

    private void Draw(LevelController level)
    {
        Transform root = level.levels[level.LevelIndex].Transform;
        _overlay = new SceneObject("DebugView", root);
        _cones.Clear();
        if (NavMesh.Active is { } mesh)
            DebugDrawing.NavigationMesh(_overlay.Transform, mesh);
        LevelData data = root.GetComponent<LevelContent>()!.data;
        DebugDrawing.Spawn(_overlay.Transform, data.Spawn);
        foreach (FieldOfView sight in root.GetComponentsInChildren<FieldOfView>(includeInactive: true))
            _cones.Add(DebugDrawing.SightCone(sight));
        foreach (EnemyController enemy in root.GetComponentsInChildren<EnemyController>(includeInactive: true))
            new SceneObject("PathLine", _overlay.Transform).AddComponent<EnemyPathLine>().enemy = enemy;
        foreach (Door door in root.GetComponentsInChildren<Door>(includeInactive: true))
            DebugDrawing.Volume(_overlay.Transform, "DoorVolume", door.trigger.Bounds, DebugDrawing.DoorColor);
        foreach (Collider trigger in root.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (trigger.IsTrigger && trigger.GetComponentInParent<Door>() is null && trigger.GetComponentInParent<EnemyController>() is null)
                DebugDrawing.Volume(_overlay.Transform, "TriggerVolume", trigger.Bounds, DebugDrawing.TriggerColor);
        }
        foreach (PropData prop in data.Props)
            DebugDrawing.Sweep(_overlay.Transform, prop);
        DrawFaults();
    }

    // The faults stand where the faulty file puts them, over the last good level that plays meanwhile.
    private void DrawFaults()
    {
        if (_faults != null)
            Destroy(_faults);
        _faults = new SceneObject("Faults", _overlay!.Transform);
        _drawnFaults = editor.level.Faults;
        if (editor.level.Attempt is not { } attempt)
            return;
        foreach (ContentError fault in _drawnFaults)
        {
            if (fault.File == editor.level.File && FaultPlaces.Of(attempt, fault.Path) is { } spot)
                DebugDrawing.Fault(_faults.Transform, spot);
        }
    }
}
