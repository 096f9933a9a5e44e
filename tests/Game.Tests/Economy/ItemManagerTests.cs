/*
 * Checks how unlock progress is stored, shown and announced. UnlockItem adds progress to an item,
 * either the first one not yet full or one chosen by name, and the total is kept in PlatformPrefs
 * under the item's name. Tests either let the manager build its own bar through Launch or hand it
 * a slider from the scene, then use Request to add progress and let time pass. Unlocks are
 * collected in _unlocked through a static event.
 */
using Bladewind.Platform;
using HALCYON;
using HALCYON.Bladewind;
using Item = HALCYON.Item;

namespace Bladewind.Tests.Economy;

[Collection(WorldCollection.Name)]
public sealed class ItemManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _unlocked = new();
    private ItemManager _manager = null!;

    public ItemManagerTests()
    {
        ItemManager.OnItemUnlocked += Record;
    }

    public void Dispose()
    {
        // The event is static and outlives the test, so a handler left attached would keep this
        // instance alive and go on recording unlocks from later tests.
        ItemManager.OnItemUnlocked -= Record;
        _host.Dispose();
    }

    private void Record(Item item) => _unlocked.Add(item._name);

    /// <summary>
    /// Returns new objects on each call, so nothing can carry over between managers through a
    /// shared Item; progress is matched by name in the store.
    /// </summary>
    private static Item[] Items() =>
    [
        new() { _name = "Sword", _itemImage = new Sprite("sword", 200f, 300f) },
        new() { _name = "Axe", _itemImage = new Sprite("axe", 200f, 300f) },
        new() { _name = "Bow", _itemImage = new Sprite("bow", 200f, 300f) },
    ];

    /// <summary>A manager that builds its own bar, in a scene with nothing else; a later launch is another manager over the same store.</summary>
    private void Launch(bool nameAsTitle = false)
    {
        _host.BuildScene(() =>
        {
            var obj = new SceneObject("ItemManager");
            _manager = obj.AddComponent<ItemManager>();
            _manager._items = Items();
            _manager._autoCreateItem = true;
            _manager._useItemNameAsTitle = nameAsTitle;
        });
        _host.Step();
    }

    private Slider Bar => _manager._itemSlider!;

    private void Request(int progress)
    {
        _manager.UnlockItem(progress);
        // Gives the bar time to reach the new progress, since callers read its value straight
        // afterwards.
        _host.Advance(1.1);
    }

    [Fact]
    public void Four_quarters_fill_the_first_item_and_announce_it_with_its_name_as_title()
    {
        Launch(nameAsTitle: true);
        var seen = new List<(float Bar, string Label)>();

        for (int i = 0; i < 4; i++)
        {
            Request(25);
            seen.Add((Bar.Value, _manager._progressText!.Text));
            // The title stays hidden at 25, 50 and 75 percent and appears with the fourth request,
            // when the item reaches 100.
            Assert.Equal(i == 3, _manager._titleText!.SceneObject.ActiveSelf);
        }

        Assert.Equal([(25f, "PROGRESS : 25%"), (50f, "PROGRESS : 50%"), (75f, "PROGRESS : 75%"), (100f, "PROGRESS : 100%")], seen);
        Assert.Equal("SWORD UNLOCKED", _manager._titleText!.Text);
        Assert.Equal(["Sword"], _unlocked);
        Assert.Equal(100, PlatformPrefs.GetInt("Sword", 0));
    }

    [Fact]
    public void Progress_after_an_unlock_goes_to_the_next_item_instead_of_being_dropped()
    {
        Launch();
        for (int i = 0; i < 4; i++)
            Request(25);

        // Four requests of 25 filled Sword to 100, so this fifth one must land on Axe, the next in
        // list order, and leave Sword's stored value alone.
        Request(25);

        Assert.False(_host.Log.Contains("is already unlocked", LogLevel.Error));
        Assert.Equal(100, PlatformPrefs.GetInt("Sword", 0));
        Assert.Equal(25, PlatformPrefs.GetInt("Axe", 0));
        Assert.Equal("NEW ITEM UNLOCKED", _manager._titleText!.Text);
    }

    [Fact]
    public void After_a_new_launch_the_items_unlocked_before_are_passed_over_without_an_error()
    {
        PlatformPrefs.SetInt("Sword", 100);
        // A stored value above 100 counts as unlocked too, so the request for 40 passes over Sword
        // and Axe and goes to Bow.
        PlatformPrefs.SetInt("Axe", 130);
        Launch();

        Request(40);

        Assert.False(_host.Log.Contains("is already unlocked", LogLevel.Error));
        Assert.Equal(40, PlatformPrefs.GetInt("Bow", 0));
    }

    [Fact]
    public void A_request_by_name_for_an_unlocked_item_is_refused_and_stores_nothing()
    {
        PlatformPrefs.SetInt("Sword", 100);
        Launch();

        // Naming an item does not move on to the next one as the unnamed request does. The stored
        // value stays at 100 and does not become 125.
        _manager.UnlockItem("Sword", 25);

        Assert.True(_host.Log.Contains("Sword is already unlocked.", LogLevel.Error));
        Assert.Equal(100, PlatformPrefs.GetInt("Sword", 0));
    }

    [Fact]
    public void Progress_past_full_is_stored_while_the_bar_stops_at_full()
    {
        Launch();
        var stored = new List<int>();

        for (int i = 0; i < 4; i++)
        {
            Request(30);
            stored.Add(PlatformPrefs.GetInt("Sword", 0));
        }

        // The store is not capped: 4 x 30 gives 120, while the bar stops at 100. Crossing 100
        // between the third and fourth request still announces the item once.
        Assert.Equal([30, 60, 90, 120], stored);
        Assert.Equal(100f, Bar.Value);
        Assert.Equal(["Sword"], _unlocked);
    }

    [Fact]
    public void Unknown_names_and_a_fully_unlocked_list_are_reported_and_change_nothing()
    {
        Launch();

        _manager.UnlockItem("Spear", 10);
        // Written straight to the store after the manager has started, so the manager has to look
        // up progress at the time of the request and not rely on values read at launch.
        foreach (Item item in Items())
            PlatformPrefs.SetInt(item._name, 100);
        _manager.UnlockItem(10);

        Assert.True(_host.Log.Contains("No item of name Spear found. Please check your item list.", LogLevel.Error));
        Assert.True(_host.Log.Contains("All items are unlocked.", LogLevel.Info));
        Assert.False(PlatformPrefs.HasKey("Spear"));
    }

    [Fact]
    public void Building_its_own_bar_makes_one_canvas_and_a_new_bar_at_each_request()
    {
        Launch();

        Request(10);
        Request(10);

        SceneObject canvas = Assert.Single(EngineObject.FindObjectsOfType<Canvas>()).SceneObject;
        Assert.Equal("Canvas", canvas.Name);
        Assert.Equal(new System.Numerics.Vector2(1080f, 1920f), canvas.GetComponent<CanvasScaler>()!.ReferenceResolution);
        // Both requests share one canvas, but each adds its own "NewItem" object and the earlier
        // one stays. Bar refers to the latest, whose 200 x 300 size is that of the sprite.
        Assert.Equal(2, canvas.Transform.Children.Count(c => c.SceneObject.Name == "NewItem"));
        Image background = Bar.Transform.Find("Background")!.SceneObject.GetComponent<Image>()!;
        Assert.Equal((Color.Black, ImageType.Filled, "sword"), (background.Color, background.Type, background.Sprite!.TextureKey));
        Assert.Equal(new System.Numerics.Vector2(200f, 300f), Bar.RectTransform.Size);
    }

    [Fact]
    public void A_bar_of_the_scene_is_painted_with_the_item_as_a_black_silhouette_and_a_white_fill()
    {
        _host.BuildScene(() =>
        {
            Canvas canvas = UiKit.Canvas("Canvas");
            SceneObject bar = UiKit.Element("Bar", canvas.Transform, UiKit.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200f, 300f));
            Slider slider = bar.AddComponent<Slider>();
            UiKit.Fill("Background", bar.Transform).AddComponent<Image>();
            SceneObject fill = UiKit.Fill("Fill", bar.Transform);
            fill.AddComponent<Image>();
            slider.FillRect = fill.GetComponent<RectTransform>();
            _manager = new SceneObject("ItemManager").AddComponent<ItemManager>();
            _manager._items = Items();
            // With a slider assigned and _autoCreateItem not set here, the manager paints this
            // bar, finding the silhouette by the child name "Background" and the fill through
            // FillRect.
            _manager._itemSlider = slider;
        });

        Request(60);

        Image background = Bar.Transform.Find("Background")!.SceneObject.GetComponent<Image>()!;
        Image fill = Bar.FillRect!.SceneObject.GetComponent<Image>()!;
        Assert.Equal((Color.Black, ImageType.Filled, FillMethod.Vertical), (background.Color, background.Type, background.FillMethod));
        // The same progress appears in two scales: the slider holds 60 out of 100, while the
        // image's fill amount is the fraction 0.6.
        Assert.Equal((Color.White, ImageType.Filled, 0.6f), (fill.Color, fill.Type, fill.FillAmount));
        Assert.Equal(60f, Bar.Value);
    }
}
