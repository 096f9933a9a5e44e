namespace HALCYON.Bladewind;

/// <summary>Where a level's progression event stands.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
