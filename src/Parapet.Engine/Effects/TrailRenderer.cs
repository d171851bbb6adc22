using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// Leaves a ribbon behind its object: a ring of recent world points, each kept for <see cref="time"/>
/// seconds of game time, drawn from <see cref="startWidth"/>/<see cref="startColor"/> at the object
/// to <see cref="endWidth"/>/<see cref="endColor"/> at the oldest point. Turning the object or the
/// component off and on starts a fresh trail, so no streak joins the old place to the new one.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    /// <summary>Most points a trail keeps; beyond it the oldest go first.</summary>
    public const int MaxPoints = 512;

    private Vector3[] points = new Vector3[16];
    private float[] births = new float[16];
    private int head;
    private int stored;
    private float clock;

    /// <summary>Seconds a point lives.</summary>
    public float time { get; set; } = 0.5f;

    public float startWidth { get; set; } = 0.2f;

    public float endWidth { get; set; }

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white.WithAlpha(0f);

    /// <summary>When off, no new points are added; the existing ones still fade out.</summary>
    public bool emitting { get; set; } = true;

    /// <summary>The object moves at least this far before a new point is kept.</summary>
    public float minVertexDistance { get; set; } = 0.1f;

    public ParticleBlendMode blendMode { get; set; } = ParticleBlendMode.Alpha;

    /// <summary>Kept points plus, while emitting, the object's current position at the head.</summary>
    public int positionCount => stored + (HasLiveHead ? 1 : 0);

    private bool HasLiveHead => emitting && stored > 0;

    /// <summary>Point <paramref name="index"/>, 0 the oldest; the last is the head.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)positionCount) throw new ArgumentOutOfRangeException(nameof(index));
        return index == stored ? transform.position : points[Slot(index)];
    }

    /// <summary>0 at the head, 1 for a point about to vanish.</summary>
    public float GetAge(int index)
    {
        if ((uint)index >= (uint)positionCount) throw new ArgumentOutOfRangeException(nameof(index));
        if (index == stored || time <= 0f) return 0f;
        return Math.Clamp((clock - births[Slot(index)]) / time, 0f, 1f);
    }

    public float WidthAt(float age) => startWidth + (endWidth - startWidth) * age;

    public Color ColorAt(float age) => Color.Lerp(startColor, endColor, age);

    /// <summary>Copies points, oldest first, into <paramref name="into"/>; returns how many.</summary>
    public int GetPositions(Span<Vector3> into)
    {
        var n = Math.Min(into.Length, positionCount);
        for (var i = 0; i < n; i++) into[i] = GetPosition(i);
        return n;
    }

    public void Clear()
    {
        stored = 0;
        head = 0;
    }

    protected internal override void OnEnable()
    {
        Clear();
        Reserve();
        GameHost.Current.GetSystem<EffectsSimulation>().Register(this);
    }

    protected internal override void OnDisable()
    {
        GameHost.Current.GetSystem<EffectsSimulation>().Unregister(this);
        Clear();
    }

    internal void Sample(float dt)
    {
        clock += Math.Max(0f, dt);
        // Drop expired points from the tail.
        while (stored > 0 && clock - births[Slot(0)] >= time) DropOldest();
        if (!emitting) return;
        var p = transform.position;
        if (stored == 0 || Vector3.Distance(points[Slot(stored - 1)], p) >= minVertexDistance) Add(p);
    }

    private void Add(Vector3 p)
    {
        if (stored == points.Length)
        {
            if (points.Length >= MaxPoints) DropOldest();
            else Grow();
        }
        var slot = (head + stored) % points.Length;
        points[slot] = p;
        births[slot] = clock;
        stored++;
    }

    private void DropOldest()
    {
        head = (head + 1) % points.Length;
        stored--;
    }

    // A point at most every frame: room for a point's whole life at a fast frame rate, so a trail's first
    // streak grows nothing.
    private const float FramesPerSecond = 120f;

    // Called on a cleared trail, so nothing kept needs copying.
    private void Reserve()
    {
        var life = float.IsFinite(time) ? Math.Clamp(time, 0f, MaxPoints / FramesPerSecond) : 0f;
        var needed = (int)MathF.Ceiling(life * FramesPerSecond) + 2;
        if (needed <= points.Length) return;
        var n = Math.Min(MaxPoints, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)needed));
        points = new Vector3[n];
        births = new float[n];
        head = 0;
    }

    private void Grow()
    {
        var n = Math.Min(MaxPoints, points.Length * 2);
        var np = new Vector3[n];
        var nb = new float[n];
        for (var i = 0; i < stored; i++)
        {
            np[i] = points[Slot(i)];
            nb[i] = births[Slot(i)];
        }
        points = np;
        births = nb;
        head = 0;
    }

    /// <summary>Ring slot of the <paramref name="i"/>-th oldest kept point.</summary>
    private int Slot(int i) => (head + i) % points.Length;
}
