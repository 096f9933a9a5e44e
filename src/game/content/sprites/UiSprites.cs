/*
 * Keeps each picture in two halves: a Sprite holding a texture key and a size, and a painting
 * function that Register files under that key in a world's resources. Interface code can thus
 * refer to a Sprite before its pixels exist. The halves meet through the key, so a new picture
 * needs both a field and a line in Register.
 */
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The interface's pictures, painted once per run from shapes and registered in the resources under "ui/".</summary>
public static class UiSprites
{
    public static readonly Sprite Disc = Of("ui/disc");
    public static readonly Sprite Ring = Of("ui/ring");
    public static readonly Sprite Heart = Of("ui/heart");
    public static readonly Sprite Sword = Of("ui/sword");
    public static readonly Sprite Star = Of("ui/star");
    public static readonly Sprite Wedge = Of("ui/wedge");
    public static readonly Sprite Foe = Of("ui/foe");
    public static readonly Sprite Arrow = Of("ui/arrow");
    public static readonly Sprite PointingHand = Of("ui/pointing-hand");

    public static void Register(World world)
    {
        Add(world, Disc, () => SpritePainter.Paint(SpriteShapes.Disc));
        Add(world, Ring, () => SpritePainter.Paint(SpriteShapes.Ring));
        // Halo and border are in shape units, 64 pixels to one: 0.08 is about 5 dark pixels
        // outside the edge, 0.1 about 6 greyed ones inside it.
        Add(world, Heart, () => SpritePainter.Paint(SpriteShapes.Heart, halo: 0.08f, border: 0.1f));
        Add(world, Sword, () => SpritePainter.Paint(SpriteShapes.Sword, halo: 0.07f));
        Add(world, Star, () => SpritePainter.Paint(SpriteShapes.Star, halo: 0.07f));
        Add(world, Wedge, () => SpritePainter.Paint(SpriteShapes.Wedge, halo: 0.06f));
        Add(world, Foe, () => SpritePainter.Paint(SpriteShapes.Foe, halo: 0.08f, border: 0.1f));
        Add(world, Arrow, () => SpritePainter.Paint(SpriteShapes.Arrow, halo: 0.08f, border: 0.1f));
        Add(world, PointingHand, () => SpritePainter.Paint(SpriteShapes.PointingHand, halo: 0.06f, border: 0.08f));
    }

    /// <summary>
    /// The size is stated without painting, so it must equal that of the texture
    /// SpritePainter.Paint returns.
    /// </summary>
    private static Sprite Of(string key) => new(key, SpritePainter.Size, SpritePainter.Size);

    // Painted on first use: a headless run never draws them.
    private static void Add(World world, Sprite sprite, Func<TextureImage> paint) => world.Resources.Register(sprite.TextureKey, () => paint());
}
