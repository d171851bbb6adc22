using Parapet.Game.Race.Progress;
using Parapet.Engine;
using Parapet.Game;

namespace Parapet.CrashWriter;

/// <summary>
/// Endless end-of-race count-ups: one gold a frame goes into "Gold" through the balance, the way the end window
/// counts a prize in, and the gold counted of the prize under way is kept in <see cref="CountedKey"/>; when a
/// prize of <see cref="Prize"/> is in, <see cref="PrizesKey"/> goes up and the next begins.
/// </summary>
public sealed class CountUp : Behaviour
{
    public const int Prize = 150;
    public const string CountedKey = "Counted";
    public const string PrizesKey = "Prizes";

    public static void Run(GameHost host)
    {
        new GameObject("CountUp").AddComponent<CountUp>();
        Program.Started(PlayerPrefs.GetInt(PrizesKey) * Prize + PlayerPrefs.GetInt(CountedKey));
        while (true) host.RunFrames(1);
    }

    protected override void Update()
    {
        GoldBalance.Add(1);
        Thread.Sleep(1);
        var counted = PlayerPrefs.GetInt(CountedKey) + 1;
        if (counted < Prize)
        {
            PlayerPrefs.SetInt(CountedKey, counted);
            return;
        }
        PlayerPrefs.SetInt(CountedKey, 0);
        PlayerPrefs.SetInt(PrizesKey, PlayerPrefs.GetInt(PrizesKey) + 1);
    }
}
