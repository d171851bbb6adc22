/*
 * Exercises the static Application calls and the launcher that hands links to the operating
 * system. The constructor adds a memory log and a recording launcher to the host, so a test calls
 * Application and then reads what was opened or logged. The SystemUrlLauncher tests look only at
 * the start information it builds and start no program.
 */
using System.ComponentModel;

namespace Parapet.Engine.Tests.Platform;

public sealed class ApplicationTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });
    private readonly MemoryLogSink logs = new();
    private readonly RecordingLauncher launcher = new();

    public ApplicationTests()
    {
        host.Logs.Add(logs);
        // This must be in place before a test calls OpenURL, so that links end up in a list and
        // not in a real browser.
        host.GetSystem<ApplicationServices>().UrlLauncher = launcher;
    }

    public void Dispose() => host.Dispose();

    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<string> Opened { get; } = new();
        public Exception? Throw { get; set; }

        public void Launch(Uri url)
        {
            // Throwing comes before recording, so a failed launch never counts as opened.
            if (Throw is not null) throw Throw;
            Opened.Add(url.AbsoluteUri);
        }
    }

    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.com/a b?q=\"x\";rm -rf ~&y=`id`|z", "https://example.com/a%20b?q=%22x%22;rm%20-rf%20~&y=%60id%60%7Cz")]
    public void OpenURL_HandsAnHttpLinkOverEscaped(string url, string opened)
    {
        Application.OpenURL(url);
        // What arrives is the normalised form: scheme and host in lower case, a slash for an empty
        // path, and space, quote, backtick and bar as %20, %22, %60 and %7C. The semicolon and
        // tilde are legal in a link and stay.
        Assert.Equal([opened], launcher.Opened);
        Assert.Empty(logs.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("www.example.com")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("--help")]
    [InlineData("http://")]
    [InlineData("https://example.com/\nrm -rf ~")]
    public void OpenURL_RefusesAnythingButAnAbsoluteHttpLink(string url)
    {
        Application.OpenURL(url);
        Assert.Empty(launcher.Opened);
        Assert.True(logs.Contains("Refused to open the link", LogLevel.Warning));
        // One of the links contains a line break; the warning about it must still be a single
        // line.
        Assert.DoesNotContain(logs.Lines, l => l.Message.Contains('\n'));
    }

    [Fact]
    public void OpenURL_WithNoHandlerInstalled_LogsAWarningInsteadOfThrowing()
    {
        // Process.Start throws this exception type when the program to run cannot be found.
        launcher.Throw = new Win32Exception(2, "No such file or directory");
        Application.OpenURL("https://example.com");
        Assert.True(logs.Contains("Could not open the link https://example.com/: No such file", LogLevel.Warning));
    }

    [Theory]
    [InlineData(false, false, "xdg-open")]
    [InlineData(false, true, "open")]
    public void SystemLauncher_PassesTheLinkAsOneArgument_WithoutAShell(bool windows, bool macOS, string program)
    {
        var info = SystemUrlLauncher.StartInfo(new Uri("https://example.com/a b;c"), windows, macOS);
        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        // ArgumentList keeps the link as one argument whatever characters it holds. Arguments must
        // stay empty, because a start information may use only one of the two.
        Assert.Equal(["https://example.com/a%20b;c"], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void SystemLauncher_OnWindows_OpensTheLinkThroughItsAssociation()
    {
        var info = SystemUrlLauncher.StartInfo(new Uri("https://example.com/x"), windows: true, macOS: false);
        // With shell execution the link itself is the file name, and Windows looks up the program
        // registered for it.
        Assert.True(info.UseShellExecute);
        Assert.Equal("https://example.com/x", info.FileName);
        Assert.Empty(info.ArgumentList);
    }

    [Fact]
    public void Quit_AsksTheHostToStop()
    {
        Application.Quit();
        Assert.True(host.QuitRequested);
    }

    [Fact]
    public void Reachability_FollowsItsOverride_AndMemoryIsKnown()
    {
        var services = host.GetSystem<ApplicationServices>();
        // The override is set before each read, so the result does not depend on the network of
        // the machine running the test.
        services.ReachabilityOverride = NetworkReachability.NotReachable;
        Assert.Equal(NetworkReachability.NotReachable, Application.internetReachability);
        services.ReachabilityOverride = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, Application.internetReachability);
        Assert.InRange(SystemInfo.systemMemorySize, 64, int.MaxValue);
    }
}
