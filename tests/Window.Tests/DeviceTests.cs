/*
 * Checks how the window layer handles focus changes, the sound device and stored display settings.
 * Each test has its own host and reads the result from the host's log or from a small recorder.
 * Only the tests of the sound output and the start line open a window; the others call
 * FocusTracker or AudioDevice directly.
 */
using Bladewind.Platform;
using Bladewind.Window;
using HALCYON.Bladewind;

namespace Bladewind.Tests;

[Collection(WorldCollection.Name)]
public sealed class DeviceTests
{
    /// <summary>
    /// Keeps each pause message in order, so a repeated one would show up as an extra entry.
    /// </summary>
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

        // The first call changes nothing, the second pauses, the third repeats the loss and is
        // ignored, and the fourth resumes and counts one gain.
        focus.Observe(focused: true);
        focus.Observe(focused: false);
        focus.Observe(focused: false);
        focus.Observe(focused: true);

        Assert.Equal([true, false], recorder!.Heard);
        Assert.Equal(1, gained);
    }

    [Fact]
    public void The_sound_device_is_tried_and_the_outcome_said_in_one_line_the_null_output_staying_where_it_fails()
    {
        using var window = new TestWindow(TestWindow.PlainStage);
        window.Frames(2);

        IAudioOutput output = window.Host.World.Audio.Output;
        // Other log lines are dropped; what remains must be one line that agrees with HasDevice,
        // so the test passes with or without a sound device.
        string[] lines = window.Host.Log.Entries.Select(e => e.Message)
            .Where(m => m is AudioDevice.OpenedMessage or AudioDevice.NoDeviceMessage).ToArray();
        Assert.Equal([output.HasDevice ? AudioDevice.OpenedMessage : AudioDevice.NoDeviceMessage], lines);
    }

    [Theory]
    [InlineData(true, AudioDevice.OpenedMessage)]
    [InlineData(false, AudioDevice.NoDeviceMessage)]
    public void The_sound_device_is_asked_for_even_without_the_kernels_sound_folder(bool opens, string line)
    {
        using var host = new HeadlessHost();
        int asked = 0;

        // The count is above zero once raised, so the opener returns just what the case asks for
        // while counting its calls.
        bool opened = AudioDevice.TryOpen(host.Log, () => ++asked > 0 && opens);

        Assert.Equal((1, opens), (asked, opened));
        Assert.Equal([line], host.Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void The_start_line_reports_the_stored_frame_cap_and_vsync_applied_over_the_flags()
    {
        using var host = new HeadlessHost();
        GameContent.Register(host.World);
        // Stored before the window opens, since the cap of 30 has to win over the 60 in the
        // options.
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
