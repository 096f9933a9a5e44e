/*
 * Pins down when component callbacks run, when objects die, how time advances and how templates
 * are copied. Recorder writes its callbacks into one static list, which the tests using it clear
 * first and then compare after stepping the host. Holder, Spawner and Buffered carry references,
 * nested copies and collections through Instantiate. The tests share a collection, so they do not
 * run in parallel with others that use the current world.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.Core;

[Collection(WorldCollection.Name)]
public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so calls of several recorders keep their common order; it also outlives a test,
        /// which is why users clear it first.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Id = "";
        /// <summary>
        /// Runs inside Update after the call is logged, for a test that has to act in the middle of
        /// a frame.
        /// </summary>
        public Action<Recorder>? OnUpdate;

        protected internal override void OnCreate() => Calls.Add($"{Id}.create");
        protected internal override void OnEnable() => Calls.Add($"{Id}.enable");
        protected internal override void Start() => Calls.Add($"{Id}.start");
        protected internal override void FixedUpdate() => Calls.Add($"{Id}.fixed");
        protected internal override void Update()
        {
            Calls.Add($"{Id}.update");
            OnUpdate?.Invoke(this);
        }
        protected internal override void LateUpdate() => Calls.Add($"{Id}.late");
        protected internal override void OnDisable() => Calls.Add($"{Id}.disable");
        protected internal override void OnDestroy() => Calls.Add($"{Id}.destroy");
    }

    /// <summary>
    /// On an active object, create and enable run inside AddComponent and are logged with an empty
    /// id. On an inactive one they wait until activation and carry the id.
    /// </summary>
    private static Recorder Add(SceneObject obj, string id)
    {
        var r = obj.AddComponent<Recorder>();
        r.Id = id;
        return r;
    }

    [Fact]
    public void A_frame_runs_creation_start_fixed_update_late_in_that_order()
    {
        Recorder.Calls.Clear();
        var obj = new SceneObject("o");
        // The creation step runs inside AddComponent, before the id is set.
        var r = obj.AddComponent<Recorder>();
        r.Id = "a";
        // One frame of 0.02 seconds is just long enough for one fixed step, so each callback
        // appears once.
        _host.StepWith(0.02f);

        Assert.Equal([".create", ".enable", "a.start", "a.fixed", "a.update", "a.late"], Recorder.Calls);
    }

    [Fact]
    public void Activating_an_inactive_subtree_creates_and_enables_only_what_is_active()
    {
        Recorder.Calls.Clear();
        var root = new SceneObject("root");
        root.SetActive(false);
        var child = new SceneObject("child", root.Transform);
        var hidden = new SceneObject("hidden", child.Transform);
        // Switched off by itself, so it stays inactive when the root above it is switched on, and
        // its recorder logs nothing.
        hidden.SetActive(false);
        Add(child, "child");
        Add(hidden, "hidden");
        Assert.Empty(Recorder.Calls);

        root.SetActive(true);
        Assert.Equal(["child.create", "child.enable"], Recorder.Calls);

        Recorder.Calls.Clear();
        root.SetActive(false);
        // The second activation enables again but does not create again: creation happens once in
        // a component's life.
        root.SetActive(true);
        Assert.Equal(["child.disable", "child.enable"], Recorder.Calls);
    }

    [Fact]
    public void Start_waits_until_the_component_is_enabled()
    {
        Recorder.Calls.Clear();
        var obj = new SceneObject("o");
        obj.SetActive(false);
        var r = Add(obj, "a");
        // Disabled before its object becomes active, so activation creates it but neither enables
        // nor starts it.
        r.Enabled = false;
        obj.SetActive(true);
        _host.Step();
        Assert.Equal(["a.create"], Recorder.Calls);

        r.Enabled = true;
        _host.Step();
        Assert.Contains("a.start", Recorder.Calls);
        // Start may come late, but still before the first Update.
        Assert.True(Recorder.Calls.IndexOf("a.start") < Recorder.Calls.IndexOf("a.update"));
    }

    [Fact]
    public void Destroy_during_update_takes_effect_at_the_end_of_the_frame()
    {
        Recorder.Calls.Clear();
        var victim = new SceneObject("victim");
        var v = Add(victim, "v");
        var killer = new SceneObject("killer");
        var k = Add(killer, "k");
        bool aliveAfterDestroyCall = false;
        k.OnUpdate = _ =>
        {
            EngineObject.Destroy(victim);
            // Reads the null comparison right after the call, inside the same Update, to show that
            // the object still counts as alive there.
            aliveAfterDestroyCall = victim != null;
        };
        _host.Step();

        Assert.True(aliveAfterDestroyCall);
        Assert.True(victim == null);
        Assert.False(v.IsAlive);
        // The last two calls of the frame are disable and then destroy, after the victim has still
        // had its LateUpdate.
        Assert.Equal("v.destroy", Recorder.Calls[^1]);
        Assert.Equal("v.disable", Recorder.Calls[^2]);
        Assert.Contains("v.late", Recorder.Calls);

        Recorder.Calls.Clear();
        _host.Step();
        Assert.DoesNotContain(Recorder.Calls, c => c.StartsWith("v."));
    }

    [Fact]
    public void Destroy_after_a_delay_uses_scaled_time()
    {
        var obj = new SceneObject("o");
        EngineObject.Destroy(obj, 0.5f);
        // 0.45 and then 0.55 seconds lie on either side of the 0.5 delay, with room for the frame
        // length.
        _host.Advance(0.45);
        Assert.True(obj != null);
        _host.Advance(0.1);
        Assert.True(obj == null);
    }

    [Fact]
    public void Fixed_steps_accumulate_and_are_capped_per_frame()
    {
        Recorder.Calls.Clear();
        Add(new SceneObject("o"), "a");
        // Four frames of 0.01 add up to 0.04 seconds, which gives two fixed steps: time too short
        // for a step is carried into the next frame.
        _host.StepWith(0.01f, 4);
        Assert.Equal(2, Recorder.Calls.Count(c => c == "a.fixed"));

        Recorder.Calls.Clear();
        // Five seconds would ask for 250 steps of 0.02; the cap keeps one long frame from running
        // them all.
        _host.StepWith(5f);
        Assert.Equal(FrameLoop.MaxFixedStepsPerFrame, Recorder.Calls.Count(c => c == "a.fixed"));
    }

    [Fact]
    public void Time_scale_zero_stops_scaled_time_but_not_real_time()
    {
        _host.World.Clock.TimeScale = 0f;
        _host.Advance(1.0);
        // The world is new, so scaled time is still at its starting zero after a second of real
        // frames.
        Assert.Equal(0, _host.Clock.Time, 6);
        Assert.Equal(1.0, _host.Clock.UnscaledTime, 3);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.True(Time.UnscaledDeltaTime > 0f);
    }

    [Fact]
    public void Copying_a_template_remaps_references_inside_it()
    {
        SceneObject template = SceneObject.CreateTemplate("enemy");
        var body = new SceneObject("body", template.Transform);
        var holder = template.AddComponent<Holder>();
        // The same inner object is referred to by a field, an array and a list, as the copier has
        // to redirect all three shapes.
        holder.Target = body.Transform;
        holder.Parts = [body.Transform];
        holder.Chain.Add(body.Transform);
        var parent = new SceneObject("parent");

        // Copying through a component copies its whole object, children included, and returns the
        // matching component of the copy.
        Holder copy = EngineObject.Instantiate(holder, parent.Transform);

        Assert.NotSame(holder, copy);
        Assert.Equal("enemy(Clone)", copy.SceneObject.Name);
        Assert.Same(copy.Transform.GetChild(0), copy.Target);
        Assert.Same(copy.Transform.GetChild(0), copy.Parts[0]);
        Assert.Same(copy.Transform.GetChild(0), Assert.Single(copy.Chain));
        // The list itself must be new as well; a shared one would let a copy change the template.
        Assert.NotSame(holder.Chain, copy.Chain);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.True(copy.Created);
        // A template is not created, so callbacks such as OnCreate run only on its copies.
        Assert.False(holder.Created);
    }

    [Fact]
    public void A_copy_made_while_another_copy_is_created_remaps_into_its_own_objects()
    {
        SceneObject inner = SceneObject.CreateTemplate("star");
        var innerHolder = inner.AddComponent<Holder>();
        innerHolder.Target = new SceneObject("blade", inner.Transform).Transform;
        SceneObject outer = SceneObject.CreateTemplate("thrower");
        var outerHolder = outer.AddComponent<Holder>();
        outerHolder.Target = new SceneObject("hand", outer.Transform).Transform;
        // Spawner copies the inner template in its OnCreate, which runs while the outer copy is
        // still being made. The two copies must not mix up their tables of old and new objects.
        outer.AddComponent<Spawner>().Template = inner;

        SceneObject thrower = EngineObject.Instantiate(outer);

        Holder star = thrower.GetComponent<Spawner>()!.Made!.GetComponent<Holder>()!;
        Assert.Same(thrower.Transform.GetChild(0), thrower.GetComponent<Holder>()!.Target);
        Assert.Same(star.Transform.GetChild(0), star.Target);
        // The inner template must still point to its own blade and not to that of the copy.
        Assert.Same(inner.Transform.GetChild(0), innerHolder.Target);
    }

    private sealed class Holder : Behaviour
    {
        public Transform? Target;
        public Transform[] Parts = [];
        public List<Transform> Chain = new();
        public bool Created;

        protected internal override void OnCreate() => Created = true;
    }

    private sealed class Spawner : Behaviour
    {
        public SceneObject? Template;
        public SceneObject? Made;

        /// <summary>
        /// Template has to be set before this runs; adding the component to a template leaves time
        /// for that, as creation waits for the copy.
        /// </summary>
        protected internal override void OnCreate() => Made = EngineObject.Instantiate(Template!);
    }

    [Fact]
    public void Find_and_component_searches_skip_inactive_objects_unless_asked()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        child.AddComponent<Holder>();
        child.SetActive(false);

        Assert.Null(SceneObject.Find("child"));
        Assert.Null(root.GetComponentInChildren<Holder>());
        Assert.NotNull(root.GetComponentInChildren<Holder>(includeInactive: true));
        Assert.Empty(EngineObject.FindObjectsOfType<Holder>());
        Assert.Single(EngineObject.FindObjectsOfType<Holder>(includeInactive: true));

        child.SetActive(true);
        Assert.Same(child, SceneObject.Find("child"));
        // A path of names separated by slashes finds the same child as its plain name.
        Assert.Same(child, SceneObject.Find("root/child"));
        Assert.NotNull(child.GetComponentInParent<Transform>());
    }

    [Fact]
    public void Destroyed_objects_read_as_null_but_collections_still_tell_them_apart()
    {
        var first = new SceneObject("first");
        var second = new SceneObject("second");
        var list = new List<SceneObject> { first, second };
        EngineObject.DestroyImmediate(first);
        EngineObject.DestroyImmediate(second);

        Assert.False(EngineObject.IsLive(first) || EngineObject.IsLive(second));
        // Comparing with == null treats both dead objects as null, but IndexOf goes by Equals.
        // Index 1 shows that the dead first object is not taken for the second.
        Assert.Equal(1, list.IndexOf(second));
        Assert.True(list.Remove(second));
        Assert.Same(first, Assert.Single(list));
    }

    private sealed class Buffered : Behaviour
    {
        /// <summary>
        /// Runs before the first instance exists, so copying a list of int is registered by the
        /// time a template holding one is copied.
        /// </summary>
        static Buffered() => ListCopies.Register<int>();

        /// <summary>
        /// Readonly stops the field from being assigned in code, yet a copy still needs a list of
        /// its own with the same content.
        /// </summary>
        public readonly List<int> Points = new();
        public readonly int[] Slots = new int[2];
    }

    [Fact]
    public void Copies_of_a_template_get_readonly_lists_and_arrays_of_their_own()
    {
        SceneObject template = SceneObject.CreateTemplate("trail");
        template.AddComponent<Buffered>().Points.Add(1);

        Buffered a = EngineObject.Instantiate(template).GetComponent<Buffered>()!;
        Buffered b = EngineObject.Instantiate(template).GetComponent<Buffered>()!;
        // Changes one copy only; the other copy and the template are then checked for the old
        // content, which a shared list or array would have lost.
        a.Points.Add(2);
        a.Slots[0] = 5;

        Assert.Equal([1], b.Points);
        Assert.Equal(0, b.Slots[0]);
        Assert.Equal([1], template.GetComponent<Buffered>()!.Points);
    }
}
