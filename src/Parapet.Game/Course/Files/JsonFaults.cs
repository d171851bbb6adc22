/*
 * Rewrites a JsonException as a CourseFault by recognising the wording of the serializer's
 * message. From takes the position and path, and Explain picks the text. For a wrong type or an
 * unknown field, TypeAt follows the JSON path through the metadata in CourseJsonContext to learn
 * what the format has there. A message that no case recognises is passed on with its position cut
 * off, so changed wording in the library costs clarity but not the fault.
 */
using System.Numerics;
using System.Text.Json;

namespace Parapet.Game.Course.Files;

/// <summary>
/// Turns the JSON reader's exceptions into faults an author can act on, in the file's own terms: what the
/// field at the path must be, which field is unknown (and which known one it is close to), which are missing.
/// </summary>
internal static class JsonFaults
{
    public static CourseFault From(string file, JsonException e)
    {
        // The exception counts lines and bytes from 0 and a fault counts from 1, which leaves 0 to
        // mean unknown. The position is in bytes, so letters outside ASCII before it count more
        // than once.
        var line = e.LineNumber is { } l ? (int)l + 1 : 0;
        var position = e.BytePositionInLine is { } p ? (int)p + 1 : 0;
        var path = e.Path ?? "$";
        return new CourseFault(file, path, Explain(e, path), line, position);
    }

    private static string Explain(JsonException e, string path)
    {
        var message = e.Message;
        // The type is compared by name because it is internal to System.Text.Json. Syntax errors
        // come first, as they say nothing about fields.
        if (e.InnerException?.GetType().Name == "JsonReaderException") return $"not well-formed JSON: {WithoutPosition(e.InnerException.Message)}";
        if (message.Contains("could not be mapped to any .NET member", StringComparison.Ordinal) && Quoted(message).FirstOrDefault() is { } unknown)
            return $"unknown field \"{unknown}\"{Suggestion(unknown, Parent(path))}";
        if (message.Contains("missing required properties", StringComparison.Ordinal))
        {
            // Reading starts at the colon because the type's name is quoted before it and would
            // otherwise be listed as a missing field.
            var names = Quoted(message[message.IndexOf(':', StringComparison.Ordinal)..]).Select(static n => $"\"{n}\"").ToArray();
            return names.Length == 1 ? $"missing field {names[0]}" : $"missing fields {string.Join(", ", names)}";
        }
        if (message.Contains("doesn't allow null values", StringComparison.Ordinal) || message.Contains("doesn't allow setting null values", StringComparison.Ordinal)) return "must not be null";
        // When the path leads to no known type, this case is passed over and the library's own
        // text is used.
        if (message.StartsWith("The JSON value could not be converted", StringComparison.Ordinal) && TypeAt(path) is { } expected)
            return $"must be {Describe(expected)}";
        return WithoutPosition(message);
    }

    /// <summary>The reader's messages end with where it was; the fault says that itself.</summary>
    private static string WithoutPosition(string message)
    {
        // Reader messages may have only the line marker and others start with the path, so both
        // are tried; everything from a marker on is dropped.
        foreach (var marker in (ReadOnlySpan<string>)[" Path: ", " LineNumber: "])
        {
            var at = message.IndexOf(marker, StringComparison.Ordinal);
            if (at >= 0) message = message[..at];
        }
        return message.Trim();
    }

    private static IEnumerable<string> Quoted(string message)
    {
        // After splitting at the quotes, the odd parts are those inside them: "a 'b' c 'd'" gives
        // b and d.
        var parts = message.Split('\'');
        for (var i = 1; i < parts.Length; i += 2) yield return parts[i];
    }

    private static string Describe(Type type) =>
        type == typeof(float) ? "a number"
        : type == typeof(int) ? $"a whole number from {int.MinValue} to {int.MaxValue}"
        : type == typeof(string) ? "text in quotes"
        : type == typeof(Vector3) ? Vector3Converter.Expected
        : type.IsArray ? $"a list [ … ] of {Plural(type.GetElementType()!)}"
        : "an object { … }";

    private static string Plural(Type element) =>
        element == typeof(string) ? "texts in quotes" : element == typeof(float) ? "numbers" : "objects { … }";

    // ----- Paths: which field of the format a JSON path names -----

    private static string Parent(string path)
    {
        // "$.runner.sped" gives "$.runner"; a path without a dot gives the root.
        var dot = path.LastIndexOf('.');
        return dot > 0 ? path[..dot] : "$";
    }

    /// <summary>The type the format has at <paramref name="path"/> (e.g. "$.rivals.runners[1].position"), or null.</summary>
    private static Type? TypeAt(string path)
    {
        // For "$.rivals.runners[1].position" the walk goes from CourseFile to the type of rivals,
        // then to the array runners, its element type, and last the type of position.
        Type? type = typeof(CourseFile);
        foreach (var part in path.TrimStart('$').Split('.', StringSplitOptions.RemoveEmptyEntries))
        {
            var bracket = part.IndexOf('[', StringComparison.Ordinal);
            var name = bracket >= 0 ? part[..bracket] : part;
            if (name.Length > 0) type = Field(type, name)?.PropertyType;
            // Each bracket steps from an array to its element type; the index itself does not
            // matter.
            for (var i = bracket; type is not null && i >= 0; i = part.IndexOf('[', i + 1)) type = type.GetElementType();
            if (type is null) return null;
        }
        return type;
    }

    /// <summary>
    /// Looks names up in the serializer's metadata, so they are compared as written in JSON, with
    /// exact case.
    /// </summary>
    private static System.Text.Json.Serialization.Metadata.JsonPropertyInfo? Field(Type? owner, string name) =>
        owner is null ? null : CourseJsonContext.Default.GetTypeInfo(owner)?.Properties.FirstOrDefault(p => p.Name == name);

    private static string Suggestion(string unknown, string ownerPath)
    {
        if (TypeAt(ownerPath) is not { } owner || CourseJsonContext.Default.GetTypeInfo(owner) is not { } info) return "";
        var best = info.Properties.Select(static p => p.Name).MinBy(n => Distance(n.ToLowerInvariant(), unknown.ToLowerInvariant()));
        // Two edits are the most that still count as a slip: "widht" is two from "width". Case is
        // ignored, so a field wrong only in case has distance 0 and is suggested.
        return best is not null && Distance(best.ToLowerInvariant(), unknown.ToLowerInvariant()) <= 2 ? $" (did you mean \"{best}\"?)" : "";
    }

    /// <summary>Edits (insert, delete, replace) between two names.</summary>
    private static int Distance(string a, string b)
    {
        // One row of the edit table is kept and overwritten; it starts as the cost of building
        // each prefix of b from nothing: 0, 1, 2 and so on.
        var row = Enumerable.Range(0, b.Length + 1).ToArray();
        for (var i = 1; i <= a.Length; i++)
        {
            var diagonal = row[0];
            row[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                // Saved before it is overwritten, as the next column needs it as its diagonal. For
                // "ab" and "b" the row goes from [0, 1] to [1, 1] to [2, 1], so the distance is 1.
                var above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }
}
