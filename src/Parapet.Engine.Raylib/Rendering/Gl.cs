using System.Runtime.InteropServices;

namespace Parapet.Engine.Raylib.Rendering;

/// <summary>The few OpenGL calls raylib does not wrap: depth-comparison sampling, a filtered framebuffer copy and waiting for the frame to finish.</summary>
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
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int Framebuffer = 0x8D40;
    public const int ColorBufferBit = 0x4000;

    private const string Library = "libGL.so.1";

    [DllImport(Library, EntryPoint = "glTexParameteri")]
    public static extern void TexParameter(int target, int name, int value);

    [DllImport(Library, EntryPoint = "glBindFramebuffer")]
    public static extern void BindFramebuffer(int target, uint framebuffer);

    /// <summary>Copies (and stretches) a rectangle from the read framebuffer to the draw one; raylib's own wrapper only filters to the nearest pixel.</summary>
    [DllImport(Library, EntryPoint = "glBlitFramebuffer")]
    public static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask, int filter);

    /// <summary>Hands what was sent so far to the rasteriser without waiting for it.</summary>
    [DllImport(Library, EntryPoint = "glFlush")]
    public static extern void Flush();

    /// <summary>Blocks until everything sent so far is drawn (timing the parts of a frame).</summary>
    [DllImport(Library, EntryPoint = "glFinish")]
    public static extern void Finish();
}
