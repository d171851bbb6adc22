using Parapet.Engine.Raylib;

namespace Parapet.Engine.Raylib.Tests;

/// <summary>A test that opens a window: skipped, with the reason, where no display (or a tool it <see cref="Needs"/>) is available.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    /// <summary>A program the test runs, looked up on PATH.</summary>
    public string? Needs { get; set; }

    public override string? Skip
    {
        get => base.Skip ?? WhyNot(Needs);
        set => base.Skip = value;
    }

    /// <summary>Why a window test cannot run here (no display, or <paramref name="needs"/> missing); null when it can.</summary>
    internal static string? WhyNot(string? needs)
    {
        if (DisplayCheck.WhyNoDisplay() is { } why) return why;
        if (needs is { } tool && !OnPath(tool)) return $"{tool} is not installed";
        return null;
    }

    internal static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));
}
