/*
 * Builds the showroom screen, with its chip strip, arrows and caption card, and then the unlock
 * dialog and two pop-ups. Chips call a character's switch on MainMenu directly, while the arrows
 * go through a ShowroomStepper holding the same switches. Chip, DisplayNames, Switches and the
 * roster all share one index, so their orders must agree. Widgets are handed to MainMenu and
 * ShowroomCaption, which receive the labels, the unlock button, the highlights and the dialog. The
 * screen starts parked below the view and is moved by its rig.
 */
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.Characters;

namespace Parapet.Game.Content.Menus;

// The showroom: a strip of seventeen character chips, arrows beside the stage, and a caption card with the
// unlock button; the unlock confirmation and the two pop-ups.
public static partial class MainMenuScene
{
    private static readonly Vector2 ChipSize = new(98f, 132f);
    private const float ChipGap = 8f;

    private static void BuildShowroom(Menu menu)
    {
        var root = MenuUi.Stretch(menu.canvas, "Showroom");
        var stepper = root.gameObject.AddComponent<ShowroomStepper>(s =>
        {
            s.spawnLocation = menu.spawn;
            // Binds each switch to this menu's MainMenu, giving the stepper plain actions in
            // roster order. Position n here and chip n therefore lead to the same character.
            s.switches = Switches.Select(sw => (Action)(() => sw(menu.main))).ToArray();
        });

        // The 17 here and the 8 in firstX are fixed for seventeen chips, though the loop follows
        // the roster's count. The width is 17 × 106 + 40 = 1842. A roster of another size needs
        // both numbers changed, or the strip is no longer centred.
        var strip = MenuUi.Card(root, "Strip", MenuUi.Bottom, new Vector2(0f, 112f), new Vector2(17 * (ChipSize.X + ChipGap) + 40f, ChipSize.Y + 40f), MenuStyle.Panel);
        // Eight chips lie either side of the middle one: the first is centred at -848, the ninth
        // at 0 and the last at +848.
        var firstX = -8 * (ChipSize.X + ChipGap);
        var highlights = new GameObject[CharacterRoster.Count];
        for (var i = 0; i < CharacterRoster.Count; i++)
            highlights[i] = Chip(menu, strip, i, new Vector2(firstX + i * (ChipSize.X + ChipGap), 0f));

        // Arrows either side of the character on the stage.
        var left = RoundButton(root, "Previous", new Vector2(-680f, 60f), MenuStyle.Neutral, () => stepper.Step(-1));
        MenuIcons.Chevron(left.face, "Icon", MenuUi.Centre, new Vector2(-3f, 0f), 56f, pointsLeft: true, MenuStyle.Ink);
        var right = RoundButton(root, "Next", new Vector2(-40f, 60f), MenuStyle.Neutral, () => stepper.Step(1));
        MenuIcons.Chevron(right.face, "Icon", MenuUi.Centre, new Vector2(3f, 0f), 56f, pointsLeft: false, MenuStyle.Ink);

        var caption = MenuUi.Card(root, "Caption", MenuUi.Right, new Vector2(-380f, 90f), new Vector2(600f, 500f), MenuStyle.Panel);
        // Name, status and price start empty and are handed to ShowroomCaption below. The name may
        // shrink from 66 down to 30, to suit longer ones such as FLATY BOSS.
        var name = MenuUi.Label(caption, "Name", "", MenuUi.Top, new Vector2(0f, -80f), new Vector2(540f, 90f), 66, MenuStyle.Ink, Font.Black);
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = 30;
        name.resizeTextMaxSize = 66;
        name.horizontalOverflow = HorizontalWrapMode.Overflow;
        var status = MenuUi.Label(caption, "Status", "", MenuUi.Top, new Vector2(0f, -146f), new Vector2(540f, 44f), MenuStyle.Small + 2, MenuStyle.Accent, Font.Black);
        // The tick shares the status line's height and sits 120 units left of its centre, so a
        // longer status text would run into it.
        var badge = MenuIcons.Tick(caption, "RunnerTick", MenuUi.Top, new Vector2(-120f, -146f), 36f, MenuStyle.Play);
        MenuUi.Label(caption, "Hint", "Pick a character with the arrows or the strip.\nUnlocked ones become your runner.", MenuUi.Top, new Vector2(0f, -222f), new Vector2(540f, 80f), MenuStyle.Small, MenuStyle.InkSoft, Font.Regular);

        // The button does not spend gold itself: it toggles the confirmation, whose own button
        // calls Unlock. It starts hidden, and MainMenu gets its root as unlockButton.
        var unlock = MenuUi.Button(caption, "Unlock", "", MenuUi.Top, new Vector2(0f, -330f), new Vector2(520f, 100f), MenuStyle.Accent, menu.main.ToggleAcknowledgement, clickSound: false);
        MenuUi.Label(unlock.face, "Word", "UNLOCK", MenuUi.Left, new Vector2(150f, 0f), new Vector2(260f, 80f), MenuStyle.ButtonText, MenuStyle.Ink, Font.Black);
        MenuIcons.Coin(unlock.face, "Coin", MenuUi.Right, new Vector2(-190f, 0f), 52f);
        var price = MenuUi.Label(unlock.face, "Price", "", MenuUi.Right, new Vector2(-90f, 0f), new Vector2(150f, 80f), MenuStyle.ButtonText, MenuStyle.Ink, Font.Black, TextAnchor.MiddleLeft);
        unlock.root.SetActive(false);
        menu.main.unlockButton = unlock.root;

        var back = MenuUi.Button(caption, "Back", "BACK", MenuUi.Bottom, new Vector2(0f, 62f), new Vector2(520f, 84f), MenuStyle.Neutral, menu.main.GoBackToMainMenu, clickSound: false);

        root.gameObject.AddComponent<ShowroomCaption>(c =>
        {
            c.spawnLocation = menu.spawn;
            c.menu = menu.main;
            c.displayNames = DisplayNames;
            c.nameText = name;
            c.statusText = status;
            c.priceText = price;
            c.runnerBadge = badge.gameObject;
            // Indexed like displayNames, so one index finds both the name and the chip to
            // highlight.
            c.chipHighlights = highlights;
        });

        // The rig moves the screen between the centre and 1800 units below it.
        var rig = UiRigs.Attach(root.gameObject, UiRigs.Panel, t =>
        {
            t.shownPosition = Vector2.Zero;
            t.hiddenOffset = new Vector2(0f, -1800f);
        });
        // Must equal hiddenOffset, so that the screen starts where the rig's hidden position is.
        // With another value it would begin out of place and jump on its first move.
        root.anchoredPosition = new Vector2(0f, -1800f);
        menu.main.CharacterSelectionWindow = rig;
        menu.showroom = root.gameObject;
        // The root stays active while it is off the screen, unlike the shop, which is deactivated.
        // The layer is therefore told that it is not shown at the start. Escape and the Back
        // button call the same method.
        Layer(menu, root.gameObject, back.focus, menu.main.GoBackToMainMenu, shownAtStart: false);
    }

    /// <summary>One character's chip: its colour, its name, and the padlock or tick its lock display shows; returns its highlight.</summary>
    private static GameObject Chip(Menu menu, Component strip, int index, Vector2 at)
    {
        var look = CharacterRoster.Looks[index];
        var key = CharacterRoster.ShowroomKeys[index];
        // Taken out of the table once, so a click runs this character's switch without another
        // lookup.
        var sw = Switches[index];
        var chip = MenuUi.Button(strip, key, "", MenuUi.Centre, at, ChipSize, MenuStyle.PanelRaised, () => sw(menu.main), clickSound: false);
        // A rim reaching 5 units past the chip on each side. It is moved back to sibling index 1
        // so that later children are drawn over it, and stays hidden until the caption's
        // highlights are applied.
        var shown = MenuUi.Rounded(chip.root.transform, "OnDisplay", MenuUi.Centre, Vector2.Zero, ChipSize + new Vector2(10f, 10f), MenuStyle.Accent, 40f);
        shown.transform.SetSiblingIndex(1);
        shown.gameObject.SetActive(false);
        MenuUi.Shape(chip.face, "Swatch", BuiltinSprites.Circle, MenuUi.Top, new Vector2(0f, -46f), new Vector2(66f, 66f), look.top);
        MenuUi.Shape(chip.face, "SwatchRing", BuiltinSprites.Ring, MenuUi.Top, new Vector2(0f, -46f), new Vector2(70f, 70f), Color.white.WithAlpha(0.6f));
        MenuUi.Shape(chip.face, "Skin", BuiltinSprites.Circle, MenuUi.Top, new Vector2(0f, -34f), new Vector2(26f, 26f), look.skin);
        var label = MenuUi.Label(chip.face, "Name", DisplayNames[index], MenuUi.Bottom, new Vector2(0f, 24f), new Vector2(ChipSize.X - 10f, 30f), 17, MenuStyle.Ink, Font.Black);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 10;
        label.resizeTextMaxSize = 17;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;

        // Padlock and tick occupy the same corner, so just one should be visible at a time. Both
        // start hidden, and the ChangeAnimator below receives the pair along with the character's
        // cost.
        var padlock = MenuIcons.Padlock(chip.face, "Locker", MenuUi.TopRight, new Vector2(-16f, -16f), 34f, MenuStyle.Lock);
        var tick = MenuIcons.Tick(chip.face, "Unlocked", MenuUi.TopRight, new Vector2(-16f, -16f), 30f, MenuStyle.Play);
        padlock.gameObject.SetActive(false);
        tick.gameObject.SetActive(false);
        var lockDisplay = chip.root.AddComponent<ChangeAnimator>(c =>
        {
            c.locker = padlock;
            c.unlockedBanner = tick.gameObject;
            c.costToUnlock = look.costToUnlock;
            c.animationID = look.animationID;
            c.FemalJumpAudio = look.female;
        });
        // The caller's loop runs in roster order, so allModels gains this strip's lock displays in
        // that order too. Building chips in another order would break the match with the roster.
        menu.main.allModels.Add(lockDisplay);
        return shown.gameObject;
    }

    private static MenuButton RoundButton(Component parent, string name, Vector2 at, Color color, Action onClick) =>
        MenuUi.Button(parent, name, "", MenuUi.Centre, at, new Vector2(110f, 110f), color.WithAlpha(0.92f), onClick, clickSound: false);

    private static void BuildUnlockDialogs(Menu menu)
    {
        // The title is left empty because the question label takes its place; MainMenu gets that
        // label as unlockInfo, to name what is being unlocked.
        var (root, card) = MenuWindows.Modal(menu.canvas, "UnlockDialog", new Vector2(780f, 440f), "");
        var question = MenuUi.Label(card, "Question", "", MenuUi.Top, new Vector2(0f, -90f), new Vector2(700f, 90f), 54, MenuStyle.Ink, Font.Black);
        question.resizeTextForBestFit = true;
        question.resizeTextMinSize = 28;
        question.resizeTextMaxSize = 54;
        question.horizontalOverflow = HorizontalWrapMode.Overflow;
        MenuUi.Label(card, "Body", "Gold is taken from your balance.", MenuUi.Centre, new Vector2(0f, 10f), new Vector2(700f, 50f), MenuStyle.Body, MenuStyle.InkSoft, Font.Regular);
        var yes = MenuUi.Button(card, "Confirm", "UNLOCK", MenuUi.Bottom, new Vector2(165f, 84f), new Vector2(300f, 100f), MenuStyle.Play, menu.main.Unlock, clickSound: false);
        MenuUi.Button(card, "Cancel", "CANCEL", MenuUi.Bottom, new Vector2(-165f, 84f), new Vector2(300f, 100f), MenuStyle.Neutral, menu.main.ToggleAcknowledgement, clickSound: false);
        menu.main.acknowledgementWindow = root;
        // The animator is looked up on the card rather than the root, so it must already be there
        // when Modal returns.
        menu.main.acknowledgementAnimator = card.GetComponent<Animator>();
        menu.main.unlockInfo = question;
        menu.acknowledgement = root;
        // Cancel, Escape and the showroom's unlock button all call the same toggle, so it opens
        // the dialog when closed and closes it when open. Confirm is the first selection.
        Layer(menu, root, yes.focus, menu.main.ToggleAcknowledgement);

        // The first pop-up has a fixed text, so its label is dropped. The second starts empty and
        // its label goes to MainMenu to be filled in. Neither is registered through Layer, so they
        // do not join the list given to MenuFocus.
        var (short1, _) = MenuWindows.Toast(menu.canvas, "NotEnoughGold", NotEnoughGold, MenuStyle.Red);
        var (done, doneText) = MenuWindows.Toast(menu.canvas, "Unlocked", "", MenuStyle.Play);
        menu.main.popUpMessage = short1;
        menu.main.popUpMessage2 = done;
        menu.main.popUpMessage2Text = doneText;
    }
}
