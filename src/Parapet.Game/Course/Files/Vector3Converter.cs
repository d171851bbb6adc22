/*
 * Reads and writes a Vector3 as a JSON array of exactly three numbers. Any other shape throws a
 * JsonException carrying Expected, and a successful read ends on the closing bracket, where the
 * serializer requires a converter to stop.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Parapet.Game.Course.Files;

/// <summary>A point or a size in a course file: a list of three numbers, [x, y, z].</summary>
internal sealed class Vector3Converter : JsonConverter<Vector3>
{
    public const string Expected = "needs three numbers [x, y, z]";

    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException(Expected);
        Span<float> xyz = stackalloc float[3];
        var n = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The count is tested before the number is stored, so a fourth entry as in [1, 2, 3,
            // 4] throws instead of indexing past the buffer.
            if (reader.TokenType != JsonTokenType.Number || n == 3 || !reader.TryGetSingle(out xyz[n])) throw new JsonException(Expected);
            n++;
        }
        if (n != 3) throw new JsonException(Expected);
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
