using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The victory's flying coin and confetti burst templates, and where the confetti bursts.</summary>
public static class EffectsBuilder
{
    public static SceneObject CoinTemplate()
    {
        SceneObject coin = SceneObject.CreateTemplate("FlyingCoin");
        coin.AddComponent<RectTransform>().SizeDelta = new Vector2(70f, 70f);
        // The payout places each coin upright, so the turn is on a child.
        SceneObject gem = UiKit.Fill("Gem", coin.Transform);
        UiKit.Image(gem, Palette.Diamond);
        UiKit.TurnToDiamond(gem);
        return coin;
    }

    public static SceneObject ConfettiTemplate() => ConfettiBurst.Template();

    /// <summary>A little in front of the player's eyes, so the bursts fill the view of the victory screen.</summary>
    public static Transform ConfettiSpawn(Transform camera)
    {
        var spawn = new SceneObject("ConfettiSpawn", camera);
        spawn.Transform.LocalPosition = new Vector3(0f, 0.6f, 4f);
        return spawn.Transform;
    }
}
