using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// The host's drawable state: every enabled renderer, camera and light, the light/fog/sky settings and
/// the last frame's counts. The backend reads it each frame; nothing here touches a graphics device.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    private readonly List<MeshRenderer> renderers = new();

    /// <summary>The light, fog and sky of the active scene; each scene starts from the defaults and sets its own.</summary>
    public RenderEnvironment Environment { get; private set; } = new();

    /// <summary>Back to the defaults, as a new scene is built: one scene's sky and fog do not carry into the next.</summary>
    internal void ResetEnvironment() => Environment = new RenderEnvironment();

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    internal List<Camera> Cameras { get; } = new();

    internal List<Light> Lights { get; } = new();

    /// <summary>The merged meshes of static geometry made when the current scene loaded (the backend bakes their light).</summary>
    public List<MeshRenderer> StaticBatches { get; } = new();

    /// <summary>Written by the backend after each frame it draws.</summary>
    public RenderStats LastFrame;

    /// <summary>The enabled camera with the lowest depth, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in Cameras)
                if (c.isActiveAndEnabled && (best is null || c.depth < best.depth)) best = c;
            return best;
        }
    }

    /// <summary>Direction the sun's rays travel and their colour × intensity.</summary>
    public (Vector3 Direction, Color Color) Sun
    {
        get
        {
            foreach (var l in Lights)
                if (l.type == LightType.Directional && l.isActiveAndEnabled)
                    return (l.transform.forward, l.color * l.intensity);
            return (Environment.defaultSunDirection, Environment.defaultSunColor);
        }
    }

    internal void Add(MeshRenderer r)
    {
        if (r.RegistryIndex >= 0) return;
        r.RegistryIndex = renderers.Count;
        renderers.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        var i = r.RegistryIndex;
        if (i < 0) return;
        var last = renderers.Count - 1;
        if (i != last)
        {
            renderers[i] = renderers[last];
            renderers[i].RegistryIndex = i;
        }
        renderers.RemoveAt(last);
        r.RegistryIndex = -1;
    }

    protected internal override void SceneLoaded(Scene scene)
    {
        StaticBatches.Clear();
        if (Environment.batchStaticOnLoad) StaticBatches.AddRange(StaticBatching.CombineAll(this));
    }
}
