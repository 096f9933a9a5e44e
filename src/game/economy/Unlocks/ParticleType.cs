namespace HALCYON;

/// <summary>The confetti kinds of <see cref="ParticleManager"/>: the value is the template's place in the "Confettis" folder.</summary>
public enum ParticleType
{
    ConfettiBlastRainbow = 0,
    ConfettiDirectionalRainbow = 1,
    ConfettiShowerRainbow = 2,
}
