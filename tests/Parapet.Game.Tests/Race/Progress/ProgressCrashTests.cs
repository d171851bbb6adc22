using Parapet.Game.Race.Progress;
using System.Diagnostics;
using System.Globalization;
using Parapet.CrashWriter;
using Parapet.Engine;
using Xunit.Abstractions;

namespace Parapet.Game.Tests.Race.Progress;

/// <summary>
/// Kills a real game process in the middle of buying characters, or of counting a prize into the gold, at many
/// moments: the saved progress always loads as it was left, never shows gold taken for a character that is not
/// owned nor a character owned that was not paid for, and its gold never goes negative, back, or past what was
/// counted in.
/// </summary>
public sealed class ProgressCrashTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("parapet-progress-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("purchases", 20240612)]
    [InlineData("countups", 20240613)]
    public async Task KillingTheGameMidChange_NeverSavesHalfAChange(string mode, int seed)
    {
        Func<Dictionary<string, PreferenceValue>, int> checkWhole = mode == "purchases" ? CheckPurchases : CheckCountUps;
        var random = new Random(seed);
        var last = 0;
        var peeks = 0;
        for (var round = 0; round < 10; round++)
        {
            using var child = StartChild(mode);
            Assert.Equal("start " + last.ToString(CultureInfo.InvariantCulture), await child.StandardOutput.ReadLineAsync());

            // Every state the running game puts on disk is whole, not only the one the kill leaves.
            var until = Environment.TickCount64 + 20_000;
            while (Peek(checkWhole) is not { } seen || seen <= last)
            {
                Assert.True(Environment.TickCount64 < until, "the game saved no change");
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
            var done = checkWhole(values);
            Assert.True(done > last, $"round {round}: {done} {mode} did not pass {last}");
            output.WriteLine($"round {round}: killed at {done} {(mode == "purchases" ? "characters bought" : "gold counted in")}");
            last = done;
        }
        output.WriteLine($"{peeks} looks at the live file on the way");
    }

    // The number of characters owned; fails unless they are the first ones of the shop and exactly paid for.
    private static int CheckPurchases(Dictionary<string, PreferenceValue> values)
    {
        var owned = values.Keys.Count(k => k.StartsWith("Shop ", StringComparison.Ordinal));
        for (var n = 0; n < owned; n++)
            Assert.True(values.TryGetValue(Shop.EntryKey(n), out var v) && v == PreferenceValue.Of(1), $"{owned} owned but not {Shop.EntryKey(n)}");
        var gold = values[SavedKeys.Gold].Int;
        Assert.True(gold == Shop.StartingGold - Shop.Price * owned, $"{gold} gold saved with {owned} characters owned");
        return owned;
    }

    // The gold counted in so far; fails unless it is exactly the prizes finished and the part of the one under way.
    private static int CheckCountUps(Dictionary<string, PreferenceValue> values)
    {
        var gold = values[SavedKeys.Gold].Int;
        var prizes = values.TryGetValue(CountUp.PrizesKey, out var p) ? p.Int : 0;
        var counted = values.TryGetValue(CountUp.CountedKey, out var c) ? c.Int : 0;
        Assert.InRange(counted, 0, CountUp.Prize - 1);
        Assert.True(gold == prizes * CountUp.Prize + counted, $"{gold} gold saved after {prizes} prizes and {counted} counted of the next");
        return gold;
    }

    // The live file as the game last left it (renames make every look a whole file), checked; null when unreadable.
    private int? Peek(Func<Dictionary<string, PreferenceValue>, int> checkWhole)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(Path.Combine(folder, PreferenceFile.FileName)); }
        catch (IOException) { return null; }
        return PreferenceFileFormat.TryDecode(bytes, out var values, out _) ? checkWhole(values) : null;
    }

    private Process StartChild(string mode) => Parapet.CrashWriter.Launcher.Start(mode, folder);
}
