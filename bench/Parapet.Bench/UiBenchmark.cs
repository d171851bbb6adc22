/*
 * Times one scripted frame with and without a HUD, so the gap between the two printed figures is
 * what the UI costs. Run calls Measure twice a round, and each call makes its own host, fills it
 * through Build if asked, plays some unmeasured steps and then times the rest. The local function
 * Step is the whole frame: it moves both fingers, changes one label, runs the host and reads the
 * draw list. Build is handed no host, so its call has to stay after the host's construction.
 */
using System.Diagnostics;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Bench;

/// <summary>
/// One frame of a busy HUD: 150 images, 40 auto-fitting labels (one counting every frame), 30 buttons on a
/// scaled overlay canvas, 100 looping tweens and two fingers dragging every frame (input latch, pointer routing,
/// tweens, layout, text layout as a renderer asks for it, draw list), against an empty host's frame, so the UI's
/// own cost and allocations show.
/// </summary>
public sealed class UiBenchmark : IBenchmark
{
    public string Name => "ui";

    public string Description => "a busy HUD frame: pointer routing, tweens, layout, draw list; time and bytes";

    public int Run(string[] args)
    {
        // A missing or non-numeric argument falls back to its default: "500 x" gives 500 frames
        // and 5 rounds.
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 3000;
        var rounds = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 5;
        Console.WriteLine($"ui: 150 images, 40 labels, 30 buttons, 100 tweens, 2 dragging pointers; {frames} frames x {rounds} rounds");
        for (var round = 0; round < rounds; round++)
        {
            var (emptyUs, emptyBytes) = Measure(frames, build: false);
            var (uiUs, uiBytes) = Measure(frames, build: true);
            Console.WriteLine($"  round {round + 1}: ui frame {uiUs:F1} us ({uiBytes:F1} B/frame), empty frame {emptyUs:F1} us ({emptyBytes:F1} B/frame)");
        }
        return 0;
    }

    private static (double usPerFrame, double bytesPerFrame) Measure(int frames, bool build)
    {
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        host.Screen.Width = 1600;
        host.Screen.Height = 900;
        var input = host.GetSystem<InputSystem>();
        var counter = build ? Build() : null;
        // Made before the clock starts, so changing the label builds no string inside a measured
        // frame. Neighbouring entries differ ("Gold 0", "Gold 13", up to "Gold 1287"), so the text
        // really changes on each step.
        var counts = new string[100];
        for (var i = 0; i < counts.Length; i++) counts[i] = $"Gold {i * 13}";
        var canvases = host.GetSystem<CanvasSystem>();
        // Both centres must match the pads in Build, which are placed from the middle of the 1600
        // x 900 screen: for the stick, 300 - 800 = -500 and 250 - 450 = -200.
        var stickCentre = new Vector2(300, 250);
        var padCentre = new Vector2(1300, 250);
        // Pressed once and not released between steps, so the moves in Step are drags.
        input.PointerDown(0, stickCentre);
        input.PointerDown(1, padCentre);
        void Step(int i)
        {
            // At 0.05 radians a step, finger 0 rounds its circle in about 126 steps while finger 1
            // slides 40 to either side; both stay inside the 400-wide pads.
            var a = i * 0.05f;
            input.PointerMove(0, stickCentre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 80f);
            input.PointerMove(1, padCentre + new Vector2(MathF.Sin(a), 0f) * 40f);
            if (counter is not null) counter.text = counts[i % counts.Length];
            host.RunFrame(1f / 60f);
            // What a renderer reads each frame.
            var list = canvases.DrawList;
            for (var g = 0; g < list.Count; g++)
                if (list[g] is Text t) _ = t.GetLines().Count;
        }
        // Two seconds of game time, kept out of the figures so first-call compilation and early
        // buffer growth weigh less on them.
        for (var i = 0; i < 120; i++) Step(i);
        // Counts this thread's allocations only, so work moved to another thread would vanish from
        // the bytes but not from the time.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) Step(i);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (watch.Elapsed.TotalMilliseconds * 1000.0 / frames, bytes / (double)frames);
    }

    private sealed class DragSink : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public Vector2 Last;

        public void OnPointerDown(PointerEventData e) => Last = e.position;

        public void OnDrag(PointerEventData e) => Last = e.position;

        public void OnPointerUp(PointerEventData e) => Last = Vector2.Zero;
    }

    private static Text Build()
    {
        Text? first = null;
        var canvasObject = new GameObject("hud");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var root = canvasObject.transform;
        for (var i = 0; i < 150; i++)
        {
            var go = new GameObject($"img{i}", root);
            var rt = go.AddComponent<RectTransform>();
            // Ten columns by fifteen rows; i / 10 is an integer division before the float one, so
            // image 37 gets (0.7, 0.2).
            rt.anchorMin = rt.anchorMax = new Vector2(i % 10 / 10f, i / 10 / 15f);
            rt.sizeDelta = new Vector2(80, 40);
            var img = go.AddComponent<Image>();
            img.type = ImageType.Filled;
            if (i < 100)
            {
                var tween = (i % 3) switch
                {
                    0 => rt.TweenScale(1.2f, 0.7f),
                    1 => rt.TweenAnchoredPosition(new Vector2(10, 10), 0.9f),
                    _ => (Tween)img.TweenFillAmount(0f, 1.1f),
                };
                // Endless loops keep the tween load the same however many frames are asked for;
                // tweens that ended would make later frames cheaper.
                tween.SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            }
        }
        for (var i = 0; i < 40; i++)
        {
            var go = new GameObject($"label{i}", root);
            var rt = go.AddComponent<RectTransform>();
            rt.sizeDelta = new Vector2(300, 60);
            rt.anchoredPosition = new Vector2(-600 + i * 30, 300);
            var text = go.AddComponent<Text>();
            text.text = $"Gold {i * 37}";
            text.resizeTextForBestFit = true;
            // The first label is the one Measure rewrites on each step.
            first ??= text;
        }
        for (var i = 0; i < 30; i++)
        {
            var go = new GameObject($"button{i}", root);
            var rt = go.AddComponent<RectTransform>();
            rt.sizeDelta = new Vector2(120, 60);
            rt.anchoredPosition = new Vector2(-700 + i * 45, -350);
            go.AddComponent<Image>();
            go.AddComponent<Button>().onClick.AddListener(static () => { });
        }
        foreach (var (name, at) in new[] { ("stick", new Vector2(-500, -200)), ("pad", new Vector2(500, -200)) })
        {
            var go = new GameObject(name, root);
            var rt = go.AddComponent<RectTransform>();
            rt.sizeDelta = new Vector2(400, 400);
            rt.anchoredPosition = at;
            go.AddComponent<Image>().color = Color.clear;
            go.AddComponent<DragSink>();
        }
        return first!;
    }
}
