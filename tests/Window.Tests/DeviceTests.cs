using Bladewind.Platform;
using Bladewind.Window;
using HALCYON.Bladewind;

namespace Bladewind.Tests;

[Collection(WorldCollection.Name)]
public sealed class DeviceTests
{
    private sealed class PauseRecorder : Behaviour
    {
        public readonly List<bool> Heard = new();

        protected override void OnApplicationPause(bool paused) => Heard.Add(paused);
    }

    [Fact]
    public void Focus_loss_pauses_the_application_and_its_return_resumes_it_once_each()
    {
        using var host = new HeadlessHost();
        PauseRecorder? recorder = null;
        host.BuildScene(() => recorder = new SceneObject("Listener").AddComponent<PauseRecorder>());
        int gained = 0;
        var focus = new FocusTracker(host.World, () => gained++);

        focus.Observe(focused: true);
        focus.Observe(focused: false);
        focus.Observe(focused: false);
        focus.Observe(focused: true);

        Assert.Equal([true, false], recorder!.Heard);
        Assert.Equal(1, gained);
    }

    [Fact]
    public void Without_a_sound_device_the_null_output_stays_with_one_log_line()
    {
        using var window = new TestWindow(TestWindow.PlainStage);
        window.Frames(2);

        IAudioOutput output = window.Host.World.Audio.Output;
        int lines = window.Host.Log.Entries.Count(e => e.Message == AudioDevice.NoDeviceMessage);
        // On a machine with a sound card the device output is used instead, without that line.
        Assert.Equal(output.HasDevice ? 0 : 1, lines);
    }

    [Fact]
    public void The_start_line_reports_the_stored_frame_cap_and_vsync_applied_over_the_flags()
    {
        using var host = new HeadlessHost();
        PreferenceStore.SetInt(SettingsKey.FRAME_CAP, 30);
        PreferenceStore.SetBool(SettingsKey.VSYNC, false);
        using (GameWindow window = GameWindow.Open(host.World, new WindowOptions { Width = 160, Height = 240, FpsCap = 60 }))
        {
            host.BuildScene(TestWindow.PlainStage);
            window.RunFrame();
        }

        Assert.Contains(host.Log.Entries, e => e.Message == "Window 160x240, cap 30 fps, vsync off.");
    }
}
