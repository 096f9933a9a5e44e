/*
 * Each method returns the scene object, so a copy can be placed first and activated last, already
 * at its new position.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Placing and switching on pooled objects in one chain.</summary>
public static class TransformExtentions
{
    public static SceneObject SetNewPositionAndRotation(this Transform transform, Vector3 newPosition, Quaternion newRotation)
    {
        transform.Position = newPosition;
        transform.Rotation = newRotation;
        // Returns the object, not the transform, because WithState extends SceneObject.
        return transform.SceneObject;
    }

    public static SceneObject WithState(this SceneObject obj, bool state)
    {
        obj.SetActive(state);
        return obj;
    }
}
