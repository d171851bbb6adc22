using Parapet.Engine.Raylib;

namespace Parapet.Engine.Raylib.Tests;

/// <summary>A test that opens a window: skipped, with the reason, where no display (or a tool it <see cref="Needs"/>) is available.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    /// <summary>A program the test runs, looked up on PATH.</summary>
    public string? Needs { get; set; }

    public override string? Skip
    {
        get
        {
            if (base.Skip is { } explicitSkip) return explicitSkip;
            if (DisplayCheck.WhyNoDisplay() is { } why) return why;
            if (Needs is { } tool && !OnPath(tool)) return $"{tool} is not installed";
            return null;
        }
        set => base.Skip = value;
    }

    internal static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));
}
