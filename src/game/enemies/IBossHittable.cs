namespace HALCYON.Bladewind;

/// <summary>What a spell needs of the boss: take one hit, true when the hit counted (false while immune).</summary>
public interface IBossHittable
{
    bool Dead(string cutString);
}
