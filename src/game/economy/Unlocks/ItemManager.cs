using System.Globalization;
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace HALCYON;

/// <summary>
/// Progress toward the next item: each request adds progress to an item (stored under its name) and fills a bar drawn
/// from the item's picture, a black silhouette that fills up in colour. A full bar shows the title, bursts the
/// background particles, punches the bar and announces the item. The bar and labels are the scene's or built here.
/// </summary>
public sealed class ItemManager : Singleton<ItemManager>
{
    public const string PROGRESS = "PROGRESS : {0}%";
    public const int Full = 100;

    private static readonly PerWorld<Action<Item>> ItemUnlocked = new(static () => delegate { });
    private static readonly Vector3 UnlockPunch = new(1.2f, 1.2f, 1.2f);

    public Item[] _items = [];
    public bool _useItemNameAsTitle;
    public bool _autoCreateItem;
    public SceneObject? _backgroundParticles;
    public Slider? _itemSlider;
    public Label? _titleText;
    public Label? _progressText;
    private Item? currentItemToUnlock;
    private Transform? _canvas;

    internal static int ItemUnlockedHandlers => ItemUnlocked.Value.GetInvocationList().Length;

    /// <summary>Raised with the item whose bar has just become full.</summary>
    public static event Action<Item> OnItemUnlocked
    {
        add => ItemUnlocked.Update(static (handlers, added) => handlers + added, value);
        remove => ItemUnlocked.Update(static (handlers, removed) => (handlers - removed)!, value);
    }

    /// <summary>Adds progress to the first item that is not unlocked.</summary>
    public void UnlockItem(int progress)
    {
        currentItemToUnlock = FirstLockedItem();
        if (currentItemToUnlock is null)
        {
            Log.Info("All items are unlocked.");
            return;
        }
        UnlockItem(currentItemToUnlock._name, progress);
    }

    /// <summary>Adds progress to the named item, unless it is unlocked already.</summary>
    public void UnlockItem(string itemName, int progress)
    {
        currentItemToUnlock = Array.Find(_items, item => string.Equals(item._name, itemName, StringComparison.Ordinal));
        if (currentItemToUnlock is not { } item)
        {
            Log.Error("No item of name " + itemName + " found. Please check your item list.");
            return;
        }
        int stored = ReadProgress(item);
        if (item._isUnlocked)
        {
            Log.Error(itemName + " is already unlocked.");
            return;
        }
        PrepareBar(item);
        if (_titleText is not null)
        {
            _titleText.Text = _useItemNameAsTitle ? item._name.ToUpperInvariant() + " UNLOCKED" : "NEW ITEM UNLOCKED";
            _titleText.SceneObject.SetActive(item._isUnlocked);
        }
        int reached = SaturatingMath.Add(stored, progress);
        // The store writes it at its own pace.
        PlatformPrefs.SetInt(item._name, reached);
        Tween.ValueTo(SceneObject, stored, reached, new TweenArgs
        {
            OnUpdate = nameof(UnlockProgress),
            OnComplete = nameof(ProgressComplete),
        });
    }

    public void UnlockProgress(float newValue)
    {
        if (_itemSlider is null)
            return;
        _itemSlider.Value = newValue;
        if (_progressText is not null)
            _progressText.Text = string.Format(CultureInfo.InvariantCulture, PROGRESS, (int)_itemSlider.Value);
    }

    public void ProgressComplete()
    {
        if (_itemSlider is null || _itemSlider.Value != _itemSlider.MaxValue)
            return;
        _titleText?.Show();
        if (_backgroundParticles != null)
        {
            Instantiate(_backgroundParticles, _canvas);
            _itemSlider.Transform.SetAsLastSibling();
        }
        ItemUnlocked.Value(currentItemToUnlock!);
        Tween.PunchScale(_itemSlider.SceneObject, UnlockPunch);
    }

    // A full stored progress counts as unlocked here, so progress after an unlock goes on to the next item,
    // this launch and the next, instead of being dropped once per item unlocked before.
    private Item? FirstLockedItem()
    {
        foreach (Item item in _items)
        {
            if (!item._isUnlocked)
                ReadProgress(item);
            if (!item._isUnlocked)
                return item;
        }
        return null;
    }

    private static int ReadProgress(Item item)
    {
        int stored = PlatformPrefs.GetInt(item._name, 0);
        item._isUnlocked = stored >= Full;
        return stored;
    }

    private void PrepareBar(Item item)
    {
        if (_autoCreateItem)
        {
            CreateItem(item);
            return;
        }
        if (_itemSlider is null)
        {
            Log.Warning("ItemManager has no item slider: the progress is stored but not shown.");
            return;
        }
        if (_itemSlider.Transform.Find("Background")?.SceneObject.GetComponent<Image>() is { } background)
            ItemBar.Paint(background, Color.Black, item._itemImage);
        _itemSlider.MinValue = 0f;
        _itemSlider.MaxValue = Full;
        if (_itemSlider.FillRect?.SceneObject.GetComponent<Image>() is { } fill)
            ItemBar.Paint(fill, Color.White, item._itemImage);
    }

    private void CreateItem(Item i)
    {
        _canvas = ItemBar.SetUpCanvas().Transform;
        ItemBar bar = ItemBar.Build(_canvas, i);
        _itemSlider = bar.Slider;
        _titleText = bar.Title;
        _progressText = bar.Progress;
    }
}
