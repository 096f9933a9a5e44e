using System.Collections;
using System.Globalization;
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The panel of progress toward the next weapon: a weapon picture that fills in two steps of 50 %. A full bar plays
/// the particles, pops the holder, slides the picture into it and offers the unlock button, then the close button.
/// </summary>
public sealed class Item : Singleton<Item>
{
    public const int Step = 50;
    public const int Full = 100;
    public const int MostUnlockedWeapons = 4;
    public const string ProgressPrefix = "PROGRESS: ";

    private static readonly Vector3 HolderPunch = new(1f, 1f, 0f);
    private static readonly Vector3 InHolder = new(4f, 4f, 4f);
    private static readonly WaitForSeconds CloseButtonDelay = new(2f);

    public Button _weaponUnlockButton = null!;
    public Button _closeButton = null!;
    public ParticleSystem _backgroundParticles = null!;
    public SceneObject _itemHolder = null!;
    public Slider _itemProgressSlider = null!;
    public Image _backgroundImage = null!;
    public Image _fillImage = null!;
    public Label _progressText = null!;
    private Transform? oldParent;
    private Vector3 _startPosition;

    public Sprite? SetWeaponSprite
    {
        set
        {
            _fillImage.Sprite = value;
            _backgroundImage.Sprite = value;
        }
    }

    // Replaces the singleton's step: the panel neither persists nor runs the hook.
    protected override void OnCreate()
    {
        _itemProgressSlider.MinValue = 0f;
        _itemProgressSlider.MaxValue = Full;
        _itemProgressSlider.Value = 0f;
        _startPosition = Transform.LocalPosition;
        oldParent = Transform.Parent;
    }

    /// <summary>One step of 50 %; the second one completes a weapon.</summary>
    public void UnlockItem()
    {
        _itemProgressSlider.Show();
        _progressText.Show();
        int from = PreferenceStore.GetInt(PreferenceKey.ITEM_PROGRESS, 0);
        // Anything but exactly half way, a leftover 100 included, steps to half way.
        int to = from == Step ? Full : Step;
        PreferenceStore.SetInt(PreferenceKey.ITEM_PROGRESS, to);
        _itemProgressSlider.Value = from;
        if (from == Step)
        {
            int unlocked = PreferenceStore.GetInt(PreferenceKey.UNLOCKED_WEAPONS, 0);
            PreferenceStore.SetInt(PreferenceKey.UNLOCKED_WEAPONS, unlocked >= MostUnlockedWeapons - 1 ? MostUnlockedWeapons : unlocked + 1);
        }
        Tween.ValueTo(SceneObject, from, to, new TweenArgs
        {
            Easing = Ease.Linear,
            OnUpdate = nameof(UpdateProgress),
            OnComplete = nameof(CheckForItemUnlocked),
        });
    }

    public void UpdateProgress(float newValue)
    {
        _progressText.Text = ProgressPrefix + ((int)newValue).ToString(CultureInfo.InvariantCulture) + "%";
        _itemProgressSlider.Value = newValue;
    }

    public void CheckForItemUnlocked()
    {
        if (_itemProgressSlider.Value != Full)
            return;
        PreferenceStore.SetInt(PreferenceKey.ITEM_PROGRESS, 0);
        UnlockItemOnCompleteProgress();
    }

    public void UnlockItemOnCompleteProgress()
    {
        _backgroundParticles.Show();
        _backgroundParticles.Play();
        _itemHolder.Show();
        Tween.PunchScale(_itemHolder, HolderPunch, new TweenArgs
        {
            OnComplete = nameof(ChangeWeaponPosition),
            OnCompleteTarget = SceneObject,
        });
    }

    public void ChangeWeaponPosition()
    {
        Transform.SetParent(_itemHolder.Transform, worldPositionStays: true);
        Transform.SetAsFirstSibling();
        _progressText.Hide();
        Tween.MoveTo(SceneObject, InHolder, new TweenArgs { Time = 0.25f, Easing = Ease.Linear, IsLocal = true });
        StartCoroutine(AfterItemUnlocked());
    }

    public void CloseUnlockedItemPanel()
    {
        // Before its creation step the panel has never left its place.
        if (oldParent is null)
            return;
        Transform.SetParent(oldParent, worldPositionStays: true);
        Transform.LocalPosition = _startPosition;
        _itemHolder.Hide();
    }

    public void ResetItemSlider()
    {
        Transform.SetParent(SceneObject.Find("Canvas")?.Transform, worldPositionStays: true);
        Transform.LocalPosition = _startPosition;
        Transform.LocalScale = Vector3.One;
    }

    private IEnumerator AfterItemUnlocked()
    {
        _weaponUnlockButton.Show();
        yield return CloseButtonDelay;
        _closeButton.Show();
    }
}
