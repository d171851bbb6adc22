using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.Characters;
using Parapet.Game.Content.Effects;

namespace Parapet.Game.Content.Menus;

/// <summary>
/// Build index 0, where the game starts: the long-lived managers, a splash that loads for five seconds and
/// then reveals the title over a stage of characters striking their showroom poses, before the start-up
/// loader moves on to the main menu.
/// </summary>
public static class StartUpScene
{
    internal const string Tagline = "ROOFTOP PARKOUR RACING";
    internal const string SplashTip = "Run the rooftops. Beat the rivals to the flag.";
    internal const string SplashEvent = "GameStarted";

    // The line-up, centre first: the repairer everyone starts as, then two a side.
    private static readonly int[] LineUp = [11, 0, 3, 14, 8];
    private static readonly Vector3[] Places =
    [
        new(0f, 0f, 0f), new(-1.35f, 0f, 0.55f), new(1.35f, 0f, 0.55f), new(-2.6f, 0f, 1.3f), new(2.6f, 0f, 1.3f),
    ];

    public static void Build(Scene scene)
    {
        StartUpManagers.Build();
        ShowroomStage.BuildWorld();
        ShowroomStage.BuildCamera(new Vector3(0f, 2.5f, -6.4f), new Vector3(0f, 1.75f, 0.6f), 46f);
        var stage = ShowroomStage.BuildStage(new Vector3(0f, 0f, 0.6f), 3.4f, degreesPerSecond: 0f);

        // Built hidden: the title switches the line-up on when it is revealed.
        var lineUp = new GameObject("LineUp");
        lineUp.transform.position = stage.position;
        for (var i = 0; i < LineUp.Length; i++)
        {
            var model = EngineObject.Instantiate(CharacterRoster.Model(LineUp[i]), lineUp.transform);
            model.transform.localPosition = Places[i];
            // Faces the camera, the outer ones turned a little inward.
            model.transform.localRotation = Rotations.Euler(0f, 180f - Places[i].X * 8f, 0f);
        }
        var confetti = EngineObject.Instantiate(EffectPrefabs.FallingConfetti);
        confetti.transform.position = stage.position + new Vector3(0f, 0f, 0.5f);
        confetti.GetComponent<ParticleSystem>()!.main.playOnAwake = true;
        lineUp.SetActive(false);
        confetti.SetActive(false);

        var canvas = MenuUi.Canvas("Canvas");
        var title = BuildTitle(canvas, lineUp, confetti);
        LoadingPanels.Build(canvas, "SplashScreen", "PARAPET", SplashTip, shown: true, l =>
        {
            l.SplashScreen = true;
            l.isFakeLoading = true;
            l.setPanel = title;
            l.EventMessage = SplashEvent;
        });
    }

    /// <summary>The title over the stage: the wordmark grows in, the tagline slides up, and the line-up appears.</summary>
    private static GameObject BuildTitle(Component canvas, GameObject lineUp, GameObject confetti)
    {
        var title = MenuUi.Stretch(canvas, "Title");
        title.gameObject.AddComponent<EnableScene>(e => e.objects = [lineUp, confetti]);

        var mark = MenuUi.Rect(title, "Wordmark", MenuUi.Top, new Vector2(0f, -170f), new Vector2(1400f, 220f));
        mark.localScale = new Vector3(0f, 0f, 1f);
        mark.gameObject.AddComponent<DoScale>(d =>
        {
            d.easeType = Ease.OutBack;
            d.duration = 0.6f;
        });
        MenuUi.Label(mark, "Shadow", "PARAPET", MenuUi.Centre, new Vector2(6f, -8f), new Vector2(1400f, 200f), 160, MenuStyle.Shadow.WithAlpha(0.5f), Font.Black);
        MenuUi.Label(mark, "Text", "PARAPET", MenuUi.Centre, Vector2.Zero, new Vector2(1400f, 200f), 160, MenuStyle.Ink, Font.Black);
        MenuUi.Rounded(mark, "Underline", MenuUi.Centre, new Vector2(0f, -104f), new Vector2(260f, 12f), MenuStyle.Accent, 6f);

        var tagline = MenuUi.Rect(title, "Tagline", MenuUi.Top, new Vector2(0f, -345f), new Vector2(760f, 64f));
        MenuUi.Rounded(tagline, "Pill", MenuUi.Centre, Vector2.Zero, new Vector2(760f, 64f), MenuStyle.Panel.WithAlpha(0.8f), 32f);
        MenuUi.Label(tagline, "Text", Tagline, MenuUi.Centre, Vector2.Zero, new Vector2(720f, 56f), MenuStyle.Body + 4, MenuStyle.Ink, Font.Black);
        tagline.gameObject.AddComponent<DOMove>(d =>
        {
            d.enableRectPos = new Vector3(0f, -315f, 0f);
            d.disableRectPos = new Vector3(0f, -345f, 0f);
            d.delay = 0.25f;
            d.easeType = Ease.OutCubic;
        });
        title.gameObject.SetActive(false);
        return title.gameObject;
    }
}
