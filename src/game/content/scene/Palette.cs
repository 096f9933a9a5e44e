/*
 * Holds the colours that the scene builders share, so changing one entry reaches each place that
 * reads it, whatever its name suggests. Entries use two scales: FromBytes takes 0 to 255 per
 * channel, while the constructor takes 0 to 1 and ends with opacity. The lower that opacity, the
 * more of the scene shows through.
 */
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The scene's bright flat colours.</summary>
public static class Palette
{
    public static readonly Color Skin = Color.FromBytes(240, 190, 150);
    public static readonly Color Sleeve = Color.FromBytes(60, 70, 120);
    public static readonly Color Steel = Color.FromBytes(215, 225, 235);
    /// <summary>
    /// Also colours the menu's tagline and the bars of the gamepad's selection frame.
    /// </summary>
    public static readonly Color Gold = Color.FromBytes(250, 200, 60);
    public static readonly Color Wood = Color.FromBytes(150, 95, 55);
    public static readonly Color Blade = Color.FromBytes(120, 230, 255);
    public static readonly Color Heart = Color.FromBytes(235, 50, 70);
    public static readonly Color Diamond = Color.FromBytes(90, 220, 255);
    /// <summary>
    /// Screen, Attack and StickBase repeat this navy and differ only in opacity, from 0.8 here down
    /// to 0.35.
    /// </summary>
    public static readonly Color Panel = new(0.05f, 0.07f, 0.15f, 0.8f);
    public static readonly Color Screen = new(0.05f, 0.07f, 0.15f, 0.55f);
    public static readonly Color Transition = Color.FromBytes(18, 22, 44);
    /// <summary>
    /// Black at 0.45 leaves 55 percent of the brightness behind it, against 40 percent under
    /// MenuBackdrop.
    /// </summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.45f);
    // Menus over play: a darker dim, and a box solid enough that nothing behind it shows through.
    public static readonly Color MenuBackdrop = new(0f, 0f, 0f, 0.6f);
    public static readonly Color MenuBox = new(0.06f, 0.08f, 0.17f, 1f);
    /// <summary>
    /// Also fills the set part of a panel slider.
    /// </summary>
    public static readonly Color Play = Color.FromBytes(80, 200, 90);
    public static readonly Color Claim = Color.FromBytes(250, 180, 40);
    /// <summary>
    /// Shared by the menu's SETTINGS button and the key panel's BACK.
    /// </summary>
    public static readonly Color Home = Color.FromBytes(90, 140, 230);
    public static readonly Color Quit = Color.FromBytes(120, 125, 150);
    /// <summary>
    /// The key panel's RESET button uses this red too.
    /// </summary>
    public static readonly Color Revive = Color.FromBytes(230, 70, 90);
    // The controls are dark and see-through, so they and their white captions read over both the pale floor and the sky.
    public static readonly Color Attack = new(0.05f, 0.07f, 0.15f, 0.45f);
    public static readonly Color StickBase = new(0.05f, 0.07f, 0.15f, 0.35f);
    public static readonly Color StickKnob = new(1f, 1f, 1f, 0.7f);
    public static readonly Color ControlRim = new(1f, 1f, 1f, 0.55f);
    public static readonly Color Charging = new(0.03f, 0.03f, 0.08f, 0.6f);
    public static readonly Color ChargeRing = new(1f, 0.95f, 0.7f, 0.95f);
    public static readonly Color Foe = Color.FromBytes(235, 70, 55);
    public static readonly Color HitFlash = new(1f, 0.1f, 0.1f, 0.45f);
    public static readonly Color KillFlash = new(1f, 0.95f, 0.8f, 0.22f);
    public static readonly Color HitMarker = new(1f, 0.15f, 0.1f, 0.9f);
    public static readonly Color ButtonText = Color.White;
    public static readonly Color Title = Color.White;
}
