using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Shows the frame-rate counter while developer mode has it switched on.</summary>
public sealed class FrameRateCorner : Behaviour
{
    public SceneObject counter = null!;

    protected override void LateUpdate()
    {
        if (counter.ActiveSelf != DeveloperSwitches.FrameRateShown)
            counter.SetActive(DeveloperSwitches.FrameRateShown);
    }
}
