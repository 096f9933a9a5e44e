namespace HALCYON;

/// <summary>The type a sealed preference was written as; reading it as another type gives the default.</summary>
public enum SealedKind
{
    Int,
    Float,
    String,
    Bool,
}
