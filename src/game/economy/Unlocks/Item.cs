using Bladewind.Platform;

namespace HALCYON;

/// <summary>One entry of the <see cref="ItemManager"/>'s list. Its progress is stored under its name.</summary>
public sealed class Item
{
    public string _name = "";

    /// <summary>A display title; the manager does not use it.</summary>
    public string _title = "";

    public Sprite? _itemImage;

    /// <summary>Set by the manager whenever it reads the item's stored progress; not loaded at start-up.</summary>
    public bool _isUnlocked;
}
