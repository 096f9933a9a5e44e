using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A picture of each weapon, taken from the same model the hands hold, stood on end and leant to the right, for the
/// shop's offers, the pick-ups' buttons and the unlock panel. The window renders each one once.
/// </summary>
public static class WeaponPictures
{
    public const int Size = 256;
    private const string Folder = "Pictures/Weapons/";

    // The models point along +Z: a roll about that axis shows their sides as well as their faces, a quarter turn
    // stands them up, and a lean shows them as drawn on a card.
    private static readonly Quaternion View = Quaternion.Concatenate(Quaternion.Concatenate(
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 4f),
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f)),
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 5f));

    public static string Key(Weapons weapon) => Folder + weapon;

    /// <summary>The picture to show, for an image's sprite.</summary>
    public static Sprite Of(Weapons weapon) => new(Key(weapon), Size, Size);

    /// <summary>One picture per weapon index, in index order.</summary>
    public static Sprite[] All() => Enum.GetValues<Weapons>().Select(Of).ToArray();

    public static void Register(World world)
    {
        foreach (Weapons weapon in Enum.GetValues<Weapons>())
            world.Resources.Register(Key(weapon), () => Take(weapon));
    }

    private static ModelPicture Take(Weapons weapon)
    {
        SceneObject model = SceneObject.CreateTemplate("Picture of " + weapon);
        WeaponModels.Build(weapon, model.Transform, Vector3.Zero, mirrored: false);
        return ModelPicture.Of(model, Key(weapon), Size, Size, View);
    }
}
