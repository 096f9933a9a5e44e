/*
 * Tests event lists, which hold listeners either as delegates or as a target plus a method name,
 * and call them on Invoke. The cases cover order and removal during a call, arguments, the copying
 * of templates, and targets or names that can't be called. Counter is the component whose methods
 * get called, and the headless host supplies the world and the log that the tests read.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.UI;

[Collection(WorldCollection.Name)]
public sealed class EventListTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Counter : Behaviour
    {
        public int Count;
        public float Last;

        public void Bump() => Count++;

        public void Take(float value) => Last = value;
    }

    [Fact]
    public void Listeners_run_in_order_and_one_removed_during_the_call_still_runs_this_time()
    {
        var list = new EventList();
        var calls = new List<string>();
        // Kept in a variable because RemoveListener needs the same delegate that was added.
        Action second = () => calls.Add("second");
        list.AddListener(() =>
        {
            calls.Add("first");
            list.RemoveListener(second);
        });
        list.AddListener(second);

        list.Invoke();
        // The second call shows that the removal took effect. The first listener then removes one
        // that is already gone, which must do no harm.
        list.Invoke();

        Assert.Equal(["first", "second", "first"], calls);
    }

    [Fact]
    public void A_method_named_on_an_object_is_called_with_the_argument()
    {
        var counter = new SceneObject("target").AddComponent<Counter>();
        var plain = new EventList();
        var withValue = new EventList<float>();
        // A named listener can be given a scene object, whose component has the method, or the
        // component itself, as on the next line.
        plain.AddListener(counter.SceneObject, nameof(Counter.Bump));
        withValue.AddListener(counter, nameof(Counter.Take));

        plain.Invoke();
        withValue.Invoke(0.5f);

        Assert.Equal((1, 0.5f), (counter.Count, counter.Last));
    }

    [Fact]
    public void A_copied_prefab_points_its_event_lists_at_its_own_objects()
    {
        SceneObject template = SceneObject.CreateTemplate("Popup");
        var button = template.AddComponent<Button>();
        var counter = template.AddComponent<Counter>();
        // One listener of each kind, a delegate bound to the template's counter and a target with
        // a name. Both must be redirected on copying, hence 2 calls on the copy and 0 on the
        // template.
        button.OnClick.AddListener(counter.Bump);
        button.OnPress.AddListener(counter, nameof(Counter.Bump));

        SceneObject copy = EngineObject.Instantiate(template);
        var copiedButton = copy.GetComponent<Button>()!;
        var copiedCounter = copy.GetComponent<Counter>()!;
        copiedButton.OnClick.Invoke();
        copiedButton.OnPress.Invoke();

        Assert.NotSame(button.OnClick, copiedButton.OnClick);
        Assert.Equal(2, copiedCounter.Count);
        Assert.Equal(0, counter.Count);
    }

    [Fact]
    public void A_destroyed_target_is_skipped_without_a_fault()
    {
        var counter = new SceneObject("target").AddComponent<Counter>();
        var list = new EventList();
        list.AddListener(counter, nameof(Counter.Bump));
        // Destroyed at once rather than later, so the target is already gone when the list is
        // invoked without a step between.
        EngineObject.DestroyImmediate(counter.SceneObject);

        list.Invoke();

        Assert.DoesNotContain(_host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void An_unknown_method_name_warns_instead_of_failing()
    {
        var counter = new SceneObject("target").AddComponent<Counter>();
        var list = new EventList();
        // Adding takes the name as plain text; the check after Invoke wants a warning that
        // contains it, so a typing error can be found in the log.
        list.AddListener(counter, "Missing");

        list.Invoke();

        Assert.True(_host.Log.Contains("Missing", LogLevel.Warning));
    }
}
