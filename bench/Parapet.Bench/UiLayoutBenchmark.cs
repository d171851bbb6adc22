/*
 * Times CanvasSystem.Refresh by itself, without running host frames, so input, tweens and text
 * reading stay out of the figure. Run builds the tree once and uses the same host and tree for the
 * warm-up and all rounds. Each Pass shifts the one transform that Build returned and then
 * refreshes, so a pass always follows a write to the tree.
 */
using System.Diagnostics;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Bench;

/// <summary>
/// The canvas pass alone on a menu-sized tree: twelve windows of nested panels (six deep, stretched and corner
/// anchors mixed), two of them shown, one label in a shown window moved by its transform every pass as a tween
/// would. Prints microseconds and bytes per pass.
/// </summary>
public sealed class UiLayoutBenchmark : IBenchmark
{
    public string Name => "uilayout";

    public string Description => "the canvas layout pass on twelve nested windows, two shown: time and bytes per pass [passes] [rounds]";

    public int Run(string[] args)
    {
        var passes = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 20000;
        var rounds = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 5;
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        host.Screen.Width = 1600;
        host.Screen.Height = 900;
        var (count, moved) = Build();
        var canvases = host.GetSystem<CanvasSystem>();
        Console.WriteLine($"uilayout: {count} rectangles in 12 windows, 2 shown; {passes} passes x {rounds} rounds");
        // Unmeasured passes first, so the initial layout and first-call costs stay out of round 1.
        for (var i = 0; i < 200; i++) Pass(canvases, moved, i);
        for (var round = 0; round < rounds; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < passes; i++) Pass(canvases, moved, i);
            watch.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"  round {round + 1}: {watch.Elapsed.TotalMicroseconds / passes:F2} us/pass, {(double)bytes / passes:F2} B/pass");
        }
        return 0;
    }

    private static void Pass(CanvasSystem canvases, Transform moved, int i)
    {
        // x cycles through 0 to 6, so consecutive passes in a loop set different positions and the
        // refresh has a real move to handle.
        moved.localPosition = new Vector3(i % 7, 0f, 0f);
        canvases.Refresh();
    }

    private static (int count, Transform moved) Build()
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>(c => c.renderMode = RenderMode.ScreenSpaceOverlay);
        canvasObject.AddComponent<CanvasScaler>();
        // Ends at 12 * (1 + 6 * 6) = 444, with 74 of them in the two shown windows; the canvas
        // itself is not counted.
        var count = 0;
        Transform? moved = null;
        for (var w = 0; w < 12; w++)
        {
            var window = Rect(canvasObject.transform, $"window{w}", new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.95f), new Vector2(-10, -10));
            count++;
            for (var row = 0; row < 6; row++)
            {
                // Starting again from the window makes the six rows separate chains, each panel or
                // cell being the parent of the next.
                var parent = window;
                for (var depth = 0; depth < 6; depth++)
                {
                    // Even depths have anchors apart and follow their parent's size; odd depths
                    // have both anchors on one point and a fixed 120 x 40 size, at x 0, 0.25, 0.5
                    // or 0.75 by row (row 5 gives 0.25).
                    var stretched = depth % 2 == 0;
                    parent = stretched
                        ? Rect(parent, $"panel{row}.{depth}", new Vector2(0.02f, 0.1f), new Vector2(0.98f, 0.9f), new Vector2(-4, -4))
                        : Rect(parent, $"cell{row}.{depth}", new Vector2(0.25f * (row % 4), 0.5f), new Vector2(0.25f * (row % 4), 0.5f), new Vector2(120, 40));
                    count++;
                }
                // Taken once, from the first row of window 0: the deepest cell, which has no
                // children and lies in a window that stays shown.
                moved ??= parent;
            }
            // Hidden only after its content exists, so ten windows (370 rectangles) remain in the
            // tree as inactive objects.
            window.gameObject.SetActive(w < 2);
        }
        return (count, moved!);
    }

    /// <summary>
    /// With equal anchors size is the rectangle's own size; with anchors apart it is added to the
    /// span between them, which is why stretched callers pass small negative values.
    /// </summary>
    private static Transform Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.sizeDelta = size;
        go.AddComponent<Image>();
        return go.transform;
    }
}
