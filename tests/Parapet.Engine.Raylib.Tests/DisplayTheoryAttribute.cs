namespace Parapet.Engine.Raylib.Tests;

/// <summary>A table of window tests: skipped, with the reason, where no display (or a tool it <see cref="Needs"/>) is available.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    /// <summary>A program the test runs, looked up on PATH.</summary>
    public string? Needs { get; set; }

    public override string? Skip
    {
        get => base.Skip ?? DisplayFactAttribute.WhyNot(Needs);
        set => base.Skip = value;
    }
}
