/*
 * Launches Parapet.dll from the test folder through the dotnet host, waits for it to end and
 * returns its exit code with all it wrote. A missing build or a run past the time limit fails the
 * calling test.
 */
using System.Diagnostics;

namespace Parapet.Engine.Raylib.Tests;

/// <summary>Starts the built game executable with arguments and collects its exit code and output.</summary>
internal static class GameExecutable
{
    public static (int ExitCode, string Output, string Errors) Run(IEnumerable<string> args, Action<ProcessStartInfo>? adjust = null, int timeoutMs = 120_000)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Parapet.dll");
        Assert.True(File.Exists(dll), "the game was not built next to the tests");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // Keep settings and logs of test runs out of the user's own folders.
        var scratch = Path.Combine(Path.GetTempPath(), "parapet-exe-tests");
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(scratch, "config");
        info.Environment["XDG_STATE_HOME"] = Path.Combine(scratch, "state");
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        // The caller's changes come last, so they can replace or remove anything set above, such
        // as the scratch folders.
        adjust?.Invoke(info);
        using var p = Process.Start(info)!;
        // Both reads start before the wait. A child that fills an unread pipe blocks on writing
        // and would never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            // The whole tree is killed so that no child process outlives the failed test.
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit within {timeoutMs} ms");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.GetAwaiter().GetResult(), stderr.GetAwaiter().GetResult());
    }
}
