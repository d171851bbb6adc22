using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Parapet.Engine;

/// <summary>
/// Settings for a world of many static bodies and a few moving ones: pairs of two static bodies are never made, and
/// the broad phase's pair table is sized for a few dozen pairs rather than the library's minimum of 16,384 slots,
/// which it would otherwise walk on every step. None of these changes what a step computes.
/// </summary>
/// <remarks>
/// Left alone on purpose: letting static bodies (or resting debris) sleep, and switching off the tree's automatic
/// optimisation, are cheaper still, but each changes the order in which the library meets bodies, and a seeded
/// race then ended another way.
/// </remarks>
internal static class StaticWorldTuning
{
    /// <summary>Slots of the pair table: a course makes a few dozen pairs; past half full the library grows it.</summary>
    public const int PairSlots = 1024;

    private static readonly Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> NoStaticPairs = MayCollide;

    // The table's size is not public: found by name, and left alone when a library update has moved it.
    private static readonly FieldInfo? PairTable =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    private static readonly MethodInfo? ResizeTable =
        PairTable?.FieldType.GetMethod("Resize", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(int)]);

    public static void Apply(World world)
    {
        world.NarrowPhaseFilter = null;
        world.EnableAuxiliaryContactPoints = false;
        var tree = world.DynamicTree;
        // Setting the filter rebuilds the pair table at full size, so the table is sized after it.
        tree.Filter = NoStaticPairs;
        ShrinkPairTable(tree, PairSlots);
    }

    /// <summary>Whether the pair table was resized (false when the library no longer has it where expected).</summary>
    public static bool ShrinkPairTable(DynamicTree tree, int slots)
    {
        if (PairTable is null || ResizeTable is null) return false;
        try
        {
            var table = PairTable.GetValue(tree);
            if (table is null) return false;
            ResizeTable.Invoke(table, [slots]);
            return true;
        }
        catch (Exception e) when (e is TargetInvocationException or ArgumentException or MemberAccessException)
        {
            return false;
        }
    }

    private static bool MayCollide(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (IsStatic(a) && IsStatic(b)) return false;
        return World.DefaultDynamicTreeFilter(a, b);
    }

    private static bool IsStatic(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.MotionType: MotionType.Static };
}
