/*
 * Holds a clip time, a method name and at most one typed argument, as filled in by AnimationClip's
 * Event overloads. Fire calls that method on the receiver's components, and Argument decides which
 * of the parameter properties is passed along.
 */
namespace Bladewind.Platform;

/// <summary>A method called by name, at a clip time, on the components of the animated object.</summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string functionName)
    {
        Time = time;
        FunctionName = functionName;
    }

    public float Time { get; }

    public string FunctionName { get; }

    public AnimationEventArgument Argument { get; internal init; }

    public int IntParameter { get; internal init; }

    public float FloatParameter { get; internal init; }

    public string StringParameter { get; internal init; } = "";

    internal void Fire(SceneObject receiver)
    {
        // A receiver that is no longer live gets neither the call nor the warning.
        if (!EngineObject.IsLive(receiver))
            return;
        bool received = false;
        List<Component> components = receiver.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            // The |= does not short-circuit, so later components are still tried after one has
            // answered; a single answer is enough to hold back the warning.
            received |= Argument switch
            {
                AnimationEventArgument.Int => MessageDispatch.TryCall(c, FunctionName, IntParameter),
                AnimationEventArgument.Float => MessageDispatch.TryCall(c, FunctionName, FloatParameter),
                AnimationEventArgument.Text => MessageDispatch.TryCall(c, FunctionName, StringParameter),
                _ => MessageDispatch.TryCall(c, FunctionName),
            };
        }
        if (!received)
            MessageDispatch.WarnNoReceiver(receiver, FunctionName);
    }
}
