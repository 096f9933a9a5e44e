using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The game controller with its sounds and banners, wired to the HUD, the screens and the effects; and the scene's reactions to the end of a level.</summary>
public static class GameControllerBuilder
{
    public static void Build(SampleSceneParts scene)
    {
        var obj = new SceneObject("GameController");
        GameController game = obj.AddComponent<GameController>();
        // The payout glides the pitch of the sound on the controller's own object.
        game.coinSound = obj.AddComponent<AudioSource>();
        game.coinSound.Clip = SoundBank.Coin;
        // A jingle that keeps ringing between coins and rises with the pitch until the payout stops it.
        game.coinSound.Loop = true;
        game.thudSounds = [Source(obj, "Thud", SoundBank.Thud, 1f), Source(obj, "Thud Low", SoundBank.Thud, 0.8f)];
        game.hitAudio = [Source(obj, "Hit", SoundBank.Hit, 1f), Source(obj, "Hit High", SoundBank.Hit, 1.25f)];
        // On children of their own: the payout's pitch tween takes the source on the controller's object.
        SoundsBuilder.Music(obj.Transform);
        SoundsBuilder.Interface(obj.Transform);
        SoundsBuilder.Place(obj.Transform);

        game.hud = scene.Hud;
        game._hit = scene.HitFlash;
        game._healthAnim = scene.HeartLoss;
        game._health = scene.Hearts;
        game.levelText = scene.LevelLabel;
        game.tutorialScreen = scene.TutorialScreen;
        game.HandAnimation = scene.TutorialHand;
        BannersBuilder.Build(game, scene.Canvas.Transform);

        game.confettiParticles = EffectsBuilder.ConfettiTemplate();
        game.confettiSpawnLocation = EffectsBuilder.ConfettiSpawn(scene.PlayerCamera.Transform);
        game.currencyVFX = EffectsBuilder.CoinTemplate();
        game.origin = scene.CoinOrigin;
        game.target = scene.DiamondCounter.Transform.Find("DiamondIcon")!.SceneObject;
        game.claimRewardsButton = scene.VictoryScreen._claimButton;
        game.homeButton = scene.VictoryScreen._homeButton;

        LevelComplete victory = scene.VictoryScreen;
        GameOver defeat = scene.DefeatScreen;
        game.OnVictory.AddListener(() =>
        {
            victory.Show();
            victory.ShowClaimButton();
        });
        game.OnGameOver.AddListener(defeat.Show);
        game.OnRevive.AddListener(defeat.Hide);
        scene.Game = game;
    }

    private static AudioSource Source(SceneObject parent, string name, AudioClip clip, float pitch)
    {
        AudioSource source = new SceneObject(name, parent.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Pitch = pitch;
        return source;
    }
}
