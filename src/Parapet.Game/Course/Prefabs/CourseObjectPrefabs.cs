using Parapet.Game.Content.Sounds;
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content;
using Parapet.Game.Content.CourseObjects;
using Parapet.Game.Course.Files;

namespace Parapet.Game.Course.Prefabs;

/// <summary>
/// The course objects a course file places by name, each standing on its entry's position (the centre of its
/// foot) and filling its size: an obstacle of one of six kinds, a roof edge, the ground, a glass pane, a
/// slow-motion zone and a coin.
/// </summary>
internal static class CourseObjectPrefabs
{
    public const string Obstacle = "Obstacle";
    public const string RoofEdge = "RoofEdge";
    public const string Ground = "Ground";
    public const string Glass = "Glass";
    public const string SlowMotion = "SlowMotion";
    public const string Coin = "Coin";

    // A glass pane is cut into pieces about this big.
    private const float GlassPieceWidth = 0.8f;
    private const float GlassPieceHeight = 0.7f;

    public static void AddTo(PrefabCatalog catalog)
    {
        var o = catalog.Objects;
        o.Add(Obstacle, BuildObstacle, Enum.GetNames<ObstaclesTypes>());
        o.Add(RoofEdge, static (e, _) => EdgeWallBuilder.Build(e.Id, e.Position, e.Size));
        o.Add(Ground, static (e, _) => GroundBuilder.Build(e.Id, e.Position + new Vector3(0f, e.Size.Y / 2f, 0f), e.Size));
        o.Add(Glass, BuildGlass);
        o.Add(SlowMotion, static (e, _) => SlowMotionZoneBuilder.Build(e.Id, e.Position, e.Size));
        o.Add(Coin, static (e, _) => CoinBuilder.Build(e.Id, e.Position, SoundBank.Shared.Coin));
    }

    // The file's kind has been checked against the names of the obstacle kinds.
    private static GameObject BuildObstacle(CourseObject entry, CourseBuild build) =>
        ObstacleBuilder.Build(entry.Id, Enum.Parse<ObstaclesTypes>(entry.Kind!), entry.Position, entry.Size);

    // The pane stands at the far end of its size; the length before it is the run-up in which it breaks.
    private static GameObject BuildGlass(CourseObject entry, CourseBuild build)
    {
        var s = entry.Size;
        var columns = Math.Max(1, (int)MathF.Round(s.X / GlassPieceWidth));
        var rows = Math.Max(1, (int)MathF.Round(s.Y / GlassPieceHeight));
        var pane = entry.Position + new Vector3(0f, 0f, s.Z / 2f);
        return GlassBuilder.Build(entry.Id, pane, s.X, s.Y, columns, rows, runUp: s.Z);
    }
}
