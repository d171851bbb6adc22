using Parapet.Engine;

namespace Parapet;

/// <summary>No window: frames of the host's fixed frame time, back to back, until the game quits or the count is reached.</summary>
internal static class HeadlessLoop
{
    public static void Run(GameHost host, int? frames)
    {
        var dt = host.Options.FrameTime;
        for (var i = 0; frames is null || i < frames; i++)
        {
            if (host.QuitRequested) break;
            host.RunFrame(dt, dt);
        }
    }
}
