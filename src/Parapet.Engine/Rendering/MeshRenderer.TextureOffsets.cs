using System.Numerics;

namespace Parapet.Engine;

public sealed partial class MeshRenderer
{
    // Few renderers set any, and those set one or two: a short list beats a dictionary.
    private readonly List<(string property, Vector2 offset)> textureOffsets = new(0);

    /// <summary>
    /// This renderer's offset of one of its material's textures, by property name ("_BaseMap"), in texture
    /// widths; (0, 0) until set. The material stays shared: the offset belongs to the renderer.
    /// </summary>
    public Vector2 GetTextureOffset(string property)
    {
        foreach (var (name, offset) in textureOffsets)
            if (string.Equals(name, property, StringComparison.Ordinal)) return offset;
        return Vector2.Zero;
    }

    public void SetTextureOffset(string property, Vector2 offset)
    {
        for (var i = 0; i < textureOffsets.Count; i++)
        {
            if (!string.Equals(textureOffsets[i].property, property, StringComparison.Ordinal)) continue;
            textureOffsets[i] = (property, offset);
            return;
        }
        textureOffsets.Add((property, offset));
    }
}
