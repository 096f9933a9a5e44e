namespace Bladewind.Platform;

/// <summary>
/// How a mesh looks: a colour, an optional texture (a <see cref="TextureImage"/> registered in the resources
/// under <see cref="TextureKey"/>), and whether it glows. Shared by every renderer that holds it.
/// </summary>
public sealed class Material
{
    public Material()
    {
    }

    public Material(Color color, bool emissive = false)
    {
        Color = color;
        Emissive = emissive;
    }

    /// <summary>What level data and material swaps know it by.</summary>
    public string Name { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>Resource path of a texture; null draws the colour alone.</summary>
    public string? TextureKey { get; set; }

    /// <summary>Glowing: drawn at full colour, untouched by light and fog (the spell blades).</summary>
    public bool Emissive { get; set; }

    /// <summary>
    /// A character: lit with a rim along its edges and drawn with a dark outline of constant width on the screen,
    /// so it stands out against ground and walls at any distance. Meant for characters only; on the floor a rim reads as glare.
    /// </summary>
    public bool Character { get; set; }

    public Material Clone() => new() { Name = Name, Color = Color, TextureKey = TextureKey, Emissive = Emissive, Character = Character };
}
