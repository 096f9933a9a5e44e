using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The shop of the start panel: three offers of the weapons not held, one of them marked for a video, and the hand-over
/// of a chosen weapon (from an offer or a pick-up), which switches the player's weapon with stars and a sound.
/// </summary>
public sealed class WeaponSelection : Singletone<WeaponSelection>
{
    public const string NotEnoughDiamonds = "Not enough diamonds";

    private static readonly float[] WeaponPrices = [125f, 200f, 150f, 175f];

    public SceneObject weaponMenu = null!;
    public SceneObject mainPanel = null!;
    public ParticleSystem _starParticles = null!;
    public AudioSource _unlockAudio = null!;
    public WeaponButton[] weaponButtons = [];
    public Sprite[] weaponSprites = [];
    private readonly float[] _weaponPrice = WeaponPrices;

    /// <summary>The weapon of the last offer clicked or pick-up pressed: the one a hand-over gives.</summary>
    public int selectedWeaponIndex;

    /// <summary>The pick-up whose menu asked for the video last; its reward clears this one away.</summary>
    public WeaponPickUp? requestingPickUp;

    public static float PriceOf(int weaponIndex) => WeaponPrices[weaponIndex];

    // Replaces the singleton's duplicate check: the offers are drawn once, with the scene.
    protected override void OnCreate()
    {
        int held = HeldWeapon();
        var offered = new List<int>(3);
        for (int w = 0; w < WeaponPrices.Length; w++)
        {
            if (w != held)
                offered.Add(w);
        }
        int byVideo = GameRandom.Range(0, 3);
        for (int i = 0; i < weaponButtons.Length; i++)
        {
            if (i >= offered.Count)
            {
                Log.Error($"WeaponSelection: button {i} has no weapon left to offer; only {offered.Count} are not held.");
                break;
            }
            int w = offered[i];
            if (w >= weaponSprites.Length)
            {
                Log.Error($"WeaponSelection: there is no picture for weapon {w}; {weaponSprites.Length} pictures are set.");
                break;
            }
            WeaponSelectionMethod method = i == byVideo ? WeaponSelectionMethod.WatchVideo : WeaponSelectionMethod.Diamonds;
            weaponButtons[i].Refresh(weaponSprites[w], method, w, _weaponPrice[w]);
            weaponButtons[i].Show();
        }
    }

    /// <summary>Hands the chosen weapon over; unless it is a gift, it is paid in diamonds first, if there are enough.</summary>
    public void SelectWeapon(bool isGift)
    {
        int w = selectedWeaponIndex;
        if (!isGift)
        {
            float price = _weaponPrice[w];
            PlayerData data = PlayerData.Instance!;
            if (price > data.Currency)
            {
                AlertManager.Instance.Alert(NotEnoughDiamonds);
                GameController.Instance.StartGame();
                return;
            }
            data.UpdateCurrency(CurrencyOperation.Sub, (int)price, false);
        }
        PlayerController.Instance.ChangeWeaponByIndex(w);
        mainPanel.Hide();
        _starParticles.Play();
        _unlockAudio.Play();
        GameController.Instance.StartGame();
    }

    /// <summary>Hands a picked-up weapon over in the middle of the level.</summary>
    public void SelectWeaponOnPickUp()
    {
        PlayerController.Instance.ChangeWeaponByIndex(selectedWeaponIndex);
        _starParticles.Play();
        _unlockAudio.Play();
    }

    /// <summary>
    /// After a pick-up's reward: hides the pick-up that asked for it and its menu, not merely the first ones in the scene,
    /// which in a level with several need not be the ones the player used. Without a request, the first ones found go.
    /// </summary>
    public void HideRequestingPickUp()
    {
        WeaponPickUp? pickUp = requestingPickUp != null ? requestingPickUp : FindObjectOfType<WeaponPickUp>();
        requestingPickUp = null;
        if (pickUp != null)
        {
            pickUp.Vanish();
            return;
        }
        FindObjectOfType<WeaponPickUpMenu>()?.HideMenu();
    }

    // The stored choice: on the launch's first scene the shop is created before the player data has loaded it.
    private static int HeldWeapon() => PreferenceStore.GetInt(PreferenceKey.WEAPON_INDEX, PlayerData.Instance?.SelectedWeaponIndex ?? 0);
}
