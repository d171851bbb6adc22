namespace Parapet.Game.Course.Hud;

/// <summary>Places in a race as the HUD writes them: "1ST", "2ND", "3RD", "4TH" … "11TH", "21ST".</summary>
public static class Places
{
    public static string Ordinal(int place) => place + Suffix(place);

    private static string Suffix(int place) => (place % 100) switch
    {
        11 or 12 or 13 => "TH",
        _ => (place % 10) switch
        {
            1 => "ST",
            2 => "ND",
            3 => "RD",
            _ => "TH",
        },
    };
}
