using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Parapet.Engine;

/// <summary>
/// The preference file: one header line carrying the format version and a SHA-256 of the rest, then a JSON
/// object mapping each key to <c>{"int": n}</c>, <c>{"float": x}</c> or <c>{"string": "s"}</c>.
/// Floats are written in their shortest round-trip form; infinities and NaN, which JSON cannot hold as
/// numbers, are written as the strings "Infinity", "-Infinity" and "NaN". Text that is not valid UTF-16
/// (a lone surrogate) is written with U+FFFD in its place.
/// </summary>
public static class PreferenceFileFormat
{
    private const string Magic = "parapet-preferences";
    private const int Version = 1;
    private const string IntName = "int";
    private const string FloatName = "float";
    private const string StringName = "string";

    public static byte[] Encode(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var body = new MemoryStream();
        using (var json = new Utf8JsonWriter(body, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                var v = values[key];
                json.WriteStartObject(key);
                switch (v.Kind)
                {
                    case PreferenceKind.Int:
                        json.WriteNumber(IntName, v.Int);
                        break;
                    case PreferenceKind.Float when float.IsFinite(v.Float):
                        json.WriteNumber(FloatName, v.Float);
                        break;
                    case PreferenceKind.Float:
                        json.WriteString(FloatName, v.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        json.WriteString(StringName, v.String ?? "");
                        break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        body.WriteByte((byte)'\n');
        var bodyBytes = body.ToArray();
        var header = Encoding.ASCII.GetBytes($"{Magic} {Version} sha256={Convert.ToHexStringLower(SHA256.HashData(bodyBytes))}\n");
        var file = new byte[header.Length + bodyBytes.Length];
        header.CopyTo(file, 0);
        bodyBytes.CopyTo(file, header.Length);
        return file;
    }

    /// <summary>Reads a whole file; on any damage returns false with a short description of the fault. Unreadable entries are left out.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> file, out Dictionary<string, PreferenceValue> values, out string fault) =>
        TryDecode(file, out values, out fault, out _);

    /// <summary>
    /// Reads a whole file; on damage to the file itself (header, checksum, JSON) returns false with a short description
    /// of the fault. An entry that holds no valid value (a number too large for its type, a string where a number
    /// belongs) does not spoil the others: it is left out and described in <paramref name="dropped"/>.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> file, out Dictionary<string, PreferenceValue> values, out string fault, out List<string> dropped)
    {
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        dropped = [];
        if (file.IsEmpty)
        {
            fault = "the file is empty";
            return false;
        }
        var newline = file.IndexOf((byte)'\n');
        if (newline < 0)
        {
            fault = "the header line is missing (truncated file?)";
            return false;
        }
        if (!TryReadHeader(file[..newline], out var expectedHash, out fault)) return false;
        var body = file[(newline + 1)..];
        if (!Convert.ToHexStringLower(SHA256.HashData(body)).Equals(expectedHash, StringComparison.Ordinal))
        {
            fault = "checksum mismatch (the file is truncated or was altered)";
            return false;
        }
        try
        {
            return TryReadBody(body, values, dropped, out fault);
        }
        catch (JsonException e)
        {
            fault = "bad JSON: " + e.Message;
            return false;
        }
    }

    private static bool TryReadHeader(ReadOnlySpan<byte> line, out string hash, out string fault)
    {
        hash = "";
        var text = Encoding.ASCII.GetString(line);
        var parts = text.Split(' ');
        if (parts.Length != 3 || parts[0] != Magic || !parts[2].StartsWith("sha256=", StringComparison.Ordinal))
        {
            fault = "not a preference file (unknown header)";
            return false;
        }
        if (parts[1] != Version.ToString(CultureInfo.InvariantCulture))
        {
            fault = $"unsupported format version '{parts[1]}'";
            return false;
        }
        hash = parts[2]["sha256=".Length..];
        fault = "";
        return true;
    }

    private const int MaxQuotedLength = 60;

    private static bool TryReadBody(ReadOnlySpan<byte> body, Dictionary<string, PreferenceValue> values, List<string> dropped, out string fault)
    {
        var reader = new Utf8JsonReader(body);
        using var doc = JsonDocument.ParseValue(ref reader);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            fault = "the top level is not a JSON object";
            return false;
        }
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            if (TryReadValue(entry.Value, out var value))
            {
                values[entry.Name] = value;
                continue;
            }
            var raw = string.Join(' ', entry.Value.GetRawText().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
            if (raw.Length > MaxQuotedLength) raw = raw[..MaxQuotedLength] + "…";
            dropped.Add($"the entry '{entry.Name}': {raw} is no valid int, float or string");
        }
        fault = "";
        return true;
    }

    private static bool TryReadValue(JsonElement e, out PreferenceValue value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object) return false;
        using var props = e.EnumerateObject();
        if (!props.MoveNext()) return false;
        var p = props.Current;
        if (props.MoveNext()) return false;
        switch (p.Name)
        {
            case IntName when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i):
                value = PreferenceValue.Of(i);
                return true;
            case FloatName when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out var f):
                value = PreferenceValue.Of(f);
                return true;
            case FloatName when p.Value.ValueKind == JsonValueKind.String
                                && float.TryParse(p.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var named)
                                && !float.IsFinite(named):
                value = PreferenceValue.Of(named);
                return true;
            case StringName when p.Value.ValueKind == JsonValueKind.String:
                value = PreferenceValue.Of(p.Value.GetString()!);
                return true;
            default:
                return false;
        }
    }
}
