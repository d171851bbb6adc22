/*
 * Build creates the whole form once, with two sibling pages under one card, and Manage and Back
 * only swap which page is active. The two purposes live in a pair of flags that the switches flip
 * and the confirm button reads. Buttons and outside callers alike end in Answer, which passes a
 * ConsentAnswer to the callback given to Build. The form does not close itself: its owner calls
 * Remove, as SimulatedConsent does from that callback.
 */
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Platform;

/// <summary>
/// The consent form: a first page with consent, manage options and do not consent, and a second page where the
/// two purposes are switched one by one and confirmed.
/// </summary>
internal sealed class ConsentDialog
{
    /// <summary>
    /// A FocusHold on a screen of lower order leaves a selection in this canvas alone, so this must
    /// stay above the screens the form can cover.
    /// </summary>
    public const int SortingOrder = 32500;

    private static readonly Color Dim = new(0f, 0f, 0f, 0.72f);
    private static readonly Color Card = new(0.96f, 0.96f, 0.98f);
    private static readonly Color Ink = new(0.08f, 0.09f, 0.12f);
    private static readonly Color Soft = new(0.3f, 0.33f, 0.4f);
    private static readonly Color Primary = new(0.16f, 0.42f, 0.9f);
    private static readonly Color Secondary = new(0.84f, 0.86f, 0.9f);

    private readonly Action<ConsentAnswer> onAnswer;
    /// <summary>
    /// Build fills these object references before it returns the dialog; the constructor stores
    /// only the callback.
    /// </summary>
    private GameObject root = null!;
    private GameObject firstPage = null!;
    private GameObject managePage = null!;
    private FocusHold focus = null!;
    private Button consent = null!;
    private Button manage = null!;
    private Button personalisedToggle = null!;
    private Text personalisedCaption = null!;
    private Text measurementCaption = null!;
    /// <summary>
    /// Both purposes start off, so confirming the second page untouched gives Custom with false and
    /// false: the flags of a refusal, but a different Choice.
    /// </summary>
    private bool personalised;
    private bool measurement;
    private bool answered;

    private ConsentDialog(Action<ConsentAnswer> onAnswer) => this.onAnswer = onAnswer;

    public static ConsentDialog Build(Action<ConsentAnswer> onAnswer)
    {
        // The instance comes first because the button handlers below capture it.
        var d = new ConsentDialog(onAnswer);
        d.root = UiKit.Layer("Consent form", SortingOrder, new Vector2(1920f, 1080f), 0.5f);
        UiKit.Backdrop(d.root.transform, "Dim", Dim);
        var card = UiKit.Panel(d.root.transform, "Card", UiKit.Centre, Vector2.Zero, new Vector2(1200f, 700f), Card, catchesPointers: true).transform;
        UiKit.Label(card, "Title", new Vector2(0f, 260f), new Vector2(1100f, 90f), 60, Ink, "Your privacy", font: Font.Black);

        d.firstPage = Page(card, "First");
        var f = d.firstPage.transform;
        UiKit.Label(f, "Text", new Vector2(0f, 100f), new Vector2(1040f, 200f), 34, Soft,
            "This game shows adverts. With your consent they may be personalised and their performance measured. " +
            "You can change your choice in the settings at any time.");
        d.consent = UiKit.Button(f, "Consent", new Vector2(0f, -70f), new Vector2(640f, 96f), Primary, "Consent", 40, Color.white,
            () => d.Answer(ConsentAnswer.For(ConsentChoice.Consent)));
        d.manage = UiKit.Button(f, "Manage", new Vector2(-230f, -200f), new Vector2(440f, 86f), Secondary, "Manage options", 34, Ink, d.Manage);
        UiKit.Button(f, "Decline", new Vector2(230f, -200f), new Vector2(440f, 86f), Secondary, "Do not consent", 34, Ink,
            () => d.Answer(ConsentAnswer.For(ConsentChoice.Decline)));

        d.managePage = Page(card, "Manage");
        var m = d.managePage.transform;
        d.personalisedToggle = UiKit.Button(m, "Personalised", new Vector2(0f, 120f), new Vector2(900f, 86f), Secondary, "", 34, Ink, d.TogglePersonalised);
        d.personalisedCaption = d.personalisedToggle.GetComponentInChildren<Text>()!;
        d.measurementCaption = UiKit.Button(m, "Measurement", new Vector2(0f, 10f), new Vector2(900f, 86f), Secondary, "", 34, Ink, d.ToggleMeasurement)
            .GetComponentInChildren<Text>()!;
        UiKit.Button(m, "Confirm", new Vector2(160f, -180f), new Vector2(520f, 96f), Primary, "Confirm choices", 40, Color.white,
            () => d.Answer(ConsentAnswer.For(ConsentChoice.Custom, d.personalised, d.measurement)));
        UiKit.Button(m, "Back", new Vector2(-270f, -180f), new Vector2(300f, 96f), Secondary, "Back", 36, Ink, d.Back);
        // The switches were built with empty captions; this writes their first text, such as
        // "Personalised adverts: off".
        d.ShowCaptions();
        d.managePage.SetActive(false);
        // The keyboard and the gamepad answer the form as it opens.
        d.focus = UiKit.HoldFocus(d.root, d.consent);
        return d;
    }

    private static GameObject Page(Transform card, string name)
    {
        var go = new GameObject(name, card);
        go.AddComponent<RectTransform>(r =>
        {
            // Anchors on opposite corners with no extra size stretch the page over the whole card.
            r.anchorMin = Vector2.Zero;
            r.anchorMax = Vector2.One;
            r.sizeDelta = Vector2.Zero;
        });
        return go;
    }

    public bool OnManagePage => managePage.activeSelf;

    public void Manage()
    {
        firstPage.SetActive(false);
        managePage.SetActive(true);
        // FocusHold does nothing while its target is inactive, so the target has to move to a
        // button on the page now showing.
        focus.target = personalisedToggle;
    }

    /// <summary>
    /// Returns focus to the button that opened the second page; the switches keep their values for
    /// another visit.
    /// </summary>
    public void Back()
    {
        managePage.SetActive(false);
        firstPage.SetActive(true);
        focus.target = manage;
    }

    private void TogglePersonalised()
    {
        personalised = !personalised;
        ShowCaptions();
    }

    private void ToggleMeasurement()
    {
        measurement = !measurement;
        ShowCaptions();
    }

    private void ShowCaptions()
    {
        personalisedCaption.text = "Personalised adverts: " + (personalised ? "on" : "off");
        measurementCaption.text = "Measure advert performance: " + (measurement ? "on" : "off");
    }

    /// <summary>
    /// Only the first answer counts. The flag is set before the callback runs, so a second click,
    /// or a call made from within the callback, cannot report twice.
    /// </summary>
    public void Answer(ConsentAnswer answer)
    {
        if (answered) return;
        answered = true;
        onAnswer(answer);
    }

    public void Remove()
    {
        // Deactivating first hides the form and lets FocusHold give the focus back without
        // depending on when the destruction takes effect.
        root.SetActive(false);
        EngineObject.Destroy(root);
    }
}
