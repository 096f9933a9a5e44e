/*
 * Makes box-shaped scene pieces, each sized through its transform's scale. Box and both SolidBox
 * forms end in Piece, which creates the object and its renderer. The solid forms then add a tag
 * and a collider, so a plain Box is seen but blocks nothing.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Low-poly pieces in flat colours, from the shared procedural meshes.</summary>
public static class ModelKit
{
    public static SceneObject Box(string name, Transform parent, Vector3 position, Vector3 size, Color color) =>
        Piece(name, parent, position, Quaternion.Identity, size, color);

    public static SceneObject Piece(string name, Transform parent, Vector3 position, Quaternion rotation, Vector3 scale, Color color)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
        obj.Transform.LocalScale = scale;
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Box();
        // Each piece gets its own material, so recolouring one leaves the others alone.
        renderer.Material = new Material(color) { Name = name };
        return obj;
    }

    /// <summary>A solid box that blocks bodies: the box's own scale is the collider's size.</summary>
    public static SceneObject SolidBox(string name, Transform parent, Vector3 position, Vector3 size, Color color, string tag) =>
        SolidBox(name, parent, position, Quaternion.Identity, size, color, tag);

    public static SceneObject SolidBox(string name, Transform parent, Vector3 position, Quaternion rotation, Vector3 size, Color color, string tag)
    {
        SceneObject box = Piece(name, parent, position, rotation, size, color);
        box.Tag = tag;
        // The transform's scale stretches this unit collider: a box 4 wide collides 4 wide,
        // whereas passing size here would make it 16.
        box.AddComponent<BoxCollider>().Size = Vector3.One;
        return box;
    }
}
