using Parapet.Engine.Raylib;

namespace Parapet.Engine.Raylib.Tests;

/// <summary>A test that opens a window: skipped, with the reason, where no display is available.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (DisplayCheck.WhyNoDisplay() is { } why) Skip = why;
    }
}
