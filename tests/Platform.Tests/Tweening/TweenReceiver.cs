/*
 * Keeps what tweens deliver, in call order, for tests to compare. The tests pass these method
 * names as strings, so renaming a method here breaks them without a compile error.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Tweening;

/// <summary>Records the calls that tweens make by name.</summary>
public sealed class TweenReceiver : Behaviour
{
    public readonly List<float> Values = new();
    public readonly List<Vector3> Vectors = new();
    public readonly List<string> Calls = new();
    public readonly List<SceneObject> Arrived = new();
    public Action? OnDone;

    public void OnValue(float value) => Values.Add(value);

    public void OnVector(Vector3 value) => Vectors.Add(value);

    public void Began() => Calls.Add("began");

    public void Done()
    {
        // Recorded before the hook runs, so a hook that starts or restarts a tween already finds
        // this completion counted.
        Calls.Add("done");
        OnDone?.Invoke();
    }

    public void DoneWith(SceneObject obj) => Arrived.Add(obj);
}
