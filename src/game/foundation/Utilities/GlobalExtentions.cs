/*
 * Switches whole scene objects on and off through SetActive, one at a time or for each component
 * of an array, and sits in no namespace so that code anywhere can call it.
 */
using Bladewind.Platform;

/// <summary>The smaller show/hide set for code outside the game's namespaces.</summary>
public static class Extentions
{
    public static void Show(this SceneObject obj) => obj.SetActive(true);

    public static void Hide(this SceneObject obj) => obj.SetActive(false);

    public static void Show<T>(this T[] components) where T : Component
    {
        foreach (T component in components)
            component.SceneObject.SetActive(true);
    }

    public static void Hide<T>(this T[] components) where T : Component
    {
        foreach (T component in components)
            component.SceneObject.SetActive(false);
    }
}
