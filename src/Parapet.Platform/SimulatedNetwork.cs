namespace Parapet.Platform;

/// <summary>
/// The simulated network's dice: how long a request takes, whether it fills, which faults strike. All draws come
/// from one seeded source and are made on the game thread, so the same seed and inputs give the same adverts.
/// </summary>
public sealed class SimulatedNetwork
{
    private readonly Random random;

    public SimulatedNetwork(PlatformSettings settings, int seed)
    {
        Settings = settings;
        random = new Random(seed);
    }

    public PlatformSettings Settings { get; }

    public bool Offline => Settings.Offline;

    /// <summary>How long one request takes: between half and one and a half times the typical delay.</summary>
    public float RequestDelay() => Settings.LoadDelaySeconds * (0.5f + (float)random.NextDouble());

    public bool Fills() => Settings.FillRate >= 1.0 || random.NextDouble() < Settings.FillRate;

    public bool Strikes(AdFault fault)
    {
        var chance = Settings.ChanceOf(fault);
        return chance > 0 && random.NextDouble() < chance;
    }

    /// <summary>Extra delay of a callback: none, or the late-callback delay when that fault strikes.</summary>
    public float CallbackLateness() => Strikes(AdFault.LateCallback) ? Settings.LateCallbackSeconds : 0f;

    /// <summary>How many times a callback is delivered: twice when the duplicate fault strikes.</summary>
    public int Deliveries() => Strikes(AdFault.DuplicateCallback) ? 2 : 1;

    /// <summary>A whole number from 0 up to but not including <paramref name="count"/>.</summary>
    public int Pick(int count) => count <= 1 ? 0 : random.Next(count);
}
