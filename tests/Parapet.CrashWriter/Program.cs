using System.Globalization;
using Parapet.Engine;

namespace Parapet.CrashWriter;

/// <summary>
/// Usage: Parapet.CrashWriter DATA_DIR. Continues the counter found in the folder's preferences and keeps
/// writing three keys that must always agree ("counter", its text in "echo", its half in "half"), asking
/// for a save after every change, until it is killed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Parapet.CrashWriter DATA_DIR");
            return 2;
        }
        using var host = new GameHost(new GameHostOptions { DataDirectory = args[0] });
        var counter = PlayerPrefs.GetInt("counter");
        Console.WriteLine("start " + counter.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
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
}
