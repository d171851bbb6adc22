/*
 * Assembles the settings screen from MenuUi parts and wires it to the SettingsScreen and
 * SettingsControlsPage components. Build makes the card and tabs, then fills two pages that occupy
 * the same rectangle: Column and Option make the general page, while BuildControls, ControlRow and
 * Chip make the controls page. Rows carry their index in a list that grows as they are made and
 * later becomes the component's array, so the order of creation has to match the order in that
 * array. Positions are in canvas units, with y going negative down from a page's top edge.
 */
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.Menus;

/// <summary>
/// Builds the settings screen on a canvas, hidden: a dimmed backdrop, a card with the two tabs, the settings page
/// in two columns of lines, the controls page with a chip for each binding, and the footer.
/// </summary>
internal static class SettingsScreenBuilder
{
    /// <summary>
    /// On the 1920×1080 layout this leaves 180 units at each side and 30 above and below.
    /// </summary>
    private static readonly Vector2 CardSize = new(1560f, 1020f);
    private const float PageTop = -190f;
    /// <summary>
    /// Two columns and the gap take 1460 of the page's 1480 units, so widening either leaves only
    /// 20 to spare.
    /// </summary>
    private const float ColumnWidth = 700f;
    private const float ColumnGap = 60f;
    private const float OptionHeight = 72f;
    private const float HeadingHeight = 58f;
    /// <summary>
    /// Chips are 40 high, so this row height leaves 4 units between one row's chips and the next.
    /// </summary>
    private const float ControlRowHeight = 44f;
    private static readonly Vector2 ChipSize = new(170f, 40f);
    private static readonly Vector2 StepButtonSize = new(64f, 56f);

    public static SettingsScreen Build(Component canvas)
    {
        var root = MenuUi.Stretch(canvas, "Settings");
        MenuUi.Fill(root, "Backdrop", MenuStyle.Backdrop, blocksPointers: true);
        var card = MenuUi.Card(root, "Card", MenuUi.Centre, Vector2.Zero, CardSize, MenuStyle.Panel);
        // The component is added before the tabs and rows because their click handlers are bound
        // to this instance. Its fields are filled in further down, once the parts exist.
        var screen = root.gameObject.AddComponent<SettingsScreen>();
        MenuUi.Label(card, "Heading", "SETTINGS", MenuUi.Top, new Vector2(0f, -62f), new Vector2(800f, 80f), MenuStyle.Title - 8, MenuStyle.Ink, Font.Black);

        var generalTab = MenuUi.Button(card, "GeneralTab", "GENERAL", MenuUi.Top, new Vector2(-170f, -140f), new Vector2(300f, 62f), MenuStyle.Neutral, screen.ShowGeneral, fontSize: 30);
        var controlsTab = MenuUi.Button(card, "ControlsTab", "CONTROLS", MenuUi.Top, new Vector2(170f, -140f), new Vector2(300f, 62f), MenuStyle.Neutral, screen.ShowControls, fontSize: 30);

        var general = Page(card, "GeneralPage");
        // Both columns append to this one list, so the right column's indices carry on where the
        // left column's stop.
        var options = new List<SettingsOptionView>();
        var first = Column(general, screen, -1, SettingsOptions.LeftColumn, options);
        Column(general, screen, 1, SettingsOptions.RightColumn, options);
        // The x works out at 380, the centre of the right column. The button's top edge is 528
        // below the page top, so the right column's groups have to end above that. The lambda
        // looks up SettingsStore.Current when it runs, not while the screen is built.
        ConfirmButton(general, "ResetAll", "RESET ALL SETTINGS", "PRESS AGAIN TO RESET",
            new Vector2(ColumnWidth / 2f + ColumnGap / 2f, -560f), new Vector2(420f, 64f), () => SettingsStore.Current.ResetAll());

        var controlsRoot = Page(card, "ControlsPage");
        var controls = BuildControls(controlsRoot);

        // Done hangs on the card rather than on a page, so it stays in place whichever tab is
        // showing.
        MenuUi.Button(card, "Done", "DONE", MenuUi.Bottom, new Vector2(0f, 68f), new Vector2(320f, 84f), MenuStyle.Play, screen.Close);

        screen.card = card;
        screen.generalPage = general.gameObject;
        screen.controlsPage = controlsRoot.gameObject;
        screen.controls = controls.page;
        screen.generalTab = generalTab.button.GetComponent<Image>();
        screen.controlsTab = controlsTab.button.GetComponent<Image>();
        // The array keeps the list's order, which the indices captured by the step buttons rely
        // on.
        screen.options = options.ToArray();
        // If the left column yields no button, the focus falls back to the tab itself; the
        // controls page does the same when it has no first chip.
        screen.firstOnGeneral = first ?? generalTab.focus;
        screen.firstOnControls = controls.first ?? controlsTab.focus;
        // The pages overlap, so this one is switched off separately; activating the root alone
        // then does not bring up both.
        controlsRoot.gameObject.SetActive(false);
        root.gameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The top pivot puts y = 0 at the page's upper edge, 190 below the card's, so content can be
    /// laid out downwards whatever the page height.
    /// </summary>
    private static RectTransform Page(Component card, string name) =>
        MenuUi.Rect(card, name, MenuUi.Top, new Vector2(0f, PageTop), new Vector2(CardSize.X - 80f, 700f), pivot: MenuUi.Top);

    /// <summary>
    /// Side is -1 for left and 1 for right, giving a column centre of -380 or 380 and an inner edge
    /// 30 units from the middle.
    /// </summary>
    private static float ColumnX(int side) => side * (ColumnWidth + ColumnGap) / 2f;

    /// <summary>One column of headed groups of settings; returns the first button, where the keys start.</summary>
    private static GameObject? Column(RectTransform page, SettingsScreen screen, int side, (string Heading, SettingsOption[] Options)[] groups, List<SettingsOptionView> views)
    {
        GameObject? first = null;
        // Tracks the top edge of the next item, while items are placed by their centres, hence the
        // half heights. The first heading sits at -29, the first row at -58 - 36 = -94 and the
        // second at -166.
        var y = 0f;
        foreach (var (heading, group) in groups)
        {
            MenuUi.Label(page, heading, heading, MenuUi.Top, new Vector2(ColumnX(side), y - HeadingHeight / 2f), new Vector2(ColumnWidth, HeadingHeight), MenuStyle.Small + 2, MenuStyle.Accent, Font.Black, TextAnchor.MiddleLeft);
            y -= HeadingHeight;
            foreach (var option in group)
            {
                var row = MenuUi.Rect(page, option.label, MenuUi.Top, new Vector2(ColumnX(side), y - OptionHeight / 2f), new Vector2(ColumnWidth, OptionHeight));
                // The count is read before the view is added, so it equals the position the view
                // is about to take.
                var view = Option(row, screen, views.Count, option);
                // Only the first row sets this, and it takes that row's Down button.
                first ??= view.buttons[0]?.gameObject;
                views.Add(view);
                y -= OptionHeight;
            }
            y -= 22f;
        }
        return first;
    }

    private static SettingsOptionView Option(RectTransform row, SettingsScreen screen, int index, SettingsOption option)
    {
        MenuUi.Label(row, "Label", option.label, MenuUi.Left, new Vector2(200f, 0f), new Vector2(400f, OptionHeight), MenuStyle.Body - 2, MenuStyle.Ink, Font.Bold, TextAnchor.MiddleLeft);
        // The handlers capture the row's index and a step of -1 or 1, and leave the change itself
        // to the screen. The button label is empty because a chevron on the face takes its place.
        var down = MenuUi.Button(row, "Down", "", MenuUi.Left, new Vector2(420f, 0f), StepButtonSize, MenuStyle.Neutral, () => screen.Press(index, -1));
        MenuIcons.Chevron(down.face, "Icon", MenuUi.Centre, new Vector2(-2f, 0f), 34f, pointsLeft: true, MenuStyle.Ink);
        // Left empty here; the returned view carries this label so that the value can be written
        // later.
        var value = MenuUi.Label(row, "Value", "", MenuUi.Left, new Vector2(560f, 0f), new Vector2(200f, OptionHeight), MenuStyle.Body - 2, MenuStyle.GoldLight, Font.Black);
        var up = MenuUi.Button(row, "Up", "", MenuUi.Left, new Vector2(660f, 0f), StepButtonSize, MenuStyle.Neutral, () => screen.Press(index, 1));
        MenuIcons.Chevron(up.face, "Icon", MenuUi.Centre, new Vector2(2f, 0f), 34f, pointsLeft: false, MenuStyle.Ink);
        return new SettingsOptionView { option = option, value = value, buttons = [down.button, up.button] };
    }

    private static (SettingsControlsPage page, GameObject? first) BuildControls(RectTransform page)
    {
        var controls = page.gameObject.AddComponent<SettingsControlsPage>();
        var heading = MenuUi.Label(page, "Device", "KEYBOARD", MenuUi.Top, new Vector2(ColumnX(-1), -28f), new Vector2(ColumnWidth, 56f), MenuStyle.Small + 4, MenuStyle.Accent, Font.Black, TextAnchor.MiddleLeft);
        var switchDevice = MenuUi.Button(page, "SwitchDevice", "SHOW GAMEPAD", MenuUi.Top, new Vector2(ColumnX(1) + ColumnWidth / 2f - 170f, -28f), new Vector2(340f, 52f), MenuStyle.Blue, controls.SwitchDevice, fontSize: 26);

        // Shared by both columns: menu rows are numbered after the play rows, and each chip stores
        // its row number from here.
        var rows = new List<ControlRowView>();
        GameObject? first = null;
        // Rows follow the order of InputActions.All, and an action of any kind other than Play or
        // Menu gets no row.
        var play = InputActions.All.Where(a => InputActions.KindOf(a) == InputActionKind.Play).ToArray();
        var menu = InputActions.All.Where(a => InputActions.KindOf(a) == InputActionKind.Menu).ToArray();
        var y = -70f;
        Subheading(page, "RACE AND OPEN WORLD", -1, y);
        foreach (var action in play)
        {
            // The subtraction happens before the call, so the first row is centred at -114 and the
            // next at -158. Thirteen rows end at -664, just above the hint line's top edge at
            // -671; a fourteenth would run into it.
            var chip = ControlRow(page, controls, rows, action, -1, y -= ControlRowHeight);
            first ??= chip;
        }
        // Back to the starting height so that both columns' subheadings and rows line up.
        y = -70f;
        Subheading(page, "MENUS", 1, y);
        foreach (var action in menu) ControlRow(page, controls, rows, action, 1, y -= ControlRowHeight);

        // Here y is the centre of the last menu row, so the 180-high block starts 30 below it.
        // With five menu rows it spans -320 to -500; a sixth would take it to -544, past the reset
        // button's top edge at -532.
        var mouse = MenuUi.Rect(page, "Mouse", MenuUi.Top, new Vector2(ColumnX(1), y - 30f - 90f), new Vector2(ColumnWidth, 180f));
        MenuUi.Label(mouse, "Heading", "MOUSE", MenuUi.Top, new Vector2(0f, -20f), new Vector2(ColumnWidth, 40f), MenuStyle.Small, MenuStyle.Accent, Font.Black, TextAnchor.MiddleLeft);
        string[] notes =
        [
            "Hold and drag on the lower screen: steer or move",
            "Drag with the right button: turn the camera (open world)",
            "Wheel: zoom the camera   ·   Click: any button",
        ];
        for (var i = 0; i < notes.Length; i++)
            MenuUi.Label(mouse, "Note" + i, notes[i], MenuUi.Top, new Vector2(0f, -62f - 38f * i), new Vector2(ColumnWidth, 38f), MenuStyle.Small - 2, MenuStyle.InkSoft, Font.Regular, TextAnchor.MiddleLeft);

        // Subtracting half the button's width lines its right edge up with the column's at 730, as
        // for the device switch above.
        ConfirmButton(page, "ResetControls", "RESET CONTROLS", "PRESS AGAIN TO RESET",
            new Vector2(ColumnX(1) + ColumnWidth / 2f - 190f, -560f), new Vector2(380f, 56f), controls.ResetControls);

        var conflict = MenuUi.Label(page, "Conflict", "", MenuUi.Top, new Vector2(ColumnX(1), -626f), new Vector2(ColumnWidth, 60f), MenuStyle.Small - 2, MenuStyle.Red, Font.Bold, TextAnchor.MiddleLeft);
        var hint = MenuUi.Label(page, "Hint", "", MenuUi.Top, new Vector2(0f, -688f), new Vector2(CardSize.X - 120f, 34f), MenuStyle.Small - 2, MenuStyle.InkSoft, Font.Regular);

        controls.rows = rows.ToArray();
        controls.deviceHeading = heading;
        controls.switchLabel = switchDevice.label;
        controls.hint = hint;
        controls.conflictLine = conflict;
        // Passed as one object so that the heading and its notes can be shown or hidden together.
        controls.mouseNotes = mouse.gameObject;
        return (controls, first);
    }

    private static void Subheading(RectTransform page, string text, int side, float y) =>
        MenuUi.Label(page, text, text, MenuUi.Top, new Vector2(ColumnX(side), y), new Vector2(ColumnWidth, 36f), MenuStyle.Small - 4, MenuStyle.InkSoft, Font.Black, TextAnchor.MiddleLeft);

    private static GameObject? ControlRow(RectTransform page, SettingsControlsPage controls, List<ControlRowView> rows, InputAction action, int side, float y)
    {
        // Taken before the row is added below, so the chips' row number matches the view's place
        // in the list.
        var index = rows.Count;
        var row = MenuUi.Rect(page, action.ToString(), MenuUi.Top, new Vector2(ColumnX(side), y), new Vector2(ColumnWidth, ControlRowHeight));
        var view = new ControlRowView
        {
            action = action,
            label = MenuUi.Label(row, "Label", ControlGlyphs.ActionName(action), MenuUi.Left, new Vector2(170f, 0f), new Vector2(340f, ControlRowHeight), MenuStyle.Small, MenuStyle.Ink, Font.Bold, TextAnchor.MiddleLeft),
        };
        for (var s = 0; s < ActionMap.SlotsPerDevice; s++)
        {
            // Chips start at 345 and 527 from the row's left, so two end at 697 of the 700
            // available. A third slot would start at 709, outside the row.
            var chip = Chip(row, controls, index, s, new Vector2(345f + s * (ChipSize.X + 12f), 0f));
            view.chips[s] = chip.chip;
            view.chipLabels[s] = chip.label;
            view.chipFaces[s] = chip.face;
        }
        rows.Add(view);
        return view.chips[0]?.gameObject;
    }

    /// <summary>A chip like a menu button (shadow, focus ring, face), whose face is the binding's glyph.</summary>
    private static (BindingChip chip, Text label, Image face) Chip(RectTransform row, SettingsControlsPage page, int rowIndex, int slot, Vector2 at)
    {
        // The caller gives the chip's left edge, and half the width turns it into a centre: 345
        // becomes 430 for the first slot.
        var root = MenuUi.Rect(row, "Chip" + slot, MenuUi.Left, at + new Vector2(ChipSize.X / 2f, 0f), ChipSize);
        var radius = ChipSize.Y * 0.3f;
        MenuUi.Rounded(root, "Shadow", MenuUi.Centre, new Vector2(0f, -4f), ChipSize, MenuStyle.Shadow, radius);
        var ring = MenuUi.Rounded(root, "FocusRing", MenuUi.Centre, Vector2.Zero, ChipSize + new Vector2(12f, 12f), MenuStyle.Focus, radius + 6f);
        ring.gameObject.SetActive(false);
        var faceRect = MenuUi.Rect(root, "Face", MenuUi.Centre, Vector2.Zero, ChipSize);
        // Built directly instead of through MenuUi.Rounded, which scales its rectangle for small
        // radii and so must not have children; this face holds the label.
        var face = faceRect.gameObject.AddComponent<Image>(i =>
        {
            i.sprite = Sprite.Builtin(BuiltinSprites.RoundedRectangle);
            i.type = ImageType.Sliced;
            i.color = ControlGlyphs.EmptyFace;
        });
        // Row and slot tell the page which binding the chip stands for, so the chip needs no
        // handler of its own here.
        var chip = faceRect.gameObject.AddComponent<BindingChip>(b =>
        {
            b.colors = MenuUi.Tints;
            b.page = page;
            b.row = rowIndex;
            b.slot = slot;
        });
        faceRect.gameObject.AddComponent<MenuButtonFace>(f =>
        {
            f.button = chip;
            f.ring = ring.gameObject;
        });
        var label = MenuUi.Label(faceRect, "Label", "", MenuUi.Centre, Vector2.Zero, ChipSize - new Vector2(14f, 4f), MenuStyle.Small - 2, ControlGlyphs.KeyCapInk, Font.Black);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 12;
        label.resizeTextMaxSize = MenuStyle.Small - 2;
        return (chip, label, face);
    }

    private static SettingsConfirmButton ConfirmButton(RectTransform parent, string name, string text, string ask, Vector2 at, Vector2 size, Action action)
    {
        // The button's handler needs the component and the component needs the button's label, so
        // the variable starts as null and the lambda reads it at click time. The null check covers
        // a press before it is assigned.
        SettingsConfirmButton? confirm = null;
        var button = MenuUi.Button(parent, name, text, MenuUi.Top, at, size, MenuStyle.Red, () => confirm?.Press(), fontSize: 26);
        confirm = button.root.AddComponent<SettingsConfirmButton>(c =>
        {
            c.label = button.label;
            c.text = text;
            c.askText = ask;
            // The action is handed over here and not attached to the click, so a press reaches it
            // only through the component.
            c.confirmed = action;
        });
        return confirm;
    }
}
