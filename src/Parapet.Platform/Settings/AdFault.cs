namespace Parapet.Platform;

/// <summary>Faults real advertising SDKs show in the field, which the simulated network can inject.</summary>
public enum AdFault
{
    /// <summary>A load finds no advert to serve.</summary>
    NoFill,

    /// <summary>A load answers only after the request has timed out.</summary>
    Timeout,

    /// <summary>A load fails as if the device had no network.</summary>
    Offline,

    /// <summary>A show fails as if another advert were already on screen.</summary>
    ShowWhileShowing,

    /// <summary>A show fails as if the advert had not finished loading.</summary>
    ShowBeforeLoaded,

    /// <summary>A callback or event arrives twice.</summary>
    DuplicateCallback,

    /// <summary>A rewarded advert pays but never reports that it closed.</summary>
    RewardWithoutClose,

    /// <summary>A rewarded advert watched to the end closes without paying.</summary>
    CloseWithoutReward,

    /// <summary>A callback arrives seconds late, after the game may have changed scene.</summary>
    LateCallback,
}

public static class AdFaultNames
{
    private static readonly (AdFault Fault, string Name)[] Names =
    [
        (AdFault.NoFill, "no-fill"),
        (AdFault.Timeout, "timeout"),
        (AdFault.Offline, "offline"),
        (AdFault.ShowWhileShowing, "show-while-showing"),
        (AdFault.ShowBeforeLoaded, "show-before-loaded"),
        (AdFault.DuplicateCallback, "duplicate-callback"),
        (AdFault.RewardWithoutClose, "reward-without-close"),
        (AdFault.CloseWithoutReward, "close-without-reward"),
        (AdFault.LateCallback, "late-callback"),
    ];

    /// <summary>Every fault's name as settings and the command line write it, in the enumeration's order.</summary>
    public static IEnumerable<string> All => Names.Select(n => n.Name);

    public static string NameOf(AdFault fault) => Names.First(n => n.Fault == fault).Name;

    public static bool TryParse(string name, out AdFault fault)
    {
        foreach (var (f, n) in Names)
        {
            if (!string.Equals(n, name.Trim(), StringComparison.OrdinalIgnoreCase)) continue;
            fault = f;
            return true;
        }
        fault = default;
        return false;
    }

    /// <summary>
    /// Reads "no-fill=0.2,timeout=0.05" (or "all=0.1") into chances per fault. Null with <paramref name="error"/>
    /// set when a name is unknown or a chance is not a number from 0 to 1.
    /// </summary>
    public static Dictionary<AdFault, double>? ParseList(string text, out string? error)
    {
        error = null;
        var chances = new Dictionary<AdFault, double>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var eq = part.IndexOf('=');
            var name = eq < 0 ? part : part[..eq];
            var value = eq < 0 ? "1" : part[(eq + 1)..];
            if (!double.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var chance)
                || chance is < 0 or > 1 || double.IsNaN(chance))
            {
                error = $"the chance of \"{name}\" must be a number from 0 to 1, not \"{value}\"";
                return null;
            }
            if (string.Equals(name, "all", StringComparison.OrdinalIgnoreCase))
            {
                foreach (var f in Enum.GetValues<AdFault>()) chances[f] = chance;
                continue;
            }
            if (!TryParse(name, out var fault))
            {
                error = $"unknown fault \"{name}\" (known: all, {string.Join(", ", All)})";
                return null;
            }
            chances[fault] = chance;
        }
        return chances;
    }
}
