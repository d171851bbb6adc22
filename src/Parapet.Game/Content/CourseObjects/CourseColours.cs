/*
 * Gathers the colours that the course object builders import with using static, so changing a
 * value recolours each mesh built from it: BarrierLight, for one, colours both the arch posts and
 * the gate ring's inner band.
 */
using Parapet.Engine;

namespace Parapet.Game.Content.CourseObjects;

/// <summary>The course objects' palette: hazards in yellow and black, boosts in hot orange and cyan, gates in bright signal colours.</summary>
internal static class CourseColours
{
    public static readonly Color Hazard = new(1f, 0.78f, 0.1f);
    public static readonly Color HazardDark = new(0.13f, 0.13f, 0.15f);
    public static readonly Color BarrierRed = new(0.92f, 0.22f, 0.2f);
    public static readonly Color BarrierLight = new(0.96f, 0.96f, 0.94f);
    public static readonly Color Steel = new(0.55f, 0.57f, 0.6f);
    public static readonly Color Concrete = new(0.7f, 0.68f, 0.64f);
    public static readonly Color PadBase = new(0.16f, 0.17f, 0.22f);
    public static readonly Color Boost = new(1f, 0.55f, 0.1f);
    public static readonly Color BoostBright = new(1f, 0.86f, 0.3f);
    public static readonly Color SideBoost = new(0.15f, 0.85f, 1f);
    public static readonly Color Glass = new(0.7f, 0.9f, 1f, 0.45f);
    public static readonly Color GlassFrame = new(0.3f, 0.33f, 0.38f);
    public static readonly Color SlowMotion = new(0.45f, 0.55f, 1f, 0.22f);
    public static readonly Color SlowMotionEdge = new(0.55f, 0.7f, 1f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color GoldRim = new(0.85f, 0.58f, 0.1f);
    /// <summary>
    /// Checkpoint, Gate and SoundGate are also method names in CheckpointBuilders, where the
    /// class's own members win over the static import. That is why it writes
    /// CourseColours.Checkpoint in full.
    /// </summary>
    public static readonly Color Checkpoint = new(0.2f, 0.55f, 1f);
    public static readonly Color Gate = new(1f, 0.85f, 0.2f);
    public static readonly Color SoundGate = new(0.3f, 0.95f, 0.5f);
}
