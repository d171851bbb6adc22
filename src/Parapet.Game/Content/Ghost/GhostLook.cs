using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.Hud;

namespace Parapet.Game.Content.Ghost;

/// <summary>
/// The best-time ghost's look: every part of its character model drawn see-through and tinted a cool blue,
/// with no shadow on the roof and a "BEST" tag over it, so it reads as a memory of a run and never as a rival.
/// </summary>
public static class GhostLook
{
    public const float Opacity = 0.45f;

    private static readonly Color Tint = new(0.55f, 0.78f, 1f, Opacity);
    private static readonly Color TagColour = new(0.3f, 0.6f, 1f, 0.7f);

    // As high and as large as the rivals' name tags.
    private const float TagHeight = 2.15f;
    private const float TagScale = 0.0065f;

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

    /// <summary>The "BEST" tag over the ghost, in the shape of the rivals' name tags.</summary>
    public static void Tag(GameObject ghost)
    {
        var tag = new GameObject("BestTag", ghost.transform);
        tag.transform.localPosition = new Vector3(0f, TagHeight, 0f);
        tag.transform.localScale = new Vector3(TagScale);
        tag.AddComponent<Canvas>(c => c.renderMode = RenderMode.WorldSpace);
        var size = new Vector2(190f, 70f);
        tag.GetComponent<RectTransform>()!.sizeDelta = size + new Vector2(0f, 60f);
        HudKit.Rounded(tag.transform, "Back", HudKit.Centre, new Vector2(0f, 18f), size, TagColour);
        HudKit.Label(tag.transform, "Name", HudKit.Centre, new Vector2(0f, 19f), size, "BEST", 44, Color.white, Font.Black);
    }
}
