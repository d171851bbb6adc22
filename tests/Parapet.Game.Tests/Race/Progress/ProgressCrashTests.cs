using System.Diagnostics;
using System.Globalization;
using Parapet.CrashWriter;
using Parapet.Engine;
using Parapet.Engine.Storage;
using Xunit.Abstractions;

namespace Parapet.Game.Tests.Race;

/// <summary>
/// Kills a real game process in the middle of buying characters, at many moments: the saved progress never shows
/// gold taken for a character that is not owned, nor a character owned that was not paid for.
/// </summary>
public sealed class PurchaseCrashTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("parapet-purchases-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task KillingTheGameMidPurchase_NeverSavesHalfAPurchase()
    {
        var random = new Random(20240612);
        var last = 0;
        var peeks = 0;
        for (var round = 0; round < 10; round++)
        {
            using var child = StartShop();
            Assert.Equal("start " + last.ToString(CultureInfo.InvariantCulture), await child.StandardOutput.ReadLineAsync());

            // Every state the running game puts on disk is whole, not only the one the kill leaves.
            var until = Environment.TickCount64 + 20_000;
            while (Peek() is not { } seen || seen <= last)
            {
                Assert.True(Environment.TickCount64 < until, "the game saved no purchase");
                peeks++;
                await Task.Delay(2);
            }
            await Task.Delay(random.Next(0, 300));
            child.Kill();
            await child.WaitForExitAsync();
            var complaints = await child.StandardError.ReadToEndAsync();
            Assert.True(complaints.Length == 0, complaints);

            var logs = new MemoryLogSink();
            Assert.True(new PreferenceFile(folder, log: logs.Write).TryLoad(out var values));
            Assert.DoesNotContain(logs.Lines, l => l.Level != LogLevel.Info);
            var owned = CheckWhole(values);
            Assert.True(owned > last, $"round {round}: {owned} owned did not pass {last}");
            output.WriteLine($"round {round}: killed with {owned} bought");
            last = owned;
        }
        output.WriteLine($"{peeks} looks at the live file on the way");
    }

    // The number of characters owned; fails unless they are the first ones of the shop and exactly paid for.
    private static int CheckWhole(Dictionary<string, PreferenceValue> values)
    {
        var owned = values.Keys.Count(k => k.StartsWith("Shop ", StringComparison.Ordinal));
        for (var n = 0; n < owned; n++)
            Assert.True(values.TryGetValue(Shop.EntryKey(n), out var v) && v == PreferenceValue.Of(1), $"{owned} owned but not {Shop.EntryKey(n)}");
        var gold = values[SavedKeys.Gold].Int;
        Assert.True(gold == Shop.StartingGold - Shop.Price * owned, $"{gold} gold saved with {owned} characters owned");
        return owned;
    }

    // The live file as the game last left it (renames make every look a whole file), checked; null when unreadable.
    private int? Peek()
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(Path.Combine(folder, PreferenceFile.FileName)); }
        catch (IOException) { return null; }
        return PreferenceFileFormat.TryDecode(bytes, out var values, out _) ? CheckWhole(values) : null;
    }

    private Process StartShop()
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Parapet.CrashWriter.dll"));
        info.ArgumentList.Add("purchases");
        info.ArgumentList.Add(folder);
        return Process.Start(info)!;
    }

    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
