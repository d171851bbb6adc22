using System.Text.Json;

namespace Parapet.Game.Course.Files;

/// <summary>Turns the JSON reader's exceptions into faults an author can act on, in the file's own terms.</summary>
internal static class JsonFaults
{
    public static CourseFault From(string file, JsonException e)
    {
        var line = e.LineNumber is { } l ? (int)l + 1 : 0;
        var position = e.BytePositionInLine is { } p ? (int)p + 1 : 0;
        return new CourseFault(file, e.Path ?? "$", Explain(e), line, position);
    }

    private static string Explain(JsonException e) => e.Message;
}
