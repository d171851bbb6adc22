/*
 * Builds the finish as one root object at the entry's position, which carries the trigger volume
 * and the EndFlag; the poles and banner are children with renderers only. The EndFlag is handed
 * build.Runners, so the runners' common parent has to be set before the flag is built.
 */
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Course.Files;

namespace Parapet.Game.Course.Prefabs;

/// <summary>The finish: a volume across the roof between two white poles under a red banner, ranking every runner by its distance.</summary>
internal static class FinishFlagPrefab
{
    public const string Name = "FinishFlag";

    private static readonly Color BannerColour = new(0.95f, 0.2f, 0.2f);

    public static GameObject Build(CourseFlag entry, CourseBuild build)
    {
        var width = entry.Size.X;
        var go = new GameObject("FinishFlag");
        go.transform.position = entry.Position;
        go.AddComponent<BoxCollider>(b =>
        {
            // A trigger reports the runners that enter and lets them run on through.
            b.isTrigger = true;
            b.size = entry.Size;
        });
        go.AddComponent<EndFlag>(f => f.playerParent = build.Runners);

        // Side is the sign of the offset: a width of 6 puts the poles at local x -3 and 3.
        foreach (var side in new[] { -1f, 1f })
        {
            var pole = new GameObject("Pole", go.transform);
            pole.transform.localPosition = new Vector3(side * width / 2f, 0.5f, 0f);
            pole.AddComponent<MeshRenderer>(r => { r.mesh = Primitives.Box(new Vector3(0.15f, 4f, 0.15f)); r.color = Color.white; });
        }
        var banner = new GameObject("Banner", go.transform);
        banner.transform.localPosition = new Vector3(0f, 2.3f, 0f);
        banner.AddComponent<MeshRenderer>(r => { r.mesh = Primitives.Box(new Vector3(width, 0.6f, 0.05f)); r.color = BannerColour; });
        return go;
    }
}
