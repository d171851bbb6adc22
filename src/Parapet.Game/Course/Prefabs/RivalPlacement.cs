using Parapet.Game.Course.Files;

namespace Parapet.Game.Course.Prefabs;

/// <summary>One rival in the race's line-up: the <paramref name="Index"/>th of the file's rivals, with the tuning they share.</summary>
public sealed record RivalPlacement(int Index, CourseRival Own, CourseRivals Shared);
