using Parapet.Engine;

namespace Parapet.Game.Content.Ghost;

/// <summary>
/// The best-time ghost's look: every part of its character model drawn see-through and tinted a cool blue,
/// with no shadow on the roof, so it reads as a memory of a run and never as a rival.
/// </summary>
public static class GhostLook
{
    public const float Opacity = 0.4f;

    private static readonly Color Tint = new(0.65f, 0.85f, 1f, Opacity);

    public static void Apply(GameObject model)
    {
        var seeThrough = new Dictionary<Material, Material>();
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (!seeThrough.TryGetValue(r.material, out var ghost))
            {
                ghost = r.material with { name = r.material.name + " (ghost)", transparent = true };
                seeThrough[r.material] = ghost;
            }
            r.material = ghost;
            r.color = new Color(r.color.r * Tint.r, r.color.g * Tint.g, r.color.b * Tint.b, Opacity);
            r.castBlobShadow = false;
        }
    }
}
