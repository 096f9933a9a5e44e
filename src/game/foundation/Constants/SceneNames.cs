namespace HALCYON.Bladewind;

public static class SceneNames
{
    public const string MenuScene = "MenuScene";

    /// <summary>Every level is played in this one scene.</summary>
    public const string GameScene = "SampleScene";
}
