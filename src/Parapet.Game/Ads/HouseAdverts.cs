using Parapet.Engine;
using Parapet.Game.Content.Characters;

namespace Parapet.Game;

/// <summary>What the simulated adverts show: one house advert per character of the roster.</summary>
public static class HouseAdverts
{
    public static IReadOnlyList<(string Headline, string Line, Color Accent)> All { get; } = Build();

    private static (string, string, Color)[] Build()
    {
        var adverts = new (string, string, Color)[CharacterRoster.Count];
        for (var i = 0; i < CharacterRoster.Count; i++)
        {
            var name = DisplayName(CharacterRoster.UnlockMessages[i]);
            var look = CharacterRoster.Looks[i];
            adverts[i] = ("Meet the " + name, $"Unlock the {name} in the showroom and race the rooftops in style.", Accent(look));
        }
        return adverts;
    }

    // "You Have Unlocked The Tennis Player!" reads "Tennis Player".
    private static string DisplayName(string unlockMessage)
    {
        const string lead = "You Have Unlocked The ";
        var name = unlockMessage.StartsWith(lead, StringComparison.Ordinal) ? unlockMessage[lead.Length..] : unlockMessage;
        return name.TrimEnd('!');
    }

    // The character's shirt, or its trousers when the shirt is too pale, darkened until it carries white text.
    private static Color Accent(CharacterLook look)
    {
        var c = Luminance(look.top) > 0.7f ? look.bottom : look.top;
        var l = Luminance(c);
        return l > 0.45f ? new Color(c.r * 0.45f / l, c.g * 0.45f / l, c.b * 0.45f / l) : c;
    }

    private static float Luminance(Color c) => c.r * 0.3f + c.g * 0.59f + c.b * 0.11f;
}
