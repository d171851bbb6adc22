using Parapet.Game.Course.Hud;
using System.Numerics;
using Parapet.Engine;
using static Parapet.Game.Content.Hud.HudKit;

namespace Parapet.Game.Content.Hud;

// Along the top: the gold counter on the left, progress and place in the middle, pause on the right.
public static partial class RaceHud
{
    private const float Margin = 36f;
    private const float BarWidth = 430f;
    private const float HiddenAbove = 480f;

    private static void BuildCoinCounter(Transform canvas, Wiring w)
    {
        var panel = Panel(canvas, "CoinCounter", TopLeft, new Vector2(Margin, -Margin), new Vector2(300f, 100f), HudStyle.PanelDark, pivot: TopLeft);
        w.CoinIcon = HudIcons.Coin(Node(panel, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(88f)), 88f);
        w.CoinLabel = Label(panel, "Gold", new Vector2(0f, 0.5f), new Vector2(200f, 2f), new Vector2(180f, 90f), "0", HudStyle.CounterSize,
            Color.white, Font.Black, TextAnchor.MiddleLeft, shadow: true);
        // Any balance fits: a long one is drawn smaller rather than cut.
        w.CoinLabel.resizeTextForBestFit = true;
        w.CoinLabel.resizeTextMinSize = 16;
        w.CoinLabel.resizeTextMaxSize = HudStyle.CounterSize;
        w.CoinCounter = panel.gameObject;

        // The end-of-race reward: coins burst from the middle of the screen and home in on this counter.
        var burst = EngineObject.Instantiate(Effects.EffectPrefabs.CoinBurst, canvas);
        var ps = burst.GetComponent<ParticleSystem>()!;
        ps.rendering.screenSpace = true;
        ps.rendering.sortingOrder = 10;
        // Drawn over the whole interface, so it gives way to a full-screen advert itself.
        burst.AddComponent<HiddenUnderAdverts>(h => h.effect = ps);
        w.CoinBurst = ps;
        w.CoinBurstControl = burst.AddComponent<ParticleControlScript>(c =>
        {
            c.reachPos = w.CoinIcon;
            c.pTime = 0.8f;
        });
        burst.SetActive(false);
    }

    private static void BuildRunningHud(Transform canvas, Wiring w)
    {
        // Off the top of the screen until the race starts, when "Start" slides it down into place; far enough up
        // that nothing shows below the banners' band either.
        var layer = Stretch(canvas, "GameRunning");
        w.RunningGroup = layer.gameObject.AddComponent<CanvasGroup>();
        w.RunningRig = UiRigs.Attach(layer.gameObject, UiRigs.Hud, t =>
        {
            t.shownPosition = Vector2.Zero;
            t.hiddenOffset = new Vector2(0f, HiddenAbove);
        });
        layer.anchoredPosition = new Vector2(0f, HiddenAbove);

        BuildProgress(layer, w);
        BuildPauseButton(layer, w);
    }

    private static void BuildProgress(RectTransform layer, Wiring w)
    {
        var panel = Panel(layer, "ProgressPanel", Top, new Vector2(0f, -Margin), new Vector2(680f, 100f), HudStyle.PanelDark, pivot: Top);
        var track = Rounded(panel, "Track", new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(BarWidth, 30f), HudStyle.BarTrack);
        track.rectTransform.pivot = new Vector2(0f, 0.5f);
        var fill = Rounded(track.transform, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 30f), HudStyle.BarFill);
        fill.rectTransform.pivot = new Vector2(0f, 0.5f);
        var marker = Node(track.transform, "Runner", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(44f));
        Shape(marker, "Edge", BuiltinSprites.Circle, Centre, Vector2.Zero, new Vector2(44f), HudStyle.Ink);
        Shape(marker, "Dot", BuiltinSprites.Circle, Centre, Vector2.Zero, new Vector2(32f), HudStyle.Gold);
        HudIcons.Flag(Node(panel, "Flag", new Vector2(0f, 0.5f), new Vector2(48f + BarWidth + 34f, 2f), new Vector2(44f)), 44f);
        w.ProgressLabel = Label(panel, "Progress", new Vector2(1f, 0.5f), new Vector2(-78f, 2f), new Vector2(150f, 90f), "0%", 48,
            Color.white, Font.Black, TextAnchor.MiddleCenter, shadow: true);
        panel.gameObject.AddComponent<ProgressBar>(b =>
        {
            b.flag = w.Settings.Flag;
            b.fill = fill.rectTransform;
            b.marker = marker;
            b.width = BarWidth;
        });

        var place = Panel(layer, "PlacePanel", Top, new Vector2(0f, -Margin - 118f), new Vector2(230f, 68f), HudStyle.PanelDark, pivot: Top, drop: 6f);
        var placeLabel = Label(place, "Place", Centre, new Vector2(0f, 1f), new Vector2(230f, 68f), "", 38, HudStyle.Gold, Font.Black, shadow: true);
        var runners = w.Settings.Runners;
        place.gameObject.AddComponent<PlaceBadge>(b =>
        {
            b.meter = PlayerMeter(runners);
            b.label = placeLabel;
            b.runners = runners.childCount;
        });
    }

    private static void BuildPauseButton(RectTransform layer, Wiring w)
    {
        var size = new Vector2(112f, 112f);
        var button = ChunkyButton(layer, "PauseButton", TopRight, new Vector2(-Margin - size.X / 2f, -Margin - size.Y / 2f), size, HudStyle.Blue, "",
            w.Press(OpenPause), (parent, s) => HudIcons.Pause(parent, s, Color.white));
        // Which key pauses, under the button: Escape on the keyboard, Start on a gamepad, nothing for a mouse.
        var keyboard = KeyCap(button.transform, "EscKey", Centre, new Vector2(0f, -98f), "ESC", 50f);
        var gamepad = PadPill(button.transform, "StartPill", Centre, new Vector2(0f, -98f), "START", 44f);
        Prompt(button.gameObject, w, null, "", "", "", null, keyboard.gameObject, gamepad.gameObject);
    }

    /// <summary>The pause button: stop the runners, then show the menu.</summary>
    private static void OpenPause(UIManager ui)
    {
        ui.PauseGame();
        if (ui.pauseMenu != null && !ui.pauseMenu.activeSelf) UIManager.OpenWindow(ui.pauseMenu);
    }

    private static DistanceMeter? PlayerMeter(Transform runners)
    {
        for (var c = 0; c < runners.childCount; c++)
        {
            var child = runners.GetChild(c);
            if (child.GetComponent<PlayerScript>() != null) return child.GetComponent<DistanceMeter>();
        }
        return null;
    }
}
