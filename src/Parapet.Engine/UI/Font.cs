namespace Parapet.Engine;

/// <summary>
/// A typeface by name and file (relative to the game's assets folder). The renderer loads the file; the
/// engine only needs the name to measure and lay out text. The game ships Lato in three weights.
/// </summary>
public sealed class Font
{
    public static readonly Font Regular = new("Lato-Regular", "fonts/Lato-Regular.ttf");
    public static readonly Font Bold = new("Lato-Bold", "fonts/Lato-Bold.ttf");
    public static readonly Font Black = new("Lato-Black", "fonts/Lato-Black.ttf");

    /// <summary>The face labels use unless told otherwise.</summary>
    public static Font Default => Bold;

    public Font(string name, string fileName)
    {
        this.name = name;
        this.fileName = fileName;
    }

    public string name { get; }

    /// <summary>Path of the font file under the assets folder, with '/' separators.</summary>
    public string fileName { get; }

    /// <summary>One of the shipped faces by name ("Lato-Bold"), or null.</summary>
    public static Font? Find(string name) => name switch
    {
        "Lato-Regular" => Regular,
        "Lato-Bold" => Bold,
        "Lato-Black" => Black,
        _ => null,
    };

    public override string ToString() => name;
}
