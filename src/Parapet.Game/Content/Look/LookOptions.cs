using Parapet.Engine;

namespace Parapet.Game.Content.Look;

/// <summary>Choices about the look made outside a course (the command line, later the settings), read by course builders.</summary>
public sealed class LookOptions : EngineSystem
{
    /// <summary>A time of day that replaces the course's own (see <see cref="City.TimesOfDay"/>); null keeps the course's.</summary>
    public string? timeOfDay;
}
