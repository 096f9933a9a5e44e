using Bladewind.Platform;

namespace HALCYON;

/// <summary>The coins of one template that have arrived, hidden until a later run shows them again.</summary>
internal sealed class CoinPool
{
    private readonly Stack<SceneObject> _idle = new();
    private SceneObject? _template;

    public int Count => _idle.Count;

    /// <summary>A shown coin of the template under the parent, at the template's local placement: a pooled one when there is one.</summary>
    public SceneObject Take(SceneObject template, Transform? parent)
    {
        if (!ReferenceEquals(template, _template))
        {
            _idle.Clear();
            _template = template;
        }
        while (_idle.TryPop(out SceneObject? coin))
        {
            // A coin whose parent went away with a scene is gone.
            if (coin == null)
                continue;
            Transform placed = coin.Transform;
            placed.SetParent(parent, worldPositionStays: false);
            placed.SetLocalPositionAndRotation(template.Transform.LocalPosition, template.Transform.LocalRotation);
            placed.LocalScale = template.Transform.LocalScale;
            coin.SetActive(true);
            return coin;
        }
        SceneObject copy = EngineObject.Instantiate(template, parent);
        copy.SetActive(true);
        return copy;
    }

    public void Return(SceneObject coin)
    {
        coin.SetActive(false);
        _idle.Push(coin);
    }
}
