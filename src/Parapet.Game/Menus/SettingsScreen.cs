using Parapet.Game.Content.Menus;
using Parapet.Engine;
using Parapet.Game.Content;

namespace Parapet.Game;

/// <summary>
/// The settings screen over a menu or the pause menu: a page of settings (sound, display, camera, adverts) and the
/// controls page. Every change is applied and saved at once (<see cref="SettingsStore"/>). The back action leaves
/// the controls page, then closes the screen; where a menu's own focus handles the back key, it calls <see cref="Back"/>
/// and <see cref="readsBackKey"/> is off.
/// </summary>
public class SettingsScreen : Behaviour
{
    public static readonly Color SwitchOn = new(0.45f, 0.92f, 0.55f);
    public static readonly Color SwitchOff = new(0.62f, 0.66f, 0.78f);

    public GameObject? generalPage;
    public GameObject? controlsPage;
    public SettingsControlsPage? controls;

    /// <summary>The tabs' faces, lit for the page shown.</summary>
    public Image? generalTab;
    public Image? controlsTab;

    public SettingsOptionView[] options = [];

    /// <summary>Where the keyboard and gamepad start on each page.</summary>
    public GameObject? firstOnGeneral;
    public GameObject? firstOnControls;

    public bool readsBackKey = true;

    /// <summary>The card; it shrinks to fit a canvas made small by a large interface size.</summary>
    public RectTransform? card;

    /// <summary>Space kept free around the card, in canvas units.</summary>
    public float margin = 24f;

    /// <summary>Runs once the screen has closed (the caller gives the focus back).</summary>
    public Action? closed;

    private bool focusPending;

    private static readonly Color TabOn = new(1f, 0.56f, 0.12f);
    private static readonly Color TabOff = new(0.30f, 0.34f, 0.50f);

    public bool IsOpen => !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>Open, or closed in this very frame: the key that closed it must not also act on what lies beneath.</summary>
    public bool HoldsTheKeys => IsOpen || closedFrame == Time.frameCount;

    private int closedFrame = -1;

    public bool ShowingControls => controlsPage != null && controlsPage.activeSelf;

    private static SettingsStore Store => SettingsStore.Current;

    /// <summary>
    /// Opens the settings screen over <paramref name="canvas"/> (a pause menu's, say), building it there the first
    /// time; <paramref name="controlsFirst"/> opens the controls page.
    /// </summary>
    public static SettingsScreen Open(RectTransform canvas, bool controlsFirst = false)
    {
        var screen = canvas.GetComponentInChildren<SettingsScreen>(includeInactive: true) ?? SettingsScreenBuilder.Build(canvas);
        screen.Show(controlsFirst);
        return screen;
    }

    public void Show(bool controlsFirst = false)
    {
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        if (controlsFirst) ShowControls();
        else ShowGeneral();
    }

    public void ShowGeneral() => ShowPage(controlsPage: false);

    public void ShowControls() => ShowPage(controlsPage: true);

    /// <summary>The back key: from the controls page to the settings, from there out. Ignored while a chip waits for its key.</summary>
    public void Back()
    {
        if (controls != null && controls.capturing) return;
        if (ShowingControls) ShowGeneral();
        else Close();
    }

    public void Close()
    {
        if (!IsOpen) return;
        gameObject.SetActive(false);
        closedFrame = Time.frameCount;
        closed?.Invoke();
    }

    /// <summary>A press of option <paramref name="index"/>: -1 or +1 steps it, a switch flips.</summary>
    public void Press(int index, int direction)
    {
        if ((uint)index >= (uint)options.Length || options[index].option is not { } option) return;
        if (option.available is { } can && !can(Store)) return;
        option.change(Store, direction);
        Refresh();
    }

    protected override void OnEnable()
    {
        Store.Changed += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (GameHost.CurrentOrNull is not null) Store.Changed -= Refresh;
    }

    protected override void Update()
    {
        if (readsBackKey && Input.GetActionDown(InputAction.Back)) Back();
    }

    protected override void LateUpdate()
    {
        if (focusPending) MoveFocusOntoPage();
        var own = GetComponent<RectTransform>();
        if (card == null || own == null) return;
        var room = own.rect;
        var size = card.sizeDelta;
        if (size.X <= 0f || size.Y <= 0f) return;
        var k = MathF.Min(1f, MathF.Min((room.width - 2f * margin) / size.X, (room.height - 2f * margin) / size.Y));
        k = MathF.Max(k, 0.3f);
        var scale = new System.Numerics.Vector3(k, k, 1f);
        if (card.localScale != scale) card.localScale = scale;
    }

    public void Refresh()
    {
        var store = Store;
        foreach (var view in options)
        {
            if (view.option is not { } option) continue;
            if (view.value != null) view.value.text = option.show(store);
            if (view.value != null && option.isOn is { } on) view.value.color = on(store) ? SwitchOn : SwitchOff;
            var usable = option.available?.Invoke(store) ?? true;
            foreach (var b in view.buttons)
                if (b != null) b.interactable = usable;
        }
    }

    private void ShowPage(bool controlsPage)
    {
        if (controls != null && controls.capturing) return;
        if (generalPage != null) generalPage.SetActive(!controlsPage);
        if (this.controlsPage != null) this.controlsPage.SetActive(controlsPage);
        if (generalTab != null) generalTab.color = controlsPage ? TabOff : TabOn;
        if (controlsTab != null) controlsTab.color = controlsPage ? TabOn : TabOff;
        // With the keys in use the focus moves onto the page at the end of the frame, once a menu's own focus has
        // noted where it was; a mouse needs none.
        focusPending = Input.lastDevice != InputDeviceKind.Mouse;
    }

    private void MoveFocusOntoPage()
    {
        focusPending = false;
        var events = EventSystem.current;
        var page = ShowingControls ? controlsPage : generalPage;
        var selected = events.currentSelectedGameObject;
        if (selected != null && page != null && selected.transform.IsChildOf(page.transform)) return;
        var first = ShowingControls ? firstOnControls : firstOnGeneral;
        if (first != null) events.SetSelectedGameObject(first);
    }
}
