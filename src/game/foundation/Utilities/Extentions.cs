using System.Numerics;
using Bladewind.Platform;

namespace HALCYON;

/// <summary>Show and hide, array copies, sound and particle shortcuts, and direction and distance, used all over the game.</summary>
public static class Extentions
{
    public static void Show(this SceneObject obj) => obj.SetActive(true);

    public static void Hide(this SceneObject obj) => obj.SetActive(false);

    public static void Show(this Component component) => component.SceneObject.SetActive(true);

    public static void Hide(this Component component) => component.SceneObject.SetActive(false);

    public static void Show<T>(this T[] components) where T : Component
    {
        foreach (T component in components)
            component.Show();
    }

    public static void Hide<T>(this T[] components) where T : Component
    {
        foreach (T component in components)
            component.Hide();
    }

    /// <summary>Destroys the object of each element, last first; the array keeps its (now absent) elements.</summary>
    public static void ClearAndDestroy<T>(this T[] components) where T : Component
    {
        for (int i = components.Length - 1; i >= 0; i--)
        {
            // An element that is already gone has no object left to destroy.
            if (components[i] != null)
                EngineObject.Destroy(components[i].SceneObject);
        }
    }

    /// <summary>Destroys the object of each element, last first, then empties the list.</summary>
    public static void ClearAndDestroy<T>(this List<T> components) where T : Component
    {
        components.ToArray().ClearAndDestroy();
        components.Clear();
    }

    /// <summary>Starts the source unless it already plays, so a repeated request does not restart the sound.</summary>
    public static void PlayIfNotPlaying(this AudioSource source)
    {
        if (!source.IsPlaying)
            source.Play();
    }

    /// <summary>Stops emitting and removes the live particles at once.</summary>
    public static void StopAndClear(this ParticleSystem particles, bool withChildren) =>
        particles.Stop(withChildren, ParticleStopBehavior.StopEmittingAndClear);

    /// <summary>Stops emitting and lets the live particles run out.</summary>
    public static void StopEmmision(this ParticleSystem particles, bool withChildren) =>
        particles.Stop(withChildren, ParticleStopBehavior.StopEmitting);

    /// <summary>Turns toward <paramref name="lookDir"/> by the factor <paramref name="dampTime"/> (0..1, not scaled by frame time).</summary>
    public static void RotateToDir(this Transform transform, Vector3 lookDir, float dampTime) =>
        transform.Rotation = Quat.Nlerp(transform.Rotation, Quat.LookRotation(lookDir, Vector3.UnitY), dampTime);

    /// <summary>
    /// Unit vector toward the other position; zero only when the two coincide. The game's own
    /// <see cref="HALCYON.Bladewind.Vector3Extentions.DirectionTo(Vector3, Vector3)"/> gives zero up to 0.00001 apart instead.
    /// </summary>
    public static Vector3 DirectionTo(this Transform transform, Transform other) => transform.DirectionTo(other.Position);

    public static Vector3 DirectionTo(this Transform transform, Vector3 point)
    {
        Vector3 d = point - transform.Position;
        if (d == Vector3.Zero)
            return Vector3.Zero;
        // Scaled to its largest component first, so that positions a hair apart still give a unit vector.
        d /= MathF.Max(MathF.Abs(d.X), MathF.Max(MathF.Abs(d.Y), MathF.Abs(d.Z)));
        return d / d.Length();
    }

    public static float DistanceTo(this Transform transform, Transform other) => transform.DistanceTo(other.Position);

    public static float DistanceTo(this Transform transform, Vector3 point) => Vector3.Distance(transform.Position, point);

    /// <summary>The last child in sibling order, or the object itself when it has none.</summary>
    public static Transform LastChild(this Transform transform) =>
        transform.ChildCount > 0 ? transform.GetChild(transform.ChildCount - 1) : transform;

    public static T[] Add<T>(this T[] array, T item) => array.AddAt(item, array.Length);

    /// <summary>A copy with <paramref name="item"/> placed at <paramref name="index"/> (0..length).</summary>
    public static T[] AddAt<T>(this T[] array, T item, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, array.Length);
        var result = new T[array.Length + 1];
        Array.Copy(array, 0, result, 0, index);
        result[index] = item;
        Array.Copy(array, index, result, index + 1, array.Length - index);
        return result;
    }

    /// <summary>A copy whose element at <paramref name="index"/> (0..length − 1) is replaced by <paramref name="item"/>.</summary>
    public static T[] Insert<T>(this T[] array, T item, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, array.Length);
        var result = (T[])array.Clone();
        result[index] = item;
        return result;
    }

    /// <summary>A copy without any element equal to <paramref name="item"/>; an absent item gives an equal copy.</summary>
    public static T[] Remove<T>(this T[] array, T item)
    {
        EqualityComparer<T> equality = EqualityComparer<T>.Default;
        var kept = new List<T>(array.Length);
        foreach (T element in array)
        {
            if (!equality.Equals(element, item))
                kept.Add(element);
        }
        return kept.ToArray();
    }

    /// <summary>A copy without the element at <paramref name="index"/> (0..length − 1).</summary>
    public static T[] RemoveAt<T>(this T[] array, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, array.Length);
        var result = new T[array.Length - 1];
        Array.Copy(array, 0, result, 0, index);
        Array.Copy(array, index + 1, result, index, array.Length - index - 1);
        return result;
    }

    public static T[] Clear<T>(this T[] array) => [];

    public static bool Contains<T>(this T[] array, T item)
    {
        EqualityComparer<T> equality = EqualityComparer<T>.Default;
        foreach (T element in array)
        {
            if (equality.Equals(element, item))
                return true;
        }
        return false;
    }
}
