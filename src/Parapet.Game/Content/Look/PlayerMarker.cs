using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.Look;

/// <summary>
/// A small bright arrow bobbing over the player's runner, so it reads among the rivals. It finds the runner
/// tagged "Player" when it starts and follows it; drawn without light so it shows the same by day and night.
/// </summary>
public sealed class PlayerMarker : Behaviour
{
    public float height = 2.35f;
    public float bob = 0.08f;
    public float size = 0.26f;
    public Color color = new(1f, 0.84f, 0.16f);

    private static readonly Material Glow = new() { name = "Marker", unlit = true, castsShadows = false, receivesShadows = false };
    private Transform? target;
    private Transform? arrow;

    protected override void Start()
    {
        target = GameObject.FindWithTag("Player")?.transform;
        var go = new GameObject("Arrow", transform);
        go.transform.localScale = new Vector3(size);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = Arrow(color, new Color(0.2f, 0.12f, 0.02f));
            r.material = Glow;
        });
        arrow = go.transform;
    }

    protected override void LateUpdate()
    {
        if (target == null || arrow == null) return;
        var t = Time.time;
        transform.position = target.position + new Vector3(0f, height + MathF.Sin(t * 4f) * bob, 0f);
        // A slow turn shows it is a solid marker, not a speck.
        arrow.localRotation = Rotations.Euler(0f, t * 90f, 0f);
    }

    /// <summary>A downward pyramid with a darker edge band, about one unit across.</summary>
    private static Mesh Arrow(Color fill, Color edge)
    {
        var b = new MeshBuilder();
        var tip = new Vector3(0, -0.9f, 0);
        Vector3 P(int i) => new(MathF.Cos(i * MathF.PI / 2f) * 0.6f, 0f, MathF.Sin(i * MathF.PI / 2f) * 0.6f);
        for (var i = 0; i < 4; i++)
        {
            var a = P(i);
            var c = P(i + 1);
            var shade = i % 2 == 0 ? fill : fill * 0.82f;
            var n = Vector3.Normalize(Vector3.Cross(c - a, tip - a));
            b.AddTriangle(b.AddVertex(a, n, shade), b.AddVertex(c, n, shade), b.AddVertex(tip, n, edge));
            var up = Vector3.UnitY;
            b.AddTriangle(b.AddVertex(Vector3.Zero, up, fill), b.AddVertex(c, up, fill), b.AddVertex(a, up, fill));
        }
        return b.ToMesh("Player marker");
    }
}
