namespace Parapet.Engine;

/// <summary>
/// Font metrics for text layout. The backend installs one backed by the real font files
/// (<see cref="CanvasSystem.TextMeasurer"/>); without it an approximation is used, which is close enough for
/// headless layout and tests.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width in canvas units of <paramref name="text"/> on one line at <paramref name="fontSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, Font font, float fontSize);

    /// <summary>Distance between the tops of two lines at <paramref name="fontSize"/>.</summary>
    float LineHeight(Font font, float fontSize);
}

/// <summary>Average advance widths of a bold sans face: good to a few percent on ordinary words.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, Font font, float fontSize)
    {
        var em = 0f;
        foreach (var ch in text) em += Advance(ch);
        return em * fontSize;
    }

    public float LineHeight(Font font, float fontSize) => fontSize * 1.2f;

    private static float Advance(char c) => c switch
    {
        ' ' => 0.26f,
        '.' or ',' or ':' or ';' or '!' or '\'' or '|' or 'i' or 'j' or 'l' or 'I' => 0.26f,
        'f' or 't' or 'r' or '(' or ')' or '[' or ']' or '-' => 0.36f,
        'm' or 'w' => 0.82f,
        'M' or 'W' => 0.9f,
        >= 'A' and <= 'Z' => 0.64f,
        >= '0' and <= '9' => 0.56f,
        '%' or '@' or '&' => 0.8f,
        _ => 0.53f,
    };
}
