namespace HALCYON.Bladewind;

/// <summary>The sound of a place under everything else, on a loop.</summary>
public enum AmbienceKind
{
    None,
    Wind,
    Fire,
    Water,
}
