/*
 * Checks how the on-screen coin counter follows currency changes, either at once or by counting up
 * over time. Some tests go through PlayerData.UpdateCurrency, so the counter must hear the change
 * itself; others call its handler directly with a total and the incremental flag. The label text
 * is part of the state, as a count starts from the number it shows.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Economy;

[Collection(WorldCollection.Name)]
public class CurrencyTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private Currency _counter = null!;

    public CurrencyTests()
    {
        GameContent.Register(_host.World);
        _host.BuildScene(() =>
        {
            var obj = new SceneObject("Counter");
            _counter = obj.AddComponent<Currency>();
            _counter.coinsText = obj.AddComponent<Label>();
        });
        _host.Step();
    }

    private string Shown => _counter.coinsText.Text;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_incremental_update_counts_up_fast_at_first_and_ends_on_the_new_count()
    {
        PlayerData.Instance!.Currency = 120;
        // The stored amount is set directly, so the label is brought to the same number by hand to
        // give the count its starting point.
        _counter.coinsText.Text = "120";

        PlayerData.Instance.UpdateCurrency(CurrencyOperation.Add, 50, true);
        _host.Advance(0.5);
        int early = int.Parse(Shown);
        _host.Advance(1.0);
        int late = int.Parse(Shown);
        _host.Advance(0.6);

        // An even count from 120 to 170 over the 2.1 s of this test would show about 132 after 0.5
        // s. The lower bound of 150 therefore demands a fast start.
        Assert.InRange(early, 150, 169);
        Assert.InRange(late, early, 170);
        Assert.Equal("170", Shown);
    }

    [Fact]
    public void A_plain_update_shows_the_count_at_once()
    {
        _counter.coinsText.Text = "120";

        _counter.PlayerData_OnCurrencyUpdated(0, false);

        Assert.Equal("0", Shown);
    }

    [Fact]
    public void A_plain_update_writes_the_count_even_when_it_showed_that_count_last()
    {
        _counter.PlayerData_OnCurrencyUpdated(40, false);
        // Changes the label behind the counter's back. A counter that skipped the write for an
        // unchanged total would leave the dashes standing.
        _counter.coinsText.Text = "---";

        _counter.PlayerData_OnCurrencyUpdated(40, false);

        Assert.Equal("40", Shown);
    }

    [Fact]
    public void A_label_without_a_number_counts_up_from_zero()
    {
        _counter.coinsText.Text = "---";

        _counter.PlayerData_OnCurrencyUpdated(50, true);
        _host.Step();
        Assert.InRange(int.Parse(Shown), 0, 49);
        _host.Advance(2.1);

        Assert.Equal("50", Shown);
    }

    [Fact]
    public void A_second_count_starts_from_what_the_label_shows()
    {
        _counter.coinsText.Text = "0";
        _counter.PlayerData_OnCurrencyUpdated(100, true);
        _host.Advance(0.3);
        int shown = int.Parse(Shown);

        _counter.PlayerData_OnCurrencyUpdated(200, true);
        _host.Step();

        // The new count must not drop below the number already on screen, nor jump to 200 in its
        // first frame.
        Assert.InRange(int.Parse(Shown), shown, 199);
        _host.Advance(2.1);
        Assert.Equal("200", Shown);
    }

    [Fact]
    public void A_disabled_counter_keeps_its_text_until_the_next_change_it_hears()
    {
        _counter.coinsText.Text = "7";
        _counter.Enabled = false;

        PlayerData.Instance!.UpdateCurrency(CurrencyOperation.Add, 30, false);
        _counter.Enabled = true;
        // Enabling the counter does not refresh the label. The 30 shows up with the next change,
        // as 30 + 5 = 35, because the counter displays the total and not the amount added.
        Assert.Equal("7", Shown);

        PlayerData.Instance!.UpdateCurrency(CurrencyOperation.Add, 5, false);
        Assert.Equal("35", Shown);
    }
}
