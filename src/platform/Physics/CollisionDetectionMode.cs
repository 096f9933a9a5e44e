namespace Bladewind.Platform;

/// <summary>How a body looks for contacts along its motion.</summary>
public enum CollisionDetectionMode
{
    /// <summary>Contacts at the step's positions only; fast bodies may pass thin walls.</summary>
    Discrete,

    /// <summary>The step's motion is swept, so the body stops at thin walls and meets every trigger on its way.</summary>
    Continuous,

    /// <summary>As continuous, and contacts are also gathered ahead of the body as far as it moves in a step.</summary>
    ContinuousSpeculative,
}
