using System.Collections;
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON;

/// <summary>
/// Coin pictures that appear on the canvas and fly into a destination, which shakes at every arrival.
/// Scene controls start it with <see cref="AnimateCoins"/>. An arrived coin goes back to a pool and is reused
/// by the next run, so repeated runs do not pile up hidden coins.
/// </summary>
public sealed class CoinAnimator : Singleton<CoinAnimator>
{
    private const float CrowdWait = 1f;

    public SceneObject? _coinImagePrefab;
    public Transform? _canvas;
    public Transform? _destination;
    public Transform? _origin;
    public RectTransform? _customArea;
    public Sprite? _coinSprite;
    public CoinSimulationType _coinSimulationType = CoinSimulationType.Crowd;
    public bool _useCustomArea;
    public bool _usePrefab;
    public bool _useDefaultSize;
    public bool _shouldBeInsideTheArea;
    public Vector2 _size;
    public Vector3 _shakeAmount = new(0.125f, 0.125f, 0f);
    public int _amount = 10;
    public float _delay = 0.2f;
    public float _timeToReachDestination = 0.2f;
    public bool _ignoreTimeScale;
    public float Width;
    public float Height;
    private SceneObject? _coinImage;
    private readonly CoinPool _pool = new();

    public float GetWidth => Width;

    public float GetHeight => Height;

    private float RandomX => GameRandom.Range(-Width / 2f, Width / 2f);

    private float RandomY => GameRandom.Range(-Height / 2f, Height / 2f);

    /// <summary>Coins that have arrived and wait to fly again.</summary>
    public int IdleCoins => _pool.Count;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (_usePrefab && _coinImagePrefab == null)
        {
            Log.Error("Coin Image Prefab is null.");
            Enabled = false;
            return;
        }
        if (!_usePrefab)
            CreateImagePrefab();
        if (_useCustomArea && _customArea == null)
        {
            Log.Error("You want to use custom area but the area field is empty.");
            Enabled = false;
            return;
        }
        FindCanvasArea();
    }

    public void AnimateCoins()
    {
        IEnumerator? routine = _coinSimulationType switch
        {
            CoinSimulationType.Linear => QueueSimulation(),
            CoinSimulationType.Crowd => CrowdSimulation(),
            CoinSimulationType.Both => MixSimulation(),
            _ => null,
        };
        if (routine is not null)
            StartCoroutine(routine);
    }

    /// <summary>A coin has arrived: it goes back to the pool, and the destination shakes.</summary>
    public void ShakeDestination(SceneObject obj)
    {
        _pool.Return(obj);
        if (_destination != null && _amount > 0)
            Tween.ShakeScale(_destination.SceneObject, _shakeAmount, new TweenArgs { Time = _delay / _amount });
    }

    // The built-in template: a copy-only object, never shown itself.
    private void CreateImagePrefab()
    {
        if (_coinSprite is null)
            Log.Error("Coin Sprite is empty.");
        _coinImage = SceneObject.CreateTemplate("CoinImage");
        Image image = _coinImage.AddComponent<Image>();
        image.Sprite = _coinSprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        RectTransform rect = image.RectTransform;
        // Without a picture there is no size of its own to take.
        rect.SizeDelta = _useDefaultSize && _coinSprite is { } sprite ? new Vector2(sprite.Width, sprite.Height) : _size;
        rect.AnchoredPosition = Vector2.Zero;
    }

    private void FindCanvasArea()
    {
        if (_canvas == null)
        {
            CanvasScaler? scaler = GetComponent<CanvasScaler>() ?? FindObjectOfType<CanvasScaler>();
            if (scaler is null)
            {
                Log.Error("Please drag the main canvas of the scene to _canvas.");
                return;
            }
            _canvas = scaler.Transform;
        }
        if (_useCustomArea)
        {
            Vector2 area = _customArea!.Size;
            (Width, Height) = (area.X, area.Y);
        }
        else if (_canvas.SceneObject.GetComponent<CanvasScaler>() is { } canvasScaler)
        {
            (Width, Height) = (canvasScaler.ReferenceResolution.X, canvasScaler.ReferenceResolution.Y);
        }
        if (_shouldBeInsideTheArea)
        {
            Vector2 coin = CoinSize();
            Width -= 0.5f * coin.X;
            Height -= 0.5f * coin.Y;
        }
    }

    // A configured template has no built image: its own rectangle gives the size.
    private Vector2 CoinSize()
    {
        if (!_useDefaultSize)
            return _size;
        SceneObject? coin = _usePrefab ? _coinImagePrefab : _coinImage;
        return coin?.GetComponent<RectTransform>()?.Size ?? Vector2.Zero;
    }

    private IEnumerator QueueSimulation()
    {
        if (!TryBegin(out SceneObject? template, out Transform? parent, out WaitForSeconds? interval))
            yield break;
        for (int k = 0; k < _amount; k++)
        {
            SceneObject coin = _pool.Take(template, parent);
            if (_origin != null)
                coin.Transform.Position = _origin.Position;
            Fly(coin, 0f);
            yield return interval;
        }
    }

    private IEnumerator CrowdSimulation()
    {
        if (!TryBegin(out SceneObject? template, out Transform? parent, out WaitForSeconds? interval))
            yield break;
        var coins = new SceneObject[_amount];
        for (int k = 0; k < _amount; k++)
        {
            coins[k] = PopUp(template, parent);
            yield return interval;
        }
        yield return new WaitForSeconds(CrowdWait);
        foreach (SceneObject coin in coins)
            Fly(coin, 0f);
    }

    private IEnumerator MixSimulation()
    {
        if (!TryBegin(out SceneObject? template, out Transform? parent, out WaitForSeconds? interval))
            yield break;
        for (int k = 0; k < _amount; k++)
        {
            Fly(PopUp(template, parent), _delay);
            yield return interval;
        }
    }

    // With a missing template there is nothing to copy, and the run does nothing.
    private bool TryBegin(out SceneObject template, out Transform? parent, out WaitForSeconds interval)
    {
        template = (_usePrefab ? _coinImagePrefab : _coinImage)!;
        parent = _useCustomArea && _customArea != null ? _customArea.Transform : _canvas;
        interval = new WaitForSeconds(_delay);
        return template != null;
    }

    private SceneObject PopUp(SceneObject template, Transform? parent)
    {
        SceneObject coin = _pool.Take(template, parent);
        // x is drawn before y.
        if (coin.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = new Vector2(RandomX, RandomY);
        return coin;
    }

    // The destination's place is taken now: if it moves later, the coin still flies to the old point.
    private void Fly(SceneObject coin, float delay)
    {
        Vector3 to = _destination != null ? _destination.Position : coin.Transform.Position;
        Tween.MoveTo(coin, to, new TweenArgs
        {
            Time = _timeToReachDestination,
            Delay = delay,
            Easing = Ease.Linear,
            IgnoreTimeScale = _ignoreTimeScale,
            OnComplete = nameof(ShakeDestination),
            OnCompleteTarget = SceneObject,
            OnCompleteArgument = coin,
        });
    }
}
