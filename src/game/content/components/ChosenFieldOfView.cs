using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Keeps its camera at the field of view the player chose, so a change in the settings shows at once, in every camera move.</summary>
public sealed class ChosenFieldOfView : Behaviour
{
    private Camera? _camera;

    protected override void OnCreate() => _camera = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (_camera is not null)
            _camera.FieldOfView = ComfortSettings.FieldOfView;
    }
}
