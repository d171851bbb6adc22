using System.Globalization;
using Parapet.Engine;

namespace Parapet.CrashWriter;

/// <summary>
/// Usage: Parapet.CrashWriter counter|purchases|countups DATA_DIR. Goes on from the progress found in the folder and
/// changes it without pause until it is killed, printing "start N" once it has loaded.
/// <list type="bullet">
/// <item>counter: three keys that must always agree ("counter", its text in "echo", its half in "half"), with a
/// save asked for after every change.</item>
/// <item>purchases: frame after frame, buys the next character of an endless shop the way the selection screen
/// does (the price comes off "Gold", then the character's key is set to 1), with the game thread held up between
/// the two writes as a loaded machine may hold it. No save is asked for.</item>
/// </list>
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] is not ("counter" or "purchases" or "countups"))
        {
            Console.Error.WriteLine("usage: Parapet.CrashWriter counter|purchases|countups DATA_DIR");
            return 2;
        }
        using var host = new GameHost(new GameHostOptions { DataDirectory = args[1] });
        if (args[0] == "counter") WriteCounter();
        else if (args[0] == "purchases") Shop.Run(host);
        else CountUp.Run(host);
        return 0;
    }

    private static void WriteCounter()
    {
        var counter = PlayerPrefs.GetInt("counter");
        Started(counter);
        while (true)
        {
            counter++;
            PlayerPrefs.SetInt("counter", counter);
            PlayerPrefs.SetString("echo", counter.ToString(CultureInfo.InvariantCulture));
            PlayerPrefs.SetFloat("half", counter * 0.5f);
            PlayerPrefs.Save();
            Thread.Sleep(1);
        }
    }

    internal static void Started(int from)
    {
        Console.WriteLine("start " + from.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }
}
