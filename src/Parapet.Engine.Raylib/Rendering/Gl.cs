using System.Runtime.InteropServices;

namespace Parapet.Engine.Raylib.Rendering;

/// <summary>The few OpenGL calls raylib does not wrap: depth-comparison sampling and waiting for the frame to finish.</summary>
internal static class Gl
{
    public const int Texture2D = 0x0DE1;
    public const int TextureCompareMode = 0x884C;
    public const int TextureCompareFunc = 0x884D;
    public const int CompareRefToTexture = 0x884E;
    public const int Lequal = 0x0203;
    public const int TextureMinFilter = 0x2801;
    public const int TextureMagFilter = 0x2800;
    public const int TextureWrapS = 0x2802;
    public const int TextureWrapT = 0x2803;
    public const int Linear = 0x2601;
    public const int ClampToEdge = 0x812F;

    private const string Library = "libGL.so.1";

    [DllImport(Library, EntryPoint = "glTexParameteri")]
    public static extern void TexParameter(int target, int name, int value);

    /// <summary>Hands what was sent so far to the rasteriser without waiting for it.</summary>
    [DllImport(Library, EntryPoint = "glFlush")]
    public static extern void Flush();

    /// <summary>Blocks until everything sent so far is drawn (timing the parts of a frame).</summary>
    [DllImport(Library, EntryPoint = "glFinish")]
    public static extern void Finish();
}
