namespace Parapet.Engine;

/// <summary>
/// A picture for an <see cref="Image"/>: a texture file (relative to the game's assets folder) and the part of it
/// to show, in texture pixels with the origin at the top-left. The renderer loads the texture; a zero-size
/// <see cref="region"/> means the whole texture.
/// </summary>
public sealed class Sprite
{
    public Sprite(string texturePath, Rect region = default, string? name = null)
    {
        this.texturePath = texturePath;
        this.region = region;
        this.name = name ?? Path.GetFileNameWithoutExtension(texturePath);
    }

    public string name { get; }

    public string texturePath { get; }

    public Rect region { get; }

    /// <summary>For sliced images: the unscaled edge widths (left, bottom, right, top) in texture pixels.</summary>
    public System.Numerics.Vector4 border { get; init; }

    /// <summary>A built-in round shape (<see cref="BuiltinSprites.Circle"/>, <see cref="BuiltinSprites.Ring"/>, <see cref="BuiltinSprites.RoundedRectangle"/>), or none for an unknown name.</summary>
    public static Sprite? Builtin(string shape) => BuiltinSprites.Get(shape);

    public override string ToString() => name;
}
