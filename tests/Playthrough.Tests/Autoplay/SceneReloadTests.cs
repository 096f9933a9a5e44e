using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Autoplay;

/// <summary>Playing a level again through the game's own controls leaves nothing of the earlier play behind.</summary>
[Collection(WorldCollection.Name)]
public sealed class SceneReloadTests
{
    [Fact]
    public void A_level_lost_and_played_again_from_HOME_has_the_same_objects_canvases_and_static_handlers()
    {
        // The claws reach only at arm's length: the bot loses this level with them.
        using AutoplaySession run = AutoplaySession.Load(seed: 7, level: 1, Weapons.Claws);
        (int Objects, int Canvases, StaticEventHandlers Handlers) before = Census();

        for (int play = 0; play < 2; play++)
        {
            Assert.False(run.Autoplay.PlayLevel(maxFrames: 60 * 60).Won);
            Assert.True(run.Autoplay.GoOn(), "HOME did not load the level again");
        }

        Assert.Equal(1, PreferenceStore.GetInt(PreferenceKey.LEVEL_INDEX, 0));
        Assert.Equal(before, Census());
        Assert.Single(EngineObject.FindObjectsOfType<AlertManager>());
    }

    private static (int, int, StaticEventHandlers) Census() =>
        (EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Length,
         EngineObject.FindObjectsOfType<Canvas>(includeInactive: true).Length,
         StaticEventHandlers.Now());
}
