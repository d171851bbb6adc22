/*
 * Resolves sprite paths to textures on first request and caches the outcome under the exact,
 * case-sensitive path. Built-in shapes are generated through BuiltinTextures, other paths are read
 * from disk. The library owns the textures it hands out, and they stay usable until Dispose.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Parapet.Engine.Raylib.UI;

/// <summary>Sprite textures by asset path, loaded once; a missing file is reported once and drawn as plain colour.</summary>
internal sealed class TextureLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public bool TryGet(string path, out Texture2D texture)
    {
        if (!textures.TryGetValue(path, out var found))
        {
            found = Load(path);
            // A failed load is stored as null too, so it is neither retried nor logged again.
            textures[path] = found;
        }
        texture = found.GetValueOrDefault();
        return found.HasValue;
    }

    private static Texture2D? Load(string relative)
    {
        // Built-in shapes are tested first and never reach the file check.
        if (BuiltinSprites.TryGetShape(relative, out var shape)) return BuiltinTextures.Make(shape);
        var full = AssetFiles.PathOf(relative);
        if (!File.Exists(full))
        {
            Log.Error($"Sprite texture {relative} was not found; drawing its colour only");
            return null;
        }
        var t = RL.LoadTexture(full);
        if (!RL.IsTextureValid(t))
        {
            Log.Error($"Sprite texture {relative} could not be read; drawing its colour only");
            return null;
        }
        RL.SetTextureFilter(t, TextureFilter.Bilinear);
        return t;
    }

    public void Dispose()
    {
        // Null entries mark failed loads and hold nothing to unload.
        foreach (var t in textures.Values)
            if (t is { } tex) RL.UnloadTexture(tex);
        textures.Clear();
    }
}
