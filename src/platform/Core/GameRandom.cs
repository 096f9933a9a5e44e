/*
 * Forwards each call to the generator of the world that is current at that moment and keeps no
 * state itself, so seeding affects everything drawing from that world's generator.
 */
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>The current world's random generator, for game code.</summary>
public static class GameRandom
{
    private static RandomSource Source => World.Current.Random;

    public static void InitState(int seed) => Source.Seed(seed);

    public static int Range(int min, int max) => Source.Range(min, max);

    public static float Range(float min, float max) => Source.Range(min, max);

    public static float Value => Source.Value;

    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere;

    public static Vector3 OnUnitSphere => Source.OnUnitSphere;
}
