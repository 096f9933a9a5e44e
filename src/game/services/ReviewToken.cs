namespace HALCYON.Bladewind;

/// <summary>What a successful review-flow request hands back; launching the flow needs it.</summary>
public sealed class ReviewToken
{
}
