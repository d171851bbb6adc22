/*
 * Registers two scenes that share one builder: one driven by number keys, the other playing
 * itself. Build lays out a small lit stage with a character and a camera, starts the long-lived
 * advert objects, then makes the canvas, the managers and the break timer. The AdsShowcaseKeys
 * component comes last because it is handed the status text, timer and page made before it. From
 * then on that component drives the scene, and nothing here runs again until a scene is rebuilt.
 */
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content;
using Parapet.Game.Content.Characters;

namespace Parapet.Game;

/// <summary>
/// A scene for trying the adverts out: a character runs in place while keys ask for each advert format, the
/// banners, the advert break, the consent form and the promotion page. "ads-tour" plays the same by itself.
/// </summary>
public static class AdsShowcase
{
    public const string Name = "ads";
    public const string TourName = "ads-tour";

    /// <summary>
    /// The digits must match the cases in AdsShowcaseKeys.Step, which gives them their effect; this
    /// text is only shown on screen.
    /// </summary>
    internal const string Keys =
        "1 interstitial   2 rewarded video   3 app-open   4 small banners   5 rectangle   6 hide banners\n" +
        "7 advert break   8 consent form   9 promotion page";

    /// <summary>A sample promoted game for the page: this build promotes none of its own.</summary>
    internal const string SampleLink = "https://example.com/";

    public static void Register(GameHost host)
    {
        // Both definitions run the same builder. The tour flag changes the help line and is passed
        // on to AdsShowcaseKeys, which then either reads keys or plays its script.
        host.Scenes.Register(new SceneDefinition { BuildIndex = -1, Name = Name, Build = _ => Build(tour: false) });
        host.Scenes.Register(new SceneDefinition { BuildIndex = -1, Name = TourName, Build = _ => Build(tour: true) });
    }

    private static void Build(bool tour)
    {
        RenderSettings.sky = SkyGradient.Day;
        RenderSettings.fog = false;
        new GameObject("Sun").AddComponent<Light>().transform.rotation = Rotations.Euler(new Vector3(45f, 150f, 0f));
        var floor = new GameObject("Floor");
        // The box is 0.5 high and centred at -0.25, so its top lies at height 0, where the
        // character is placed.
        floor.transform.position = new Vector3(0f, -0.25f, 0f);
        floor.transform.localScale = new Vector3(12f, 0.5f, 8f);
        floor.AddComponent<MeshRenderer>(r => { r.mesh = PartMeshes.Box; r.color = new Color(0.62f, 0.64f, 0.68f); r.isStatic = true; });
        // A yaw of 200 degrees turns the model's Z axis to within 20 degrees of negative Z, the
        // side the camera stands on.
        var runner = EngineObject.Instantiate(CharacterRoster.Model(CharacterRoster.RepairerIndex), Vector3.Zero, Rotations.Euler(0f, 200f, 0f));
        runner.AddComponent<GalleryPerformer>();
        var camera = new GameObject("Main Camera");
        camera.transform.position = new Vector3(0f, 1.6f, -4.2f);
        camera.transform.LookAt(new Vector3(0f, 0.9f, 0f));
        camera.AddComponent<Camera>(c => c.fieldOfView = 45f);

        var promotions = new PromotionCatalog
        {
            Pages = [(Sprite.Builtin(BuiltinSprites.RoundedRectangle)!, SampleLink)],
        };
        AdsScene.BuildLongLived(promotions: promotions);

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>(s => s.referenceResolution = new Vector2(1920f, 1080f));
        // Both text lines hang from the middle of the bottom edge, so their offsets of 90 and 30
        // count upwards from that edge.
        var bottom = new Vector2(0.5f, 0f);
        var help = Label(canvas.transform, "Keys", new Vector2(0f, 90f), new Vector2(1800f, 110f), 34, bottom);
        help.text = tour ? "A tour of the simulated adverts" : Keys;
        var status = Label(canvas.transform, "Status", new Vector2(0f, 30f), new Vector2(1800f, 50f), 30, bottom);
        var (breakOverlay, breakDigit) = AdsScene.BuildAdBreakOverlay(canvas.transform);
        var page = PromotionScene.BuildPage(canvas.transform, "Sample promotion page", "Opens " + SampleLink + " in the browser");
        new GameObject("UIManager").AddComponent<UIManager>(u =>
        {
            u.adBreakImg = breakOverlay;
            u.adBreakText = breakDigit;
        });
        new GameObject("GameManager").AddComponent<GameManager>();
        // With the interval set as high as 3600, a break is asked for through step 7, which sets
        // this timer's counter to 0.
        var breakTimer = new GameObject("AdShowTimer").AddComponent<AdShowTimer>(t => t.AdShowTime = 3600f);

        new GameObject("Showcase").AddComponent<AdsShowcaseKeys>(k =>
        {
            k.status = status;
            k.breakTimer = breakTimer;
            k.tour = tour;
            k.page = page;
        });
    }

    /// <summary>
    /// A null anchor means the parent's centre. The minimum and maximum anchors are equal, so the
    /// size is the label's own and does not stretch with the parent. Raycasts are off so that text
    /// never takes a press meant for a button.
    /// </summary>
    private static Text Label(Transform parent, string name, Vector2 at, Vector2 size, int fontSize, Vector2? anchor = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = r.anchorMax = anchor ?? new Vector2(0.5f, 0.5f);
            r.sizeDelta = size;
            r.anchoredPosition = at;
        });
        return go.AddComponent<Text>(t =>
        {
            t.fontSize = fontSize;
            t.alignment = TextAnchor.MiddleCenter;
            t.color = Color.white;
            t.raycastTarget = false;
        });
    }
}
