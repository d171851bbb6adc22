using RL = Raylib_cs.Raylib;

namespace Parapet.Engine.Raylib;

/// <summary>Saves what has been drawn into the back buffer this frame as a PNG.</summary>
internal static class ScreenCapture
{
    public static bool SavePng(string path)
    {
        // Items still queued in the batch would be missing from the read-back.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = RL.LoadImageFromScreen();
        try
        {
            return RL.ExportImage(image, full);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
