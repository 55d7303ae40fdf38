/*
 * Forwards each call to the random source of whichever runtime is current at that moment, so
 * callers here share one sequence; InitState restarts it for them all and drops forced draws still
 * queued.
 */
using System.Numerics;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Randomness;

/// <summary>Static access to the current runtime's random source.</summary>
public static class GameRandom
{
    private static RandomSource Source => EngineRuntime.Current.Random;

    public static void InitState(int seed) => Source.InitState(seed);
    public static float Value => Source.Value;
    public static int Range(int min, int max) => Source.Range(min, max);
    public static float Range(float min, float max) => Source.Range(min, max);
    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle;
    public static Vector3 OnUnitSphere => Source.OnUnitSphere;
    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere;
}
