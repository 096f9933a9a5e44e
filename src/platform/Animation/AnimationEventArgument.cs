namespace Bladewind.Platform;

/// <summary>What an animation event hands to the method it calls.</summary>
public enum AnimationEventArgument
{
    None,
    Int,
    Float,
    Text,
}
