namespace Bladewind.Platform;

/// <summary>A picture for the interface: a key the window resolves to a texture, and the picture's size in pixels.</summary>
public sealed record Sprite(string TextureKey, float Width, float Height)
{
    public float Aspect => Height > 0f ? Width / Height : 1f;
}
