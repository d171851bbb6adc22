using Parapet.Engine;

namespace Parapet.Game.Course.Prefabs;

/// <summary>How a building looks: its colours. A course building wears the first; a row of city blocks cycles through them.</summary>
public sealed record BuildingStyle(string Name, Color[] Colours);
