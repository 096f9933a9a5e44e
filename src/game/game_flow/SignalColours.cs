using System.Runtime.CompilerServices;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The colour-blind setting of a world and what follows it: the interface's signals (<see cref="SignalTint"/>) and the
/// enemies' tunics, which are shared by every enemy of a kind and so are recoloured in place when the setting changes.
/// </summary>
public sealed class SignalColours
{
    private static readonly ConditionalWeakTable<World, SignalColours> PerWorld = new();

    // Weak, so the figures of a menu scene left behind take their tunics with them.
    private readonly ConditionalWeakTable<Material, EnemyLook> _tunics = new();

    public static SignalColours Current => PerWorld.GetValue(World.Current, static _ => new SignalColours());

    public ColourVision Vision { get; private set; }

    /// <summary>Raised after the setting changed.</summary>
    public event Action? Changed;

    public Color Of(SignalColour signal) => SignalPalette.Of(signal, Vision);

    public void Set(ColourVision vision)
    {
        if (vision == Vision)
            return;
        Vision = vision;
        foreach ((Material tunic, EnemyLook look) in _tunics)
            tunic.Color = look.TunicFor(vision);
        Changed?.Invoke();
    }

    /// <summary>Keeps a kind's tunic in the colour of the setting, now and after every change.</summary>
    internal Material Tunic(EnemyLook look, Material tunic)
    {
        tunic.Color = look.TunicFor(Vision);
        _tunics.AddOrUpdate(tunic, look);
        return tunic;
    }
}
