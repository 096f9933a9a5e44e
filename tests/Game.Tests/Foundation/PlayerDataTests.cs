/*
 * Checks how currency, the selected weapon and coins are loaded at launch, changed, clamped,
 * stored and announced. The constructor registers the game's content and subscribes Record, Launch
 * builds an empty first scene, which triggers the load, and OnDisk reads back what reached the
 * preference file. Stored values must be set before the launch, and PlayerData.Instance is used
 * after it. The world collection keeps these tests from running in parallel with others in it that
 * use the same static state.
 */
using Bladewind.Platform;
using HALCYON;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Foundation;

[Collection(WorldCollection.Name)]
public sealed class PlayerDataTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<(int Count, bool Incremental, int StoredThen)> _heard = new();

    /// <summary>
    /// Subscribes before any launch, so an announcement made while loading would be recorded and
    /// fail the tests that expect silence.
    /// </summary>
    public PlayerDataTests()
    {
        GameContent.Register(_host.World);
        PlayerData.OnCurrencyUpdated += Record;
    }

    public void Dispose()
    {
        PlayerData.OnCurrencyUpdated -= Record;
        _host.Dispose();
    }

    private PlayerData Data => PlayerData.Instance!;

    /// <summary>
    /// Reads the stored count at the moment of the announcement, with -1 for a missing key. This is
    /// how a test can tell storing before announcing from storing after it.
    /// </summary>
    private void Record(int count, bool incremental) => _heard.Add((count, incremental, PlatformPrefs.GetInt("Currency", -1)));

    private void Launch() => _host.BuildScene(() => { });

    [Fact]
    public void A_first_launch_starts_at_zero_with_swords_and_writes_the_weapon_key_only()
    {
        Launch();

        Assert.Equal(0, Data.Currency);
        Assert.Equal((int)Weapons.Swords, Data.SelectedWeaponIndex);
        Assert.True(PlatformPrefs.HasKey("WeaponIndex"));
        // A count of zero with no key shows that the launch reads a default for the currency
        // without saving it, unlike the weapon.
        Assert.False(PlatformPrefs.HasKey("Currency"));
        Assert.Empty(_heard);
    }

    [Fact]
    public void Launch_loads_the_stored_count_and_weapon_once_without_announcing_them()
    {
        PlatformPrefs.SetInt("Currency", 120);
        PlatformPrefs.SetInt("WeaponIndex", 2);
        PlatformPrefs.SetInt("Coins", -5);
        _host.RegisterScene("Level", () => { });

        _host.LoadScene("Level");
        // The changed count has to survive the second scene load. The empty record at the end also
        // shows that neither loading nor this setter announces anything.
        Data.Currency = 1;
        _host.LoadScene("Level");

        Assert.Equal(1, Data.Currency);
        Assert.Equal(2, Data.SelectedWeaponIndex);
        Assert.Equal(-5, CoinManager.Coins);
        Assert.Empty(_heard);
    }

    [Fact]
    public void The_launch_loads_before_any_first_frame()
    {
        PlatformPrefs.SetInt("Currency", 75);
        int seenAtStart = -1;
        // Read is assigned after AddComponent but before the first frame, so it is in place when
        // Start runs. The initial -1 would remain if Start did not run.
        _host.BuildScene(() => new SceneObject("reader").AddComponent<StartReader>().Read = () => seenAtStart = Data.Currency);

        _host.Step();

        Assert.Equal(75, seenAtStart);
    }

    private sealed class StartReader : Behaviour
    {
        public Action Read = () => { };

        protected override void Start() => Read();
    }

    /// <summary>
    /// Rows give the start, operation, amount and expected count. 30 - 125 is -95 and clamps to 0,
    /// as does 30 + -40. Subtracting int.MinValue from 30 gives 2147483678, beyond the int range,
    /// so it stops at int.MaxValue. An operation outside the enum leaves 30 as it was.
    /// </summary>
    public static TheoryData<int, CurrencyOperation, int, int> Changes => new()
    {
        { 30, CurrencyOperation.Add, 50, 80 },
        { 30, CurrencyOperation.Sub, 20, 10 },
        { 30, CurrencyOperation.Sub, 30, 0 },
        { 30, CurrencyOperation.Sub, 125, 0 },
        { 30, CurrencyOperation.Add, -40, 0 },
        { 30, (CurrencyOperation)7, 50, 30 },
        { int.MaxValue - 10, CurrencyOperation.Add, 50, int.MaxValue },
        { 30, CurrencyOperation.Sub, int.MinValue, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void UpdateCurrency_clamps_at_zero_and_stores_before_it_announces(int start, CurrencyOperation operation, int amount, int expected)
    {
        Launch();
        Data.Currency = start;

        Data.UpdateCurrency(operation, amount, isIncremental: true);

        Assert.Equal(expected, Data.Currency);
        Assert.Equal(expected, PlatformPrefs.GetInt("Currency", -1));
        // Exactly one announcement is expected, even for the unknown operation, and its last item
        // shows that the new count was already stored.
        Assert.Equal([(expected, true, expected)], _heard);
    }

    [Fact]
    public void A_zero_update_writes_and_tells_every_listener_the_stored_count()
    {
        PlatformPrefs.SetInt("Currency", 40);
        Launch();
        int otherHeard = -1;
        PlayerData.OnCurrencyUpdated += (count, _) => otherHeard = count;

        Data.UpdateCurrency(CurrencyOperation.Add, 0, isIncremental: false);

        Assert.Equal([(40, false, 40)], _heard);
        Assert.Equal(40, otherHeard);
        // An amount of zero is not skipped: the count is still written to the file, and both
        // listeners are told.
        Assert.Equal(40, OnDisk().GetInt("Currency"));
    }

    [Fact]
    public void Setting_the_weapon_persists_it_at_once()
    {
        Launch();

        Data.SelectedWeaponIndex = (int)Weapons.Claws;

        Assert.Equal(3, OnDisk().GetInt("WeaponIndex"));
    }

    /// <summary>
    /// The event is reached through a static name, yet Record was subscribed under the first world
    /// and must stay silent when the second one's currency changes.
    /// </summary>
    [Fact]
    public void A_listener_of_an_earlier_world_does_not_hear_a_new_one()
    {
        Launch();
        using var next = new HeadlessHost();
        GameContent.Register(next.World);
        next.BuildScene(() => { });

        PlayerData.Instance!.UpdateCurrency(CurrencyOperation.Add, 10, isIncremental: false);

        Assert.Empty(_heard);
    }

    [Fact]
    public void Coins_have_no_lower_bound_and_are_stored_at_once()
    {
        Launch();
        CoinManager.UpdateCoins(5, CoinOperation.Add);

        CoinManager.UpdateCoins(10, CoinOperation.Sub);

        // Coins start at 0 here, so 0 + 5 - 10 gives -5, where the currency would have stopped at
        // 0.
        Assert.Equal(-5, CoinManager.Coins);
        Assert.Equal(-5, OnDisk().GetInt("Coins"));
    }

    /// <summary>
    /// The sums leave the int range on purpose: int.MaxValue - 3 + 10 would wrap to a negative
    /// number in plain int arithmetic. The last row adds a negative amount, so Add must stop at the
    /// lower end as well.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 3, CoinOperation.Add, 10, int.MaxValue)]
    [InlineData(int.MinValue + 3, CoinOperation.Sub, 10, int.MinValue)]
    [InlineData(int.MinValue + 3, CoinOperation.Add, int.MinValue, int.MinValue)]
    public void Coins_stop_at_the_ends_of_the_int_range_instead_of_wrapping(int start, CoinOperation operation, int amount, int expected)
    {
        Launch();
        CoinManager.Coins = start;

        CoinManager.UpdateCoins(amount, operation);

        Assert.Equal(expected, CoinManager.Coins);
        Assert.Equal(expected, OnDisk().GetInt("Coins"));
    }

    [Fact]
    public void Without_the_asset_the_launch_logs_the_missing_resource_and_goes_on()
    {
        using var bare = new HeadlessHost();
        // This world skips GameContent.Register, so the load is hooked up by hand and finds no
        // PlayerData resource. That must end in a warning, with no error about a failed handler.
        bare.World.Scenes.AfterFirstSceneLoad += PlayerData.InitCurrency;

        bare.BuildScene(() => { });
        bare.Step();

        Assert.True(bare.Log.Contains("Resource 'PlayerData' does not exist.", LogLevel.Warning));
        Assert.False(bare.Log.Contains("failed", LogLevel.Error));
    }

    /// <summary>
    /// Opens a second world on the same data folder, so its preferences come from the file and not
    /// from the first world's memory. A value that was set but not yet written would be missing
    /// here.
    /// </summary>
    private PreferenceFile OnDisk() => new World(new WorldOptions { DataFolder = _host.DataFolder, EchoLogToConsole = false }).Prefs;
}
