using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>Scrolls its renderer's base texture by a fixed amount every frame (not scaled by the frame time).</summary>
public class MovingTexture : Behaviour
{
    private const string BaseMap = "_BaseMap";

    /// <summary>Texture offset added per frame.</summary>
    public Vector2 moveDirection;

    public MeshRenderer? rendererer;

    protected override void Start() => rendererer = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (rendererer == null) return;
        rendererer.SetTextureOffset(BaseMap, rendererer.GetTextureOffset(BaseMap) + moveDirection);
    }
}
