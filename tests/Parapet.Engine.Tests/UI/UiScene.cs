/*
 * Gives UI tests a running game host with a chosen window size, a log sink and short ways to build
 * canvases and child rectangles. The constructor sets up the host, its logging and the screen
 * size, after which a test creates a canvas and hangs components under it with the static helpers.
 * The scene owns the host, so disposing the scene ends it.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.UI;

/// <summary>A host with a window of a given size and helpers to build small UI trees.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 1920, int height = 1080)
    {
        Host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        Logs = new MemoryLogSink();
        Host.Logs.Add(Logs);
        Resize(width, height);
    }

    public GameHost Host { get; }

    public MemoryLogSink Logs { get; }

    public InputSystem Input => Host.GetSystem<InputSystem>();

    public CanvasSystem Canvases => Host.GetSystem<CanvasSystem>();

    public void Resize(int width, int height)
    {
        // Changes the screen numbers alone; canvases are not refreshed here.
        Host.Screen.Width = width;
        Host.Screen.Height = height;
    }

    /// <summary>An overlay canvas scaled from a 1920×1080 layout (matching width).</summary>
    public Canvas Canvas(string name = "Canvas", int sortingOrder = 0, RenderMode mode = RenderMode.ScreenSpaceOverlay, Camera? camera = null)
    {
        var go = new GameObject(name);
        // The settings go in through the configure callback rather than being assigned after
        // AddComponent returns.
        var canvas = go.AddComponent<Canvas>(c =>
        {
            c.renderMode = mode;
            c.worldCamera = camera;
            c.sortingOrder = sortingOrder;
            c.planeDistance = 10f;
        });
        go.AddComponent<CanvasScaler>();
        // Refreshes the canvas system once the scaler is attached, so the caller receives a canvas
        // the system has already processed.
        Canvases.Refresh();
        return canvas;
    }

    /// <summary>A child rectangle with an image: centred anchors unless given.</summary>
    public static T Add<T>(Component parent, string name, Vector2 anchoredPosition, Vector2 size,
        Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? pivot = null) where T : Component, new()
    {
        var go = new GameObject(name, parent.transform);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchorMin ?? new Vector2(0.5f, 0.5f);
        rt.anchorMax = anchorMax ?? new Vector2(0.5f, 0.5f);
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = anchoredPosition;
        // A RectTransform is already on the object, so asking for that type returns the existing
        // one instead of adding a second. The cast goes through object because C# has no direct
        // conversion from RectTransform to T.
        return typeof(T) == typeof(RectTransform) ? (T)(object)rt : go.AddComponent<T>();
    }

    public static Image Image(Component parent, string name, Vector2 anchoredPosition, Vector2 size) =>
        Add<Image>(parent, name, anchoredPosition, size);

    public void Dispose() => Host.Dispose();
}
