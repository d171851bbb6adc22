using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Parapet.Engine.Raylib.Rendering;

/// <summary>Uploaded copies of engine textures with their smaller copies, tiled and filtered between levels.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<int, uint> ids = new();

    /// <summary>The device texture of <paramref name="texture"/>, uploading it on first use.</summary>
    public unsafe uint Get(Texture texture)
    {
        if (ids.TryGetValue(texture.id, out var id)) return id;
        fixed (byte* data = texture.levels)
            id = Rlgl.LoadTexture(data, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, texture.levelCount);
        var t = new Texture2D { Id = id, Width = texture.width, Height = texture.height, Mipmaps = texture.levelCount, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(t, texture.levelCount > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        RL.SetTextureWrap(t, TextureWrap.Repeat);
        ids[texture.id] = id;
        return id;
    }

    public void Dispose()
    {
        foreach (var id in ids.Values) Rlgl.UnloadTexture(id);
        ids.Clear();
    }
}
