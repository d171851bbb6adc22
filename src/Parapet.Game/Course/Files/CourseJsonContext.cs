using System.Text.Json;
using System.Text.Json.Serialization;

namespace Parapet.Game.Course.Files;

/// <summary>
/// The course file's reader, generated at build time. Field names are camelCase; comments and trailing
/// commas are allowed for authors; an unknown field, a missing one or a null is a fault, so a typo never
/// passes silently.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    WriteIndented = true,
    Converters = [typeof(Vector3Converter)])]
[JsonSerializable(typeof(CourseFile))]
internal sealed partial class CourseJsonContext : JsonSerializerContext;
