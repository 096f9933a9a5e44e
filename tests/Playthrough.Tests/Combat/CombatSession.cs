/*
 * Boots the game on a headless host for one test and hands out the objects the combat tests drive.
 * Start loads the scene, presses play, dismisses the tutorial and puts the player at Arena; the
 * test then adds enemies with Fighter and Thrower, casts through Cast and steps Host itself, as no
 * helper here advances time once Start has returned. Offsets run along the world axes and do not
 * turn with the player's yaw. Dispose ends the host, so a session belongs in a using statement.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Combat;

/// <summary>
/// The real game scene after the play control, with the level's own enemies cleared away so that each test
/// places the fighters and throwers it needs. The player stands on an open stretch of the level's floor facing +Z;
/// positions given to the helpers are relative to him.
/// </summary>
internal sealed class CombatSession : IDisposable
{
    private CombatSession(HeadlessHost host, SampleSceneParts scene)
    {
        Host = host;
        Scene = scene;
    }

    public HeadlessHost Host { get; }
    public SampleSceneParts Scene { get; }
    public GameController Game => Scene.Game;
    public PlayerController Player => Scene.Player;
    public SceneObject Level => Scene.Levels[0];
    public double Now => Host.Clock.Time;

    /// <summary>Where the player stands: 10 m of clear floor lie ahead of him.</summary>
    public static readonly Vector3 Arena = new(-1f, 0f, -16f);

    public static CombatSession Start(int weapon = 0, bool keepLevelEnemies = false)
    {
        var host = new HeadlessHost(seed: 1);
        host.SetScreenSize(540f, 960f);
        GameContent.Register(host.World);
        LocalAds.Install();
        // Stored before the scene is built, so that the scene comes up with this weapon already
        // chosen.
        PlatformPrefs.SetInt(PreferenceKey.WEAPON_INDEX, weapon);
        // Filled by the builder delegate when the scene loads, so it is null until LoadScene and
        // the step after it have run.
        SampleSceneParts? parts = null;
        host.RegisterScene(SampleScene.Name, () => parts = SampleScene.Build());
        host.LoadScene(SampleScene.Name);
        host.Step();
        var session = new CombatSession(host, parts!);
        Button play = parts!.HomePanel.Transform.Find("PlayButton")!.SceneObject.GetComponent<Button>()!;
        Assert.True(host.Press(play));
        host.Step();
        parts.TutorialScreen.GetComponent<TutorialScreen>()!.Dismiss();
        if (!keepLevelEnemies)
            session.ClearLevelEnemies();
        session.PlacePlayer(Vector3.Zero, 0f);
        return session;
    }

    public EnemyController[] LevelEnemies => Level.GetComponentsInChildren<EnemyController>();

    public void ClearLevelEnemies()
    {
        foreach (EnemyController enemy in LevelEnemies)
            EngineObject.DestroyImmediate(enemy.SceneObject);
        Helper.totalEnemies = 0;
    }

    public void PlacePlayer(Vector3 position, float yaw)
    {
        Quaternion rotation = Quat.Euler(0f, yaw, 0f);
        // The root goes 1 m above the given point: a position with y = 6 puts it at y = 7.
        Player.Transform.SetPositionAndRotation(Arena + position + new Vector3(0f, 1f, 0f), rotation);
        // Clears what is left of a shove, which would otherwise carry him off the spot on the next
        // step.
        Player.rb.Velocity = Vector3.Zero;
        // Needs the player moved first, because the head's position is read from his new pose.
        Scene.PlayerCamera.Transform.SetPositionAndRotation(Scene.Head.Position, rotation);
        Physics.SyncTransforms();
    }

    private static EnemyTemplates Templates => EnemyTemplates.For(ShippedContent.Library.Enemies);

    /// <summary>
    /// With the default yaw of 180 the enemy looks along -Z, towards a player who stands at Arena.
    /// </summary>
    public EnemyController Fighter(float x, float z, float yaw = 180f) => Place(Templates.Of("fighter"), x, z, yaw);

    public EnemyController Thrower(float x, float z, float yaw = 180f) => Place(Templates.Of("thrower"), x, z, yaw);

    private EnemyController Place(SceneObject template, float x, float z, float yaw)
    {
        SceneObject enemy = EngineObject.Instantiate(template, Arena + new Vector3(x, HumanoidModel.RootHeight, z), Quat.Euler(0f, yaw, 0f), Level.Transform);
        return enemy.GetComponent<EnemyController>()!;
    }

    /// <summary>
    /// Looked up on each use, so after a weapon change Cast goes through the new weapon's hands.
    /// </summary>
    public HandsAnimController Hands => Scene.Hands[PlayerData.Instance!.SelectedWeaponIndex].Animator.GetComponent<HandsAnimController>()!;

    public void Cast(Spells spell) => Hands.CastSpell((int)spell);

    /// <summary>
    /// Callers that want launched spells filter the result by ActiveInHierarchy.
    /// </summary>
    public Spell[] FlyingSpells(Spells type) =>
        EngineObject.FindObjectsOfType<Spell>().Where(s => s.spellType == type).ToArray();

    public void Dispose() => Host.Dispose();
}
