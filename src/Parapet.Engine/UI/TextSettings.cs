namespace Parapet.Engine;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces (or inside a word too long for a line) to fit the width.</summary>
    Wrap,

    /// <summary>Lines break only at new-line characters and may run past the edges.</summary>
    Overflow,
}

public enum VerticalWrapMode
{
    /// <summary>Lines below the rectangle are dropped (the first line is always kept).</summary>
    Truncate,

    /// <summary>Lines may run past the top and bottom.</summary>
    Overflow,
}

/// <summary>One laid-out line: characters <see cref="start"/>..+<see cref="length"/> of the text, in a box in the rectangle's local space.</summary>
public readonly record struct TextLine(int start, int length, float width, Rect localRect);
