/*
 * Measures one frame of a world full of looping animated walkers. Setup builds a single
 * controller, shares it among the bodies a registered scene creates, then loads that scene and
 * runs a frame before measuring starts. Frame then only advances the world by a sixtieth of a
 * second, and the animators drive Steps and Watcher from there. Clips find limbs and event
 * handlers by name, so the strings in BuildController must match the child objects and methods
 * made elsewhere in the class.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bladewind.Platform;

namespace Bladewind.Bench.Animation;

/// <summary>
/// One frame with 100 animators walking: a loop that keys three limbs and raises two events per pass, root motion,
/// three transitions checked each frame and a state behaviour.
/// </summary>
[MemoryDiagnoser]
// Frames of a few tens of microseconds: forty thousand take about a second to settle.
[FrameJob(warmupIterations: 40_000)]
public class AnimatorsWithEventsBenchmarks
{
    private World _world = null!;

    [Params(100)]
    public int Animators { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { EchoLogToConsole = false, Seed = 1 });
        World.Current = _world;
        AnimatorController controller = BuildController();
        _world.Scenes.Register("Bench", () =>
        {
            for (int i = 0; i < Animators; i++)
            {
                var body = new SceneObject("Enemy" + i);
                // Hand hangs under LeftArm and has no keys of its own, so it moves only through
                // its parent.
                Transform leftArm = new SceneObject("LeftArm", body.Transform).Transform;
                new SceneObject("Hand", leftArm);
                new SceneObject("RightArm", body.Transform);
                new SceneObject("Legs", body.Transform);
                body.AddComponent<Steps>();
                body.AddComponent<Animator>().Controller = controller;
            }
        });
        _world.Scenes.Load("Bench");
        _world.RunFrame(1f / 60f);
    }

    [Benchmark]
    public void Frame() => _world.RunFrame(1f / 60f);

    private static AnimatorController BuildController()
    {
        // The keys at 0 and 0.5 are equal on each limb, so the pose doesn't jump when the loop
        // wraps. At 60 frames a second one pass lasts 30 frames, and the two events fall inside
        // it.
        var walk = new AnimationClip("Walk", 0.5f, loop: true)
            .Rotate("LeftArm", (0f, new Vector3(30, 0, 0)), (0.25f, new Vector3(-30, 0, 0)), (0.5f, new Vector3(30, 0, 0)))
            .Rotate("RightArm", (0f, new Vector3(-30, 0, 0)), (0.25f, new Vector3(30, 0, 0)), (0.5f, new Vector3(-30, 0, 0)))
            .Move("Legs", (0f, Vector3.Zero), (0.25f, new Vector3(0, 0.1f, 0)), (0.5f, Vector3.Zero))
            .Event(0.1f, "Step", 0)
            .Event(0.35f, "Step", 1)
            .RootMotion(new Vector3(0, 0, 1.5f));
        var strike = new AnimationClip("Strike", 0.5f).Rotate("RightArm", (0f, Vector3.Zero), (0.5f, new Vector3(-80, 0, 0)));
        var controller = new AnimatorController("Walker").AddFloat("Blend", 1f).AddTrigger("Attack").AddTrigger("Hit");
        AnimatorState walking = controller.AddState("Walk", walk);
        AnimatorState striking = controller.AddState("Strike", strike);
        AnimatorState hit = controller.AddState("Hit", strike);
        // Nothing here raises Attack or Hit, and Blend stays at 1, which is not below 0.5. The
        // walkers therefore stay in Walk, and the frame pays for checking transitions without
        // taking them.
        walking.AddTransition(striking).When("Attack").When("Blend", AnimatorConditionMode.Less, 0.5f);
        striking.AddTransition(walking, exitTime: 1f);
        controller.AddAnyStateTransition(hit).When("Hit");
        hit.AddTransition(walking, exitTime: 1f);
        walking.AddBehaviour(new Watcher());
        return controller;
    }

    private sealed class Watcher : StateMachineBehaviour
    {
        public float Latest;

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) => Latest = stateInfo.NormalizedTime;
    }

    private sealed class Steps : Behaviour, IRootMotionReceiver
    {
        public int Count;
        public Vector3 Travel;

        /// <summary>
        /// Adding one makes foot 0 count too: a full pass adds 1 + 2 = 3.
        /// </summary>
        public void Step(int foot) => Count += foot + 1;

        /// <summary>
        /// Needs the Animator on the same object, as the scene builder arranges.
        /// </summary>
        public void OnAnimatorMove() => Travel += GetComponent<Animator>()!.DeltaPosition;
    }
}
