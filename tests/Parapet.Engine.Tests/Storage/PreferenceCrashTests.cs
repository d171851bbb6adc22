using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Parapet.Engine.Tests.Storage;

/// <summary>Kills a real process that saves preferences without pause, at many moments, and reads back after each kill.</summary>
public sealed class PreferenceCrashTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task KillingAWriterAtAnyMoment_LeavesAWholeConsistentState()
    {
        var random = new Random(20240611);
        var last = 0;
        for (var round = 0; round < 10; round++)
        {
            using var child = StartWriter();
            var started = await child.StandardOutput.ReadLineAsync();
            // Each run goes on from what the previous kill left: the killed file loaded without falling back to defaults.
            Assert.Equal("start " + last.ToString(CultureInfo.InvariantCulture), started);
            Assert.True(await Eventually.Holds(() => SavedCounter() > last, 20_000), "the writer saved nothing");
            await Task.Delay(random.Next(0, 300));
            child.Kill();
            await child.WaitForExitAsync();
            var complaints = await child.StandardError.ReadToEndAsync();
            Assert.True(complaints.Length == 0, complaints);

            var logs = new MemoryLogSink();
            Assert.True(new PreferenceFile(folder.Path, log: logs.Write).TryLoad(out var values));
            Assert.DoesNotContain(logs.Lines, l => l.Level != LogLevel.Info);
            var counter = values["counter"].Int;
            Assert.Equal(counter.ToString(CultureInfo.InvariantCulture), values["echo"].String);
            Assert.Equal(counter * 0.5f, values["half"].Float);
            Assert.True(counter > last, $"round {round}: counter {counter} did not pass {last}");
            output.WriteLine($"round {round}: killed at counter {counter}, files {string.Join(' ', folder.Files())}");
            last = counter;
        }
    }

    // A peek at the live file that never moves anything aside.
    private int SavedCounter()
    {
        try
        {
            var bytes = File.ReadAllBytes(Path.Combine(folder.Path, PreferenceFile.FileName));
            return PreferenceFileFormat.TryDecode(bytes, out var values, out _) && values.TryGetValue("counter", out var v) ? v.Int : -1;
        }
        catch (IOException)
        {
            return -1;
        }
    }

    private Process StartWriter() => Parapet.CrashWriter.Launcher.Start("counter", folder.Path);
}
