namespace Parapet.Engine;

/// <summary>Fades and locks a whole panel: its alpha multiplies every graphic below it, and it can stop them taking input.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
    }

    /// <summary>False makes every button below non-interactable.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>False lets pointers pass through every graphic below.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one no longer apply.</summary>
    public bool ignoreParentGroups { get; set; }

    /// <summary>Whether the groups on and above <paramref name="t"/> let its selectables be used.</summary>
    internal static bool AllowsInteraction(Transform t)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.isActiveAndEnabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }
}
