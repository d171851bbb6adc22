using Parapet.Engine;

namespace Parapet.Game.Content.Characters;

/// <summary>
/// How every character is shaded: a gentle two-band toon ramp and a rim of light on the edges turned from the
/// camera, which keep the runners bright and their outlines clear against a busy city.
/// </summary>
public static class CharacterShading
{
    public static readonly Material Material = new() { name = "Character", rimLight = 0.4f, toonBands = 3 };
}
