using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.Look;

/// <summary>
/// Keeps the player's runner in sight: a rival that comes between the main camera and the player's runner fades
/// to see-through, and turns solid again once it is out of the way. It looks along three lines of sight (feet,
/// chest, head) and fades a rival whose body comes near any of them on the camera's side of the runner, with its
/// name tag. Faded parts draw with a blended copy of their own material, made once per material, so a frame
/// allocates nothing.
/// </summary>
public sealed class RivalFade : Behaviour
{
    /// <summary>The parent of every runner: the child tagged "Player" is watched, those tagged "Enemy" fade.</summary>
    public Transform? runners;

    /// <summary>How much of a rival shows while it is in the way.</summary>
    public float fadedAlpha = 0.3f;

    /// <summary>A rival whose body comes nearer a line of sight than this is in the way; it is clear again past <see cref="clearDistance"/>.</summary>
    public float blockDistance = 0.55f;

    public float clearDistance = 0.8f;

    /// <summary>A rival must be at least this much nearer the camera than the runner to hide it.</summary>
    public float nearerBy = 0.4f;

    /// <summary>Seconds a full fade out or back in takes.</summary>
    public float fadeTime = 0.15f;

    /// <summary>A runner's body, from its feet up: the heights the lines of sight aim at, and its top.</summary>
    public float feetHeight = 0.25f;

    public float chestHeight = 0.9f;

    public float headHeight = 1.5f;

    public float bodyHeight = 1.7f;

    private sealed class Rival
    {
        public Transform body = null!;
        public int gatheredChildren = -1;
        public MeshRenderer[] parts = [];
        public Material[] solid = [];
        public Material[] faded = [];
        public Color[] tint = [];
        public CanvasGroup[] tags = [];
        public bool inTheWay;
        public float alpha = 1f;
    }

    private readonly Dictionary<Material, Material> fadedCopies = new();
    private Rival[] rivals = [];
    private Transform? player;
    private int gatheredRunners = -1;

    /// <summary>How much of the rival at <paramref name="index"/> (among the runners tagged "Enemy") shows now (for tests).</summary>
    public float AlphaOf(int index) => index < rivals.Length ? rivals[index].alpha : 1f;

    protected override void LateUpdate()
    {
        if (runners == null) return;
        if (runners.childCount != gatheredRunners) GatherRunners();
        var cam = Camera.main;
        if (player == null || cam == null) return;
        var eye = cam.transform.position;
        var forward = cam.transform.forward;
        var playerDepth = Vector3.Dot(player.position - eye, forward);
        var step = fadeTime > 0f ? Time.deltaTime / fadeTime * (1f - fadedAlpha) : 1f;
        foreach (var r in rivals)
        {
            if (r.body.childCount != r.gatheredChildren) Gather(r);
            r.inTheWay = Blocks(r, eye, forward, playerDepth);
            var goal = r.inTheWay ? fadedAlpha : 1f;
            var alpha = goal < r.alpha ? MathF.Max(goal, r.alpha - step) : MathF.Min(goal, r.alpha + step);
            if (alpha != r.alpha) Apply(r, alpha);
        }
    }

    private bool Blocks(Rival r, Vector3 eye, Vector3 forward, float playerDepth)
    {
        var feet = r.body.position;
        if (!r.body.gameObject.activeInHierarchy || Vector3.Dot(feet - eye, forward) > playerDepth - nearerBy) return false;
        var limit = r.inTheWay ? clearDistance : blockDistance;
        var top = feet + new Vector3(0f, bodyHeight, 0f);
        var at = player!.position;
        return SegmentDistance(eye, at + new Vector3(0f, feetHeight, 0f), feet, top) < limit
            || SegmentDistance(eye, at + new Vector3(0f, chestHeight, 0f), feet, top) < limit
            || SegmentDistance(eye, at + new Vector3(0f, headHeight, 0f), feet, top) < limit;
    }

    private void Apply(Rival r, float alpha)
    {
        r.alpha = alpha;
        var solid = alpha >= 1f;
        for (var i = 0; i < r.parts.Length; i++)
        {
            var part = r.parts[i];
            if (part == null) continue;
            part.material = solid ? r.solid[i] : r.faded[i];
            part.color = solid ? r.tint[i] : r.tint[i].WithAlpha(r.tint[i].a * alpha);
        }
        foreach (var tag in r.tags)
            if (tag != null) tag.alpha = alpha;
    }

    private void GatherRunners()
    {
        gatheredRunners = runners!.childCount;
        player = null;
        var count = 0;
        for (var c = 0; c < runners.childCount; c++)
        {
            var child = runners.GetChild(c);
            if (child.gameObject.CompareTag("Player")) player = child;
            else if (child.gameObject.CompareTag("Enemy")) count++;
        }
        foreach (var r in rivals) Apply(r, 1f);
        rivals = new Rival[count];
        var k = 0;
        for (var c = 0; c < runners.childCount; c++)
        {
            var child = runners.GetChild(c);
            if (child.gameObject.CompareTag("Enemy")) rivals[k++] = new Rival { body = child };
        }
    }

    // A rival's model is put on after the scene starts (and may be changed): its parts are read again whenever
    // its children change.
    private void Gather(Rival r)
    {
        Apply(r, 1f);
        r.gatheredChildren = r.body.childCount;
        r.parts = r.body.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        r.solid = new Material[r.parts.Length];
        r.faded = new Material[r.parts.Length];
        r.tint = new Color[r.parts.Length];
        for (var i = 0; i < r.parts.Length; i++)
        {
            var m = r.parts[i].material;
            r.solid[i] = m;
            r.tint[i] = r.parts[i].color;
            if (!fadedCopies.TryGetValue(m, out var faded))
            {
                faded = m.transparent ? m : m with { name = m.name + " (faded)", transparent = true };
                fadedCopies[m] = faded;
            }
            r.faded[i] = faded;
        }
        var canvases = r.body.GetComponentsInChildren<Canvas>(includeInactive: true);
        r.tags = new CanvasGroup[canvases.Length];
        for (var i = 0; i < canvases.Length; i++)
            r.tags[i] = canvases[i].GetComponent<CanvasGroup>() ?? canvases[i].gameObject.AddComponent<CanvasGroup>();
        r.alpha = 1f;
        r.inTheWay = false;
    }

    /// <summary>The shortest distance between segments p0–p1 and q0–q1.</summary>
    public static float SegmentDistance(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1)
    {
        var d1 = p1 - p0;
        var d2 = q1 - q0;
        var r = p0 - q0;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-8f && e <= 1e-8f) return r.Length();
        if (a <= 1e-8f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-8f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > 1e-8f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.Distance(p0 + d1 * s, q0 + d2 * t);
    }
}
