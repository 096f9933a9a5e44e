/*
 * Pins down the order of work inside one frame. A single Witness object gets its own updates, a
 * tween callback and an animation event, and writes each into one list, so the order of the
 * entries is the order of the phases.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.Animation;

[Collection(WorldCollection.Name)]
public sealed class FrameOrderTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Witness : Behaviour
    {
        public readonly List<string> Order = new();

        public void OnValue(float value) => Order.Add("tween");

        public void Mark() => Order.Add("animation event");

        protected internal override void Update() => Order.Add("update");

        protected internal override void LateUpdate() => Order.Add("late update");
    }

    [Fact]
    public void A_frame_runs_updates_then_tweens_then_animation_then_late_updates()
    {
        var obj = new SceneObject("Witness");
        var witness = obj.AddComponent<Witness>();
        var controller = new AnimatorController();
        // The clip lasts 1/120 s with its event in the middle, so a frame of 1/60 s holds two
        // passes and gives two marks in a row.
        controller.AddState("Beat", new AnimationClip("Beat", 1f / 120f, loop: true).Event(1f / 240f, "Mark"));
        obj.AddComponent<Animator>().Controller = controller;
        // Ten seconds keep the tween running well past the one frame tested; its callback is found
        // by name on the object.
        Tween.ValueTo(obj, 0f, 1f, new TweenArgs { Time = 10f, OnUpdate = "OnValue" });

        _host.Step();

        Assert.Equal(["update", "tween", "animation event", "animation event", "late update"], witness.Order);
    }
}
