namespace HALCYON.Bladewind;

/// <summary>A record whose fields must agree with each other: the reader asks it for faults once it is read.</summary>
public interface IContentRule
{
    /// <summary>Each fault as the field it is on (relative to the record) and the reason.</summary>
    IEnumerable<(string Field, string Reason)> Faults();
}
