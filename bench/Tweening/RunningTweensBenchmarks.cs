/*
 * Measures the cost of advancing one world whose tweens all stay in play. Setup builds the scene,
 * starts the tweens and runs one frame before timing; Frame then steps that same world on each
 * call, so the tweens must keep looping or later iterations would time an idle scene.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bladewind.Platform;

namespace Bladewind.Bench.Tweening;

/// <summary>One frame with 1,000 running tweens: half value tweens calling an update method, half moves.</summary>
[MemoryDiagnoser]
[FrameJob]
public class RunningTweensBenchmarks
{
    private World _world = null!;

    [Params(1_000)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { EchoLogToConsole = false, Seed = 1 });
        // The scene builder creates its objects without naming a world, so the current one is set
        // before the scene loads.
        World.Current = _world;
        _world.Scenes.Register("Bench", () =>
        {
            for (int i = 0; i < Tweens; i++)
            {
                var obj = new SceneObject("t" + i);
                obj.AddComponent<Counter>();
                var looping = new TweenArgs { Time = 2f, Easing = Ease.InOutQuad, LoopType = LoopType.PingPong, OnUpdate = "OnValue" };
                if (i % 2 == 0)
                    Tween.ValueTo(obj, 0f, 100f, looping);
                else
                    Tween.MoveTo(obj, new Vector3(i, 1, 0), looping with { OnUpdate = null, Easing = Ease.OutExpo });
            }
        });
        _world.Scenes.Load("Bench");
        _world.RunFrame(1f / 60f);
    }

    /// <summary>One frame of the whole loop; the tweens are nearly all of its work.</summary>
    [Benchmark]
    public void Frame() => _world.RunFrame(1f / 60f);

    private sealed class Counter : Behaviour
    {
        public float Last;

        /// <summary>
        /// Reached through the string "OnValue" in the tween arguments, so a rename here must be
        /// made there too.
        /// </summary>
        public void OnValue(float value) => Last = value;
    }
}
