/*
 * Routes a method name by the target's runtime type: a live scene object goes to
 * MessageDispatch.Send, while a live component is tried alone and a warning is raised when TryCall
 * returns false.
 */
namespace Bladewind.Platform;

/// <summary>Calls a method by name on a scene object or one component; a destroyed target is skipped.</summary>
internal static class NamedCall
{
    public static void Invoke(EngineObject target, string method)
    {
        // A null target, or one of another type, matches no case, so the call returns without a
        // warning.
        switch (target)
        {
            case SceneObject obj when obj.IsAlive:
                MessageDispatch.Send(obj, method);
                break;
            case Component component when component.IsAlive:
                if (!MessageDispatch.TryCall(component, method))
                    MessageDispatch.WarnNoReceiver(component.SceneObject, method);
                break;
        }
    }

    public static void Invoke<T>(EngineObject target, string method, T argument)
    {
        switch (target)
        {
            case SceneObject obj when obj.IsAlive:
                MessageDispatch.Send(obj, method, argument);
                break;
            case Component component when component.IsAlive:
                // TryCall's result only decides the warning; the caller gets no result either way.
                if (!MessageDispatch.TryCall(component, method, argument))
                    MessageDispatch.WarnNoReceiver(component.SceneObject, method);
                break;
        }
    }
}
