/*
 * Drives the weapon progress panel on a headless host and checks the stored numbers, the bar and
 * the timing of the unlock sequence. Build wires a small canvas by hand; tests that need earlier
 * progress write it to PlatformPrefs before calling Build. They then call UnlockItem and advance
 * the clock to chosen moments. Progress goes from 0 to 50 to 100, and only the step from 50
 * completes a weapon.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON;
using HALCYON.Bladewind;
using Item = HALCYON.Bladewind.Item;

namespace Bladewind.Tests.Economy;

[Collection(WorldCollection.Name)]
public sealed class WeaponUnlockPanelTests : IDisposable
{
    /// <summary>
    /// Slightly over a hundredth of a second: 100 frames sum to 1.001 s, so a one-second wait is
    /// over by then instead of falling a rounding error short.
    /// </summary>
    private const float Frame = 0.01001f;
    private readonly HeadlessHost _host = new(frameTime: Frame);
    private Item _panel = null!;
    private Transform _screen = null!;

    public WeaponUnlockPanelTests()
    {
        GameContent.Register(_host.World);
    }

    public void Dispose() => _host.Dispose();

    private void Build()
    {
        _host.BuildScene(() =>
        {
            Canvas canvas = UiKit.Canvas("Canvas");
            _screen = UiKit.Fill("Screen", canvas.Transform).Transform;
            SceneObject holder = UiKit.Element("Holder", _screen, UiKit.Center, new Vector2(0f, 100f), new Vector2(500f, 500f));
            Button unlock = UiKit.Button("Unlock", holder.Transform, UiKit.Center, new Vector2(0f, -150f), new Vector2(300f, 100f), Color.White, "UNLOCK");
            Button close = UiKit.Button("Close", holder.Transform, UiKit.Center, new Vector2(0f, -230f), new Vector2(200f, 60f), Color.White, "CLOSE");
            unlock.Hide();
            close.Hide();
            holder.SetActive(false);
            SceneObject particles = new("Particles");
            ParticleSystem burst = particles.AddComponent<ParticleSystem>();
            particles.SetActive(false);

            SceneObject obj = UiKit.Element("Panel", _screen, UiKit.Center, new Vector2(-150f, 300f), new Vector2(200f, 200f));
            // The panel stays inactive while its references are assigned. It becomes active only
            // at the end of the builder, so code that runs on activation finds the slider, holder,
            // buttons and particles already set.
            obj.SetActive(false);
            Slider slider = obj.AddComponent<Slider>();
            _panel = obj.AddComponent<Item>();
            _panel._itemProgressSlider = slider;
            _panel._backgroundImage = UiKit.Fill("Background", obj.Transform).AddComponent<Image>();
            _panel._fillImage = UiKit.Fill("Fill", obj.Transform).AddComponent<Image>();
            _panel._progressText = UiKit.Label("Progress", _screen, "", 40, Color.White);
            _panel._itemHolder = holder;
            _panel._weaponUnlockButton = unlock;
            _panel._closeButton = close;
            _panel._backgroundParticles = burst;
            obj.SetActive(true);
        });
        _host.Step();
    }

    /// <summary>
    /// A missing key reads as 0, so an assertion of 0 holds both for a stored zero and for a key
    /// that was never written.
    /// </summary>
    private int Stored(string key) => PlatformPrefs.GetInt(key, 0);

    [Fact]
    public void A_first_step_fills_half_the_bar_in_a_second_at_an_even_pace_and_nothing_else()
    {
        Build();

        _panel.UnlockItem();
        Assert.Equal(50, Stored(PreferenceKey.ITEM_PROGRESS));
        // Half of a one-second fill to 50 should show about 25. The bar moves 50 units a second,
        // so the allowed 2 units either way are 0.04 s, or about four frames.
        _host.Advance(0.5);
        float midway = _panel._itemProgressSlider.Value;
        _host.Advance(0.55);

        Assert.InRange(midway, 23f, 27f);
        Assert.Equal(50f, _panel._itemProgressSlider.Value);
        Assert.Equal("PROGRESS: 50%", _panel._progressText.Text);
        Assert.False(_panel._itemHolder.ActiveSelf);
        Assert.Equal(0, Stored(PreferenceKey.UNLOCKED_WEAPONS));
    }

    [Fact]
    public void The_second_step_completes_a_weapon_and_plays_the_unlock_sequence_on_its_timeline()
    {
        Build();
        _panel.UnlockItem();
        _host.Advance(1.05);
        Transform oldParent = _panel.Transform.Parent!;

        _panel.UnlockItem();

        // The weapon count and the value 100 are stored during the call itself, before the bar has
        // moved. The reset to 0 is seen only once the one-second fill is over, when the holder and
        // particles appear.
        Assert.Equal(1, Stored(PreferenceKey.UNLOCKED_WEAPONS));
        Assert.Equal(100, Stored(PreferenceKey.ITEM_PROGRESS));
        _host.Advance(1.02);
        Assert.Equal(0, Stored(PreferenceKey.ITEM_PROGRESS));
        Assert.True(_panel._backgroundParticles.IsPlaying);
        Assert.True(_panel._itemHolder.ActiveSelf);
        Assert.Same(oldParent, _panel.Transform.Parent);

        // The holder's punch lasts a second; then the picture slides into it in a quarter of one.
        _host.Advance(1.0);
        // About 2.02 s after the call: one second of bar, then one of punch. Until the punch ends
        // the panel keeps its old parent, which is why the parent is checked on both sides of this
        // wait.
        Assert.Same(_panel._itemHolder.Transform, _panel.Transform.Parent);
        Assert.Equal(0, _panel.Transform.GetSiblingIndex());
        Assert.False(_panel._progressText.SceneObject.ActiveSelf);
        Assert.True(_panel._weaponUnlockButton.SceneObject.ActiveSelf);
        _host.Advance(0.3);
        Assert.True(Vector3.Distance(new Vector3(4f, 4f, 4f), _panel.Transform.LocalPosition) < 1e-3f);
        // The checks now fall at about 2.32 s, 3.92 s and 4.12 s after the call, so the close
        // button has to appear between the last two, well after the unlock button.
        _host.Advance(1.6);
        Assert.False(_panel._closeButton.SceneObject.ActiveSelf);
        _host.Advance(0.2);
        Assert.True(_panel._closeButton.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    [InlineData(int.MaxValue, 4)]
    public void Unlocked_weapons_are_counted_up_to_four(int before, int after)
    {
        // Half-way progress makes a single UnlockItem complete a weapon. The count then rises by
        // one but stops at 4; the int.MaxValue row shows that the limit also holds where a plain
        // unchecked increment would wrap to a negative number.
        PlatformPrefs.SetInt(PreferenceKey.ITEM_PROGRESS, 50);
        PlatformPrefs.SetInt(PreferenceKey.UNLOCKED_WEAPONS, before);
        Build();

        _panel.UnlockItem();

        Assert.Equal(after, Stored(PreferenceKey.UNLOCKED_WEAPONS));
    }

    [Theory]
    [InlineData(100)]
    [InlineData(75)]
    [InlineData(-20)]
    public void A_stored_progress_other_than_half_way_steps_to_half_way_without_an_unlock(int leftOver)
    {
        // A stored 100 can be left behind if play ends while the bar is still filling, since the
        // reset comes later. Like 75 and -20 it is not 50, so the next step must land on 50 and
        // unlock nothing.
        PlatformPrefs.SetInt(PreferenceKey.ITEM_PROGRESS, leftOver);
        Build();

        _panel.UnlockItem();
        _host.Advance(2.5);

        Assert.Equal(50f, _panel._itemProgressSlider.Value);
        Assert.Equal(50, Stored(PreferenceKey.ITEM_PROGRESS));
        Assert.False(_panel._itemHolder.ActiveSelf);
        Assert.Equal(0, Stored(PreferenceKey.UNLOCKED_WEAPONS));
    }

    [Fact]
    public void Closing_puts_the_panel_back_where_it_was_made_and_hides_the_holder()
    {
        PlatformPrefs.SetInt(PreferenceKey.ITEM_PROGRESS, 50);
        Build();
        Vector3 start = _panel.Transform.LocalPosition;
        _panel.UnlockItem();
        // After 2.5 s the panel has been moved into the holder and its slide is over, so closing
        // must restore both the parent and the local position.
        _host.Advance(2.5);

        _panel.CloseUnlockedItemPanel();

        Assert.Same(_screen, _panel.Transform.Parent);
        Assert.Equal(start, _panel.Transform.LocalPosition);
        Assert.False(_panel._itemHolder.ActiveSelf);
    }

    [Fact]
    public void Closing_a_panel_that_was_never_shown_leaves_it_where_it_is()
    {
        Build();
        Transform parent = _screen;
        var hidden = new SceneObject("Hidden Panel", parent);
        // This second panel is never activated and has only its holder assigned, so closing it
        // must not rely on a position or parent remembered from being shown.
        hidden.SetActive(false);
        Item unshown = hidden.AddComponent<Item>();
        unshown._itemHolder = _panel._itemHolder;

        unshown.CloseUnlockedItemPanel();

        Assert.Same(parent, unshown.Transform.Parent);
    }
}
