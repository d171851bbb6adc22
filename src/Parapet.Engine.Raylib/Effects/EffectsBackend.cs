using Parapet.Engine.Raylib.Audio;
using Parapet.Engine.Raylib.Rendering;

namespace Parapet.Engine.Raylib.Effects;

/// <summary>Hooks particles, trails and sound into a windowed host.</summary>
public static class EffectsBackend
{
    /// <summary>Adds the effects draw pass to <paramref name="renderer"/> and, unless the host runs without sound, the sound output.</summary>
    public static void Attach(GameHost host, WorldRenderer renderer)
    {
        if (renderer.Passes.OfType<EffectsPass>().Any()) return;
        renderer.AddPass(new EffectsPass(host));
        if (!host.Options.Headless && host.FindSystem<RaylibAudioOutput>() is null) host.AddSystem(new RaylibAudioOutput());
    }

    /// <summary>Draws the screen-space particle systems over the frame (see <see cref="EffectsPass.DrawScreenOverlay"/>).</summary>
    public static void DrawScreenOverlay(WorldRenderer renderer, int width, int height)
    {
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var passes = renderer.Passes;
        for (var i = 0; i < passes.Count; i++)
            if (passes[i] is EffectsPass fx) fx.DrawScreenOverlay(width, height);
    }
}
