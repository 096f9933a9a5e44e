namespace HALCYON.Bladewind;

/// <summary>What the player walks on, for the sound of his steps.</summary>
public enum FloorKind
{
    Stone,
    Sand,
    Snow,
    Grass,
    Metal,
}
