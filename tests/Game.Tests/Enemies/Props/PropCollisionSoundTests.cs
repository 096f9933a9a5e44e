/*
 * Drops a ball onto a crate and checks that the knock plays a thud taken from the scene's
 * GameController, or nothing when there is no controller. CrateAndFallingBall supplies the same
 * physics to both tests, and Thud makes the sounds a controller can offer. The tests step frames
 * until the ball has had time to land.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Enemies.Props;

[Collection(WorldCollection.Name)]
public sealed class PropCollisionSoundTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // A crate with the thud component resting on the floor, and a ball dropped onto it.
    private static void CrateAndFallingBall()
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);

        var crate = new SceneObject("Crate");
        // The floor's top is at 0, so the crate spans 0 to 1. The ball's underside starts at 2.7
        // and falls 1.7 units. Only the ball has a rigid body.
        crate.Transform.Position = new Vector3(0f, 0.5f, 0f);
        crate.AddComponent<BoxCollider>().Size = Vector3.One;
        crate.AddComponent<PropCollisionSound>();

        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.3f;
        ball.AddComponent<RigidBody>();
    }

    private static AudioSource Thud(string name)
    {
        AudioSource source = new SceneObject(name).AddComponent<AudioSource>();
        // 4410 samples last a tenth of a second, so a thud must be looked for on each frame, not
        // once at the end.
        source.Clip = AudioClip.Create(name, new float[4410], 44100);
        return source;
    }

    [Fact]
    public void A_knock_plays_one_of_the_controllers_thuds()
    {
        AudioSource[] thuds = [];
        _host.BuildScene(() =>
        {
            thuds = [Thud("Thud 1"), Thud("Thud 2")];
            GameController game = new SceneObject("GameController").AddComponent<GameController>();
            // Only its thuds are wanted here, not its start of play.
            game.Enabled = false;
            game.thudSounds = thuds;
            CrateAndFallingBall();
        });

        Assert.True(_host.StepUntil(() => thuds.Any(t => t.IsPlaying), maxFrames: 120), "no thud when the ball landed on the crate");
        Assert.Single(thuds, t => t.IsPlaying);
    }

    [Fact]
    public void A_knock_in_a_scene_without_a_game_controller_makes_none_and_counts_no_play()
    {
        _host.BuildScene(CrateAndFallingBall);
        int playsBefore = PreferenceStore.GetInt(PreferenceKey.GAMEPLAY_COUNT, 0);

        // As many frames as the other test allows for the landing, so the knock falls within them.
        // Log and play count are compared only afterwards.
        _host.Step(120);

        Assert.Null(EngineObject.FindObjectOfType<GameController>(includeInactive: true));
        Assert.Equal(playsBefore, PreferenceStore.GetInt(PreferenceKey.GAMEPLAY_COUNT, 0));
        Assert.DoesNotContain(_host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
