using System.Numerics;

namespace Parapet.Engine;

/// <summary>Draws a <see cref="Mesh"/> at its object's placement, tinted by <see cref="color"/>.</summary>
public sealed partial class MeshRenderer : Behaviour
{
    internal int RegistryIndex = -1;

    public Mesh? mesh { get; set; }

    public Material material { get; set; } = Material.Default;

    /// <summary>Tint multiplied with the material colour and the vertex colours.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>A soft dark disc is drawn on the ground under the object.</summary>
    public bool castBlobShadow { get; set; }

    public float blobShadowRadius { get; set; } = 0.45f;

    /// <summary>Never moves after the scene is built; merged with its neighbours into a few big meshes.</summary>
    public bool isStatic { get; set; }

    /// <summary>The merged renderer that now draws this one (static batching), or null. If the batch is destroyed with its
    /// scene while this object lives on, this one draws itself again and is merged anew at the next load.</summary>
    public MeshRenderer? staticBatch { get; internal set; }

    /// <summary>This renderer is a merged mesh of static geometry (made by static batching).</summary>
    public bool isStaticBatch { get; internal set; }

    /// <summary>The world matrix the renderer draws with: the transform plus the physics smoothing offset.</summary>
    public Matrix4x4 renderMatrix
    {
        get
        {
            var m = transform.localToWorldMatrix;
            // Looked up each time: a body may be added, or the object re-parented, after the renderer.
            var body = GetComponentInParent<Rigidbody>();
            if (body is not null) m.Translation += RenderInterpolation.PositionOffset(body);
            return m;
        }
    }

    protected internal override void OnEnable() => GameHost.Current.GetSystem<RenderWorld>().Add(this);

    protected internal override void OnDisable()
    {
        GameHost.CurrentOrNull?.FindSystem<RenderWorld>()?.Remove(this);
    }
}
