namespace Parapet.Engine;

public enum LightType
{
    /// <summary>A sun: parallel rays along the object's forward axis.</summary>
    Directional,
}

/// <summary>A light source; the renderer uses the first enabled directional light as the sun.</summary>
public sealed class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Directional;

    public Color color { get; set; } = new(1f, 0.96f, 0.88f);

    public float intensity { get; set; } = 1f;

    protected internal override void OnEnable() => GameHost.Current.GetSystem<RenderWorld>().Lights.Add(this);

    protected internal override void OnDisable() => GameHost.CurrentOrNull?.FindSystem<RenderWorld>()?.Lights.Remove(this);
}
