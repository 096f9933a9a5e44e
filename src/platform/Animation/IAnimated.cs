namespace Bladewind.Platform;

/// <summary>A component the animation step drives: animators and clip animations.</summary>
internal interface IAnimated
{
    void Animate(float scaledDeltaTime, float unscaledDeltaTime);
}
