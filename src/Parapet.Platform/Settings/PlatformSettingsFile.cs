/*
 * Turns the simulated services' JSON settings file into a PlatformSettings, taking the file whole
 * or not at all. Read parses the text and passes the root element to Apply, which lays one
 * property after another over the defaults and stops at the first fault. Read then discards
 * whatever was applied so far and returns the untouched defaults with a message. TryParseAds also
 * reads the command line's --ads value, so a change to the accepted spellings alters both places.
 */
using System.Globalization;
using System.Text.Json;

namespace Parapet.Platform;

/// <summary>
/// Reads the simulated services' settings file, a JSON object such as
/// <c>{ "ads": "test", "fillRate": 0.8, "faults": { "no-fill": 0.1 } }</c>. A missing file leaves the defaults;
/// a bad one gives a message naming the file and the fault, and the defaults.
/// </summary>
public static class PlatformSettingsFile
{
    public const string FileName = "platform.json";

    /// <summary>
    /// A null error means either that the file was applied or that File.Exists found none; callers
    /// cannot tell the two apart.
    /// </summary>
    public static PlatformSettings Read(string path, PlatformSettings defaults, out string? error)
    {
        error = null;
        if (!File.Exists(path)) return defaults;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // Apply has to run before doc is disposed, since a JsonElement reads from its
            // document.
            var settings = Apply(doc.RootElement, defaults, out var fault);
            if (fault is null) return settings;
            error = $"Settings file {path}: {fault}";
        }
        catch (JsonException e)
        {
            error = $"Settings file {path} is not valid JSON: {e.Message}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file deleted between File.Exists and the read also ends here, because
            // FileNotFoundException is an IOException.
            error = $"Settings file {path} cannot be read: {e.Message}";
        }
        return defaults;
    }

    /// <summary>
    /// On a fault the returned settings may already hold the properties that came before it, so
    /// look at fault before using them. Each step makes a copy through "with", which leaves the
    /// caller's defaults unchanged. An empty object returns s as it came.
    /// </summary>
    internal static PlatformSettings Apply(JsonElement root, PlatformSettings s, out string? fault)
    {
        fault = null;
        if (root.ValueKind != JsonValueKind.Object)
        {
            fault = "the file must hold one JSON object";
            return s;
        }
        // Names match by exact case, and a name given twice takes its last value, as later
        // properties are laid over earlier ones.
        foreach (var p in root.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "ads":
                    if (v.ValueKind != JsonValueKind.String || !TryParseAds(v.GetString()!, out var mode)) return Fail(s, out fault, "\"ads\" must be \"off\", \"test\" or \"live\"");
                    s = s with { Ads = mode };
                    break;
                case "offline":
                    // The kind is tested first because GetBoolean throws InvalidOperationException
                    // on anything but true or false, which Read does not catch.
                    if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return Fail(s, out fault, "\"offline\" must be true or false");
                    s = s with { Offline = v.GetBoolean() };
                    break;
                case "analyticsAvailable":
                    if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return Fail(s, out fault, "\"analyticsAvailable\" must be true or false");
                    s = s with { AnalyticsAvailable = v.GetBoolean() };
                    break;
                case "fillRate":
                    if (!Chance(v, out var fill)) return Fail(s, out fault, "\"fillRate\" must be a number from 0 to 1");
                    s = s with { FillRate = fill };
                    break;
                case "loadDelaySeconds" or "timeoutSeconds" or "lateCallbackSeconds" or "interstitialSeconds" or "rewardedSeconds" or "appOpenSeconds":
                    if (!Seconds(v, out var sec)) return Fail(s, out fault, $"\"{p.Name}\" must be a number of seconds from 0 to 3600");
                    // The last arm stands for "appOpenSeconds", the one name left from the case
                    // label. A name added to the label without its own arm here would set
                    // AppOpenSeconds.
                    s = p.Name switch
                    {
                        "loadDelaySeconds" => s with { LoadDelaySeconds = sec },
                        "timeoutSeconds" => s with { TimeoutSeconds = sec },
                        "lateCallbackSeconds" => s with { LateCallbackSeconds = sec },
                        "interstitialSeconds" => s with { InterstitialSeconds = sec },
                        "rewardedSeconds" => s with { RewardedSeconds = sec },
                        _ => s with { AppOpenSeconds = sec },
                    };
                    break;
                case "faults":
                    if (v.ValueKind != JsonValueKind.Object) return Fail(s, out fault, "\"faults\" must be an object of fault names and chances");
                    // Works on a copy, so the defaults' dictionary stays intact if a later fault
                    // name is bad. Faults the file does not name keep their chance from the
                    // defaults.
                    var faults = new Dictionary<AdFault, double>(s.Faults);
                    foreach (var f in v.EnumerateObject())
                    {
                        if (!AdFaultNames.TryParse(f.Name, out var kind)) return Fail(s, out fault, $"unknown fault \"{f.Name}\" (known: {string.Join(", ", AdFaultNames.All)})");
                        if (!Chance(f.Value, out var chance)) return Fail(s, out fault, $"the chance of \"{f.Name}\" must be a number from 0 to 1");
                        faults[kind] = chance;
                    }
                    s = s with { Faults = faults };
                    break;
                default:
                    return Fail(s, out fault, $"unknown setting \"{p.Name}\"");
            }
        }
        return s;
    }

    public static bool TryParseAds(string text, out AdsMode mode)
    {
        switch (text)
        {
            case "off": mode = AdsMode.Off; return true;
            case "test": mode = AdsMode.Test; return true;
            case "live": mode = AdsMode.Live; return true;
            // The mode set here only satisfies the out parameter; it means nothing when the result
            // is false.
            default: mode = default; return false;
        }
    }

    public static string NameOf(AdsMode mode) => mode switch { AdsMode.Off => "off", AdsMode.Live => "live", _ => "test" };

    /// <summary>
    /// Sets the message and returns in one expression, so that each check in Apply fits on one
    /// line.
    /// </summary>
    private static PlatformSettings Fail(PlatformSettings s, out string fault, string message)
    {
        fault = message;
        return s;
    }

    /// <summary>
    /// Accepts 0 and 1 themselves. For 1.5 it returns false but leaves 1.5 in chance, so use the
    /// value only on true.
    /// </summary>
    private static bool Chance(JsonElement v, out double chance)
    {
        chance = 0;
        return v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out chance) && chance is >= 0 and <= 1;
    }

    private static bool Seconds(JsonElement v, out float seconds)
    {
        seconds = 0;
        // The range is checked on the double, before the cast to float narrows it; on failure
        // seconds stays 0.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d) || d is < 0 or > 3600) return false;
        seconds = (float)d;
        return true;
    }

    /// <summary>Reads a number the way the command line writes it ("0.8"), whatever the machine's culture.</summary>
    public static bool TryParseNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
