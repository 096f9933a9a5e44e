using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.App;

/// <summary>What the loaded game scene holds, for the soak to compare each time a level comes round again.</summary>
internal readonly record struct SceneCensus(int Level, int Objects, int Renderers, StaticEventHandlers Handlers)
{
    public static SceneCensus Now() => new(
        PreferenceStore.GetInt(PreferenceKey.LEVEL_INDEX, 0),
        EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Length,
        World.Current.Rendering.Renderers.Count,
        StaticEventHandlers.Now());

    public override string ToString() => $"{Objects} objects, {Renderers} renderers, handlers {Handlers}";
}
