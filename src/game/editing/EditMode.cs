using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The editing mode: one level played from its content folder, rebuilt in place whenever its file, enemies.json or
/// weapons.json is saved. Call after <see cref="GameContent.Register"/>, in place of opening the first scene.
/// </summary>
public static class EditMode
{
    public static LevelEditor Open(World world, EditedLevel level)
    {
        EditorPanel panel = EditorPanel.Build();
        EngineObject.DontDestroyOnLoad(panel.SceneObject);
        LevelEditor editor = panel.SceneObject.AddComponent<LevelEditor>();
        editor.world = world;
        editor.level = level;
        editor.panel = panel;
        editor.watch = new ContentWatch(level.WatchedFiles);
        editor.debugView = panel.SceneObject.AddComponent<DebugView>();
        editor.debugView.editor = editor;
        world.Scenes.Register(SampleScene.Name, editor.BuildScene);
        world.Log.Info($"Editing {Path.Combine(level.Folder, level.File)}: saves of it, {ContentLoader.EnemiesFile} and {ContentLoader.WeaponsFile} rebuild the level.");
        editor.Rebuild(now: true);
        return editor;
    }
}
