using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>What the builders of the menu scene have made; later builders wire to earlier parts through it.</summary>
public sealed class MenuSceneParts
{
    public Camera Camera = null!;
    public Canvas Canvas = null!;
    public Currency DiamondCounter = null!;
    public Button PlayButton = null!;

    /// <summary>The entry to the settings panel, which <see cref="MenuSettingsBuilder"/> wires to the panel on its own canvas.</summary>
    public Button SettingsButton = null!;

    public Button QuitButton = null!;
    public LevelManager Manager = null!;
}
