using System.Text.Json;

namespace Parapet.Platform;

/// <summary>What the user chose on the consent form.</summary>
public enum ConsentChoice { Consent, Decline, Custom }

/// <summary>The user's answer as the consent SDK keeps it, in its own file.</summary>
public sealed record ConsentAnswer(ConsentChoice Choice, bool PersonalisedAds, bool Measurement)
{
    public const string FileName = "consent.json";

    public static ConsentAnswer For(ConsentChoice choice, bool personalised = false, bool measurement = false) => choice switch
    {
        ConsentChoice.Consent => new(choice, true, true),
        ConsentChoice.Decline => new(choice, false, false),
        _ => new(choice, personalised, measurement),
    };

    /// <summary>The stored answer, or null when there is none; a damaged file gives null and a message naming it.</summary>
    public static ConsentAnswer? Read(string path, out string? error)
    {
        error = null;
        if (!File.Exists(path)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("choice", out var c) && c.ValueKind == JsonValueKind.String && ParseChoice(c.GetString()!) is { } choice
                && root.TryGetProperty("personalisedAds", out var p) && p.ValueKind is JsonValueKind.True or JsonValueKind.False
                && root.TryGetProperty("measurement", out var m) && m.ValueKind is JsonValueKind.True or JsonValueKind.False)
                return new ConsentAnswer(choice, p.GetBoolean(), m.GetBoolean());
            error = $"Consent file {path} does not hold an answer (choice, personalisedAds, measurement); the form will ask again";
        }
        catch (JsonException e)
        {
            error = $"Consent file {path} is not valid JSON ({e.Message}); the form will ask again";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"Consent file {path} cannot be read: {e.Message}";
        }
        return null;
    }

    /// <summary>Writes the answer through a temporary file, so a crash leaves the old answer or the new one.</summary>
    public void Write(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var json = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["choice"] = NameOf(Choice),
            ["personalisedAds"] = PersonalisedAds,
            ["measurement"] = Measurement,
        });
        var temp = path + ".tmp";
        File.WriteAllText(temp, json);
        File.Move(temp, path, overwrite: true);
    }

    private static ConsentChoice? ParseChoice(string s) => s switch
    {
        "consent" => ConsentChoice.Consent,
        "decline" => ConsentChoice.Decline,
        "custom" => ConsentChoice.Custom,
        _ => null,
    };

    private static string NameOf(ConsentChoice c) => c switch
    {
        ConsentChoice.Consent => "consent",
        ConsentChoice.Decline => "decline",
        _ => "custom",
    };
}
