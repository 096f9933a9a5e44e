namespace Bladewind.Platform;

/// <summary>Hears every input change reported to the world, and the end of each frame's input step, where they take effect.</summary>
public interface IInputRecorder
{
    void Reported(in InputEvent change);

    /// <summary>The input step of frame <paramref name="frame"/> (counted from 1) has applied what was reported before it.</summary>
    void InputStepEnded(int frame, float frameDeltaTime);
}
