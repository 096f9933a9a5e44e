using System.Numerics;
using Bladewind.Platform;

namespace HALCYON;

/// <summary>Spawns confetti effects by kind, from the templates of the "Confettis" resource folder in path order.</summary>
public sealed class ParticleManager : Singleton<ParticleManager>
{
    public const string ConfettiFolder = "Confettis";

    private SceneObject[] _allConfetti = [];

    protected override void OnAwake()
    {
        base.OnAwake();
        _allConfetti = Resources.LoadAll<SceneObject>(ConfettiFolder);
    }

    /// <summary>A copy of the kind's template at the placement, or nothing (logged) when the folder has no template for it.</summary>
    public SceneObject? SpawnConfetti(ParticleType particleType, Vector3 position, Quaternion rotation)
    {
        int index = (int)particleType;
        if (index >= 0 && index < _allConfetti.Length)
            return Instantiate(_allConfetti[index], position, rotation);
        Log.Error($"The Particle {particleType} Prefab is not found. Please import the correct package.");
        return null;
    }
}
