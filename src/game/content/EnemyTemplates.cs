using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>One enemy template per kind, made the first time a level asks for the kind, and one star template for every thrower.</summary>
internal sealed class EnemyTemplates(EnemyKinds kinds)
{
    private readonly Dictionary<string, SceneObject> _made = new(StringComparer.Ordinal);
    private SceneObject? _star;

    public SceneObject Of(string kind)
    {
        if (!_made.TryGetValue(kind, out SceneObject? template))
        {
            EnemyKind found = kinds.Find(kind) ?? throw new InvalidDataException($"unknown enemy kind \"{kind}\"");
            _made[kind] = template = EnemyModels.Build(found, _star ??= CombatEffects.Star());
        }
        return template;
    }
}
