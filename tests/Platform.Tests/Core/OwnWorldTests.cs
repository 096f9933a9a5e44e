using System.Collections;
using Bladewind.Platform;

namespace Bladewind.Tests.Core;

/// <summary>An object's routines, delayed calls, enabling and destruction go to its own world, whichever world is current.</summary>
[Collection(WorldCollection.Name)]
public sealed class OwnWorldTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly World _elsewhere = new(new WorldOptions { EchoLogToConsole = false });

    public void Dispose() => _host.Dispose();

    private sealed class Probe : Behaviour
    {
        public int Resumed, Called, Enables;

        protected internal override void OnEnable() => Enables++;

        public IEnumerator Routine()
        {
            yield return null;
            Resumed++;
        }

        public void Ping() => Called++;
    }

    /// <summary>Runs <paramref name="act"/> while another world is current, then steps the probe's own world.</summary>
    private void WhileElsewhere(Action act)
    {
        World.Current = _elsewhere;
        act();
        World.Current = _host.World;
        _host.Step(3);
    }

    [Fact]
    public void Calls_made_while_another_world_is_current_reach_the_objects_own_world()
    {
        var probe = new SceneObject("Probe").AddComponent<Probe>();
        _host.Step();

        WhileElsewhere(() =>
        {
            probe.StartCoroutine(probe.Routine());
            probe.Invoke(nameof(Probe.Ping), 0f);
            Assert.True(probe.IsInvoking(nameof(Probe.Ping)));
        });
        Assert.Equal(1, probe.Resumed);
        Assert.Equal(1, probe.Called);

        WhileElsewhere(() =>
        {
            probe.Enabled = false;
            probe.Enabled = true;
        });
        Assert.Equal(2, probe.Enables);

        WhileElsewhere(() => EngineObject.Destroy(probe.SceneObject));
        Assert.True(probe == null);
    }

    [Fact]
    public void A_refused_setting_is_logged_in_the_objects_own_world()
    {
        var body = new SceneObject("Body").AddComponent<RigidBody>();

        WhileElsewhere(() => body.Mass = -1f);

        Assert.True(_host.Log.Contains("body mass -1", LogLevel.Error));
        Assert.False(_elsewhere.Log.Contains("body mass"));
    }
}
