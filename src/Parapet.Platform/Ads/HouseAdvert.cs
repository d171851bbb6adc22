using Parapet.Engine;

namespace Parapet.Platform;

/// <summary>What a simulated advert shows: a house advert for something in the game itself.</summary>
public sealed record HouseAdvert(string Headline, string Line, Color Accent)
{
    public static readonly HouseAdvert Plain = new("Test advert", "A simulated advert: nothing is sold and nothing is tracked.", new Color(0.25f, 0.45f, 0.85f));
}
