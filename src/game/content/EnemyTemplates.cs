using System.Runtime.CompilerServices;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// One enemy template per kind, made the first time a level asks for the kind, and one star template for every
/// thrower. Templates never run, so one set serves every load of the game scene in a world with the same kinds.
/// </summary>
internal sealed class EnemyTemplates
{
    private static readonly ConditionalWeakTable<World, ConditionalWeakTable<EnemyKinds, EnemyTemplates>> PerWorld = new();

    private readonly EnemyKinds _kinds;
    private readonly Dictionary<string, SceneObject> _made = new(StringComparer.Ordinal);
    private SceneObject? _star;

    private EnemyTemplates(EnemyKinds kinds) => _kinds = kinds;

    /// <summary>The templates of these kinds in the current world, where they are built.</summary>
    public static EnemyTemplates For(EnemyKinds kinds) =>
        PerWorld.GetValue(World.Current, static _ => new()).GetValue(kinds, static k => new EnemyTemplates(k));

    public SceneObject Of(string kind)
    {
        if (!_made.TryGetValue(kind, out SceneObject? template))
        {
            EnemyKind found = _kinds.Find(kind) ?? throw new InvalidDataException($"unknown enemy kind \"{kind}\"");
            _made[kind] = template = EnemyModels.Build(found, _star ??= CombatEffects.Star());
        }
        return template;
    }
}
