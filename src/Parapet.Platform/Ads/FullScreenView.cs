/*
 * Draws the full-screen advert that AdScreen is running and passes button presses back to it.
 * AdScreen.Open calls Build and refreshes the view at once; after that BeginFrame works out the
 * seconds left, the progress and the close state, and hands them to Update. The view keeps no
 * clock and decides nothing about closing or rewards: its buttons call AdScreen.Click and
 * AdScreen.Close, and Close checks CanClose again. Dismiss ends the view's life with Remove.
 */
using System.Globalization;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Platform;

public sealed partial class AdScreen
{
    /// <summary>
    /// The full-screen advert's look: a dark screen with a card for the house advert, a "TEST AD" label, the
    /// format, a countdown bar and the close button. Texts change only when the shown second changes.
    /// </summary>
    private sealed class FullScreenView
    {
        private static readonly Color Backdrop = new(0.03f, 0.04f, 0.07f, 0.97f);
        private static readonly Color Chip = new(1f, 0.84f, 0.2f);
        private static readonly Color Ink = new(0.06f, 0.06f, 0.08f);
        private static readonly Color Pale = new(0.86f, 0.89f, 0.95f);
        private static readonly Color Quiet = new(0.6f, 0.64f, 0.72f);
        private static readonly Color Track = new(1f, 1f, 1f, 0.15f);
        private static readonly Color CloseFace = new(0.95f, 0.95f, 0.97f);

        private GameObject root = null!;
        private Text countdown = null!;
        private Image bar = null!;
        private Button close = null!;
        private Text closeCaption = null!;
        private AdFormat format;
        /// <summary>
        /// Seconds left are never below 0 and the state is 0 to 3, so -1 matches neither and the
        /// first Update always writes the texts.
        /// </summary>
        private int shownSeconds = -1;
        private int shownState = -1;

        /// <summary>
        /// The result is incomplete until the first Update: the countdown is empty, the bar is at 0
        /// and the close button is off.
        /// </summary>
        public static FullScreenView Build(AdScreen screen, SimulatedFullScreenAd ad)
        {
            var v = new FullScreenView { format = ad.Format };
            // FullScreenSortingOrder is above BannerSortingOrder, so the advert covers the banners
            // as well as the game.
            v.root = UiKit.Layer("Simulated full-screen advert", FullScreenSortingOrder, new Vector2(1920f, 1080f), 0.5f);
            var t = v.root.transform;
            UiKit.Backdrop(t, "Backdrop", Backdrop);

            var accent = ad.Advert.Accent;
            var card = UiKit.Panel(t, "Card", UiKit.Centre, new Vector2(0f, -20f), new Vector2(1280f, 760f), UiKit.Darker(accent, 0.45f), catchesPointers: true);
            // The whole card is a button, so a press on it counts as a click on the advert, just
            // as Learn more does.
            card.gameObject.AddComponent<Button>().onClick.AddListener(screen.Click);
            var c = card.transform;
            UiKit.Panel(c, "Band", UiKit.Centre, new Vector2(0f, 290f), new Vector2(1280f, 180f), accent);
            var chip = UiKit.Panel(c, "TestAdLabel", UiKit.Centre, new Vector2(-500f, 290f), new Vector2(240f, 76f), Chip);
            UiKit.Label(chip.transform, "Text", Vector2.Zero, new Vector2(240f, 76f), 40, Ink, "TEST AD", font: Font.Black);
            UiKit.Label(c, "Format", new Vector2(130f, 290f), new Vector2(900f, 80f), 44, Color.white, FormatLine(ad.Format), TextAnchor.MiddleLeft);
            UiKit.Label(c, "Headline", new Vector2(0f, 100f), new Vector2(1200f, 150f), 96, Color.white, ad.Advert.Headline, font: Font.Black);
            var line = UiKit.Label(c, "Line", new Vector2(0f, -20f), new Vector2(1150f, 80f), 40, Pale, ad.Advert.Line);
            // A long line shrinks from size 40 towards 24 to stay within its 1150 by 80 box.
            line.resizeTextForBestFit = true;
            line.resizeTextMinSize = 24;
            line.resizeTextMaxSize = 40;
            UiKit.Button(c, "LearnMore", new Vector2(0f, -140f), new Vector2(420f, 90f), accent, "Learn more", 40, Color.white, screen.Click);
            UiKit.Label(c, "Note", new Vector2(0f, -330f), new Vector2(1200f, 50f), 28, Quiet,
                "Simulated advert for testing · nothing is sold, nothing is tracked");

            UiKit.Panel(c, "Track", UiKit.Centre, new Vector2(0f, -260f), new Vector2(1000f, 18f), Track);
            var barGo = new GameObject("Progress", c);
            UiKit.Place(barGo, UiKit.Centre, UiKit.Centre, new Vector2(0f, -260f), new Vector2(1000f, 18f));
            v.bar = barGo.AddComponent<Image>(i =>
            {
                i.color = Chip;
                // fillAmount cuts the image only when its type is Filled; Update relies on this to
                // grow the bar from the left.
                i.type = ImageType.Filled;
                i.fillMethod = FillMethod.Horizontal;
                i.fillAmount = 0f;
                i.raycastTarget = false;
            });
            v.countdown = UiKit.Label(c, "Countdown", new Vector2(0f, -218f), new Vector2(1000f, 44f), 34, Pale, "");

            v.close = UiKit.Button(t, "Close", Vector2.Zero, new Vector2(380f, 90f), CloseFace, "× Close", 38, Ink, screen.Close);
            var closeRect = v.close.GetComponent<RectTransform>()!;
            // Anchors and pivot all go to the top-right corner, so the offset below keeps the
            // button 40 units in from both edges whatever the window's shape.
            closeRect.anchorMin = closeRect.anchorMax = Vector2.One;
            closeRect.pivot = Vector2.One;
            closeRect.anchoredPosition = new Vector2(-40f, -40f);
            v.closeCaption = v.close.GetComponentInChildren<Text>()!;
            v.close.gameObject.SetActive(false);
            // Once up, the close button answers the keyboard and the gamepad.
            UiKit.HoldFocus(v.root, v.close);
            return v;
        }

        private static string FormatLine(AdFormat format) => format switch
        {
            AdFormat.Rewarded => "Rewarded video · watch to the end to earn your reward",
            AdFormat.AppOpen => "App-open advert",
            _ => "Interstitial advert",
        };

        public void Update(int secondsLeft, float progress, bool closable, bool earned)
        {
            // Set before the early return below, so the bar moves smoothly between the whole
            // seconds at which the texts change.
            bar.fillAmount = progress;
            // Bit 1 is closable and bit 2 is earned. A rewarded advert goes from 1 to 3 when its
            // reward is earned; an interstitial goes from 0 to 1 when its wait ends.
            var state = (closable ? 1 : 0) | (earned ? 2 : 0);
            if (secondsLeft == shownSeconds && state == shownState) return;
            shownSeconds = secondsLeft;
            shownState = state;
            var s = secondsLeft.ToString(CultureInfo.InvariantCulture);
            countdown.text = format switch
            {
                AdFormat.Rewarded => earned ? "Reward earned" : $"Reward in {s} s",
                AdFormat.AppOpen => closable ? "" : $"Continue in {s}",
                _ => closable ? "" : $"Close in {s}",
            };
            close.gameObject.SetActive(closable);
            // A rewarded advert can be closed from the start, so until the reward is earned the
            // caption warns that leaving forfeits it.
            closeCaption.text = format switch
            {
                AdFormat.Rewarded => earned ? "× Close" : "Skip — no reward",
                AdFormat.AppOpen => "Continue to the game →",
                _ => "× Close",
            };
        }

        public void Remove()
        {
            // Switching the root off first hides the advert and its buttons at once, whenever the
            // destruction itself takes effect.
            root.SetActive(false);
            EngineObject.Destroy(root);
        }
    }
}
