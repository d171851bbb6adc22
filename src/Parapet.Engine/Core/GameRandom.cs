namespace Parapet.Engine;

/// <summary>
/// The game's only source of randomness, seeded by the host so a race replays exactly.
/// Ranges follow the usual engine rules: integer max is exclusive, float max inclusive.
/// </summary>
public static class GameRandom
{
    private static Random Source => GameHost.Current.Random;

    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Source.Next(minInclusive, maxExclusive);

    public static float Range(float min, float max) => min + (float)Source.NextDouble() * (max - min);

    /// <summary>A value in [0, 1].</summary>
    public static float value => (float)Source.NextDouble();
}
