namespace Parapet.Engine.Raylib.Tests;

/// <summary>A test that sends POSIX signals: skipped on Windows.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "needs POSIX signals and the kill command";
    }
}
