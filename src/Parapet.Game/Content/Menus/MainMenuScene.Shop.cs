/*
 * Builds the character shop and opens and closes it over the main menu. BuildShop makes a separate
 * stage of models beside the showroom's spawn point, fills the card through ShopCard, and hands
 * models, buttons, price label and confetti to a CharacterSelection, which the buttons then call.
 * OpenShop and CloseShop swap the spawn point for the shop and back, and are guarded by the shop's
 * active state, so a repeated call does nothing. The first opening also locks the card while the
 * preview parade runs. BuildShop must have stored the shop in the shared Menu before either has
 * any effect.
 */
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.Characters;
using Parapet.Game.Content.Effects;

namespace Parapet.Game.Content.Menus;

// The character shop: a card of seventeen character buttons with the buy, watch-video and select buttons,
// its own display models on the stage, a celebration when a character is bought, and the not-enough-gold note.
public static partial class MainMenuScene
{
    /// <summary>The shop keeps its ownership under these names, apart from the showroom's keys.</summary>
    internal static string ShopKey(int index) => CharacterRoster.ShowroomKeys[index] + "Owned";

    private static readonly Vector2 ShopSize = new(900f, 860f);
    private static readonly Vector2 CardSize = new(124f, 124f);
    /// <summary>
    /// The grid's height and row offsets below assume three rows, so six columns hold at most 18
    /// cards. Seventeen characters fill them as 6, 6 and 5.
    /// </summary>
    private const int ShopColumns = 6;

    /// <summary>Seconds the preview parade takes over the shop's entries: it holds the shop's buttons until it is done.</summary>
    internal static float ParadeTime(int entries) => 0.6f + (entries - 1) * 0.4f + 0.5f;

    private static void OpenShop(Menu menu)
    {
        // Without the check on activeSelf, a second call would send the main window out again.
        if (menu.shop == null || menu.shop.activeSelf) return;
        if (menu.main.mainMenuWindow != null) menu.main.mainMenuWindow.SetTrigger("MoveOut");
        // The showroom's character stands where the shop's models stand, so one of the two has to
        // be hidden.
        menu.spawn.gameObject.SetActive(false);
        // Read before the flag is set on the next line, or no opening would ever count as the
        // first.
        var first = !menu.shopOpened;
        menu.shopOpened = true;
        MenuWindows.Open(menu.shop);
        // The parade runs on the first opening only; a pick made during it would be overridden by its next step.
        if (first && menu.shopCard != null)
        {
            var card = menu.shopCard;
            card.interactable = false;
            // For 17 characters this is 0.6 + 16 × 0.4 + 0.5 = 7.5 seconds. If the parade's own
            // timing changes, ParadeTime has to follow, or the buttons come back too early or too
            // late.
            Tweens.Call(ParadeTime(CharacterRoster.Count), () => card.interactable = true, target: card);
        }
    }

    private static void CloseShop(Menu menu)
    {
        if (menu.shop == null || !menu.shop.activeSelf) return;
        if (menu.main.mainMenuWindow != null) menu.main.mainMenuWindow.SetTrigger("MoveIn");
        // The stage is not a child of the shop's window, so closing the window alone would not
        // take the models away with it.
        if (menu.shopStage != null) menu.shopStage.SetActive(false);
        menu.spawn.gameObject.SetActive(true);
        menu.main.DisableWindow(menu.shop);
    }

    private static void BuildShop(Menu menu)
    {
        // The shop's own models stand on the stage in place of the showroom's while the shop is open.
        var stage = new GameObject("ShopStage", menu.spawn.parent);
        // As a sibling of the spawn point with the same local pose, the stage puts its models in
        // the same place, yet stays visible when OpenShop hides the spawn point.
        stage.transform.localPosition = menu.spawn.localPosition;
        stage.transform.localRotation = menu.spawn.localRotation;
        var confetti = EngineObject.Instantiate(EffectPrefabs.Confetti);
        confetti.transform.position = menu.spawn.position + new Vector3(0f, 1f, 0f);
        var burst = confetti.GetComponent<ParticleSystem>()!;
        // These settings make the confetti reusable: activating the object plays one burst, and at
        // its end the object deactivates itself, ready to be activated again. It is switched off
        // below so that nothing plays when the menu loads.
        burst.main.playOnAwake = true;
        burst.main.loop = false;
        burst.main.stopAction = ParticleSystemStopAction.Disable;
        confetti.SetActive(false);

        var root = MenuUi.Stretch(menu.canvas, "Shop");
        // Clicks outside the card go nowhere, but the stage stays in view.
        MenuUi.Fill(root, "Blocker", Color.clear, blocksPointers: true);
        var card = MenuUi.Card(root, "Card", MenuUi.Right, new Vector2(-500f, -64f), ShopSize, MenuStyle.Panel);
        // This group belongs to the card and is apart from the one Layer puts on the shop's root.
        // OpenShop switches off this one during the parade, which blocks every button on the card,
        // including the close button.
        menu.shopCard = card.gameObject.AddComponent<CanvasGroup>();
        UiRigs.Attach(card.gameObject, UiRigs.Window);
        card.gameObject.AddComponent<WindowPopIn>();
        MenuUi.Label(card, "Heading", "CHARACTER SHOP", MenuUi.Top, new Vector2(0f, -64f), new Vector2(700f, 70f), MenuStyle.Heading, MenuStyle.Ink, Font.Black);
        var close = MenuUi.Button(card, "Close", "X", MenuUi.TopRight, new Vector2(-62f, -62f), new Vector2(76f, 76f), MenuStyle.Neutral, () => CloseShop(menu), fontSize: 34);
        // Below the shop's own note about gold, which comes next.
        Layer(menu, root.gameObject, close.focus, () => CloseShop(menu));

        var selection = root.gameObject.AddComponent<CharacterSelection>();
        var grid = MenuUi.Rect(card, "Grid", MenuUi.Top, new Vector2(0f, -330f), new Vector2(ShopColumns * (CardSize.X + 12f), 3 * (CardSize.Y + 12f)));
        for (var i = 0; i < CharacterRoster.Count; i++)
        {
            var column = i % ShopColumns;
            var row = i / ShopColumns;
            // Steps are 136 units each way, centred on the grid. The last character has i = 16, so
            // column 4 and row 2, which gives x = 1.5 × 136 = 204 and y = -136.
            var at = new Vector2((column - (ShopColumns - 1) * 0.5f) * (CardSize.X + 12f), (1 - row) * (CardSize.Y + 12f));
            var entry = ShopCard(menu, selection, grid, i, at, stage.transform);
            // Both lists grow together in roster order, so a position in either matches the index
            // each card passes to SelectPlayer.
            selection.playerSelection.Add(entry.selection);
            selection.PlayerBtn.Add(entry.button);
        }

        var priceRow = MenuUi.Rect(card, "PriceRow", MenuUi.Top, new Vector2(0f, -580f), new Vector2(600f, 80f));
        var coin = MenuIcons.Coin(priceRow, "Coin", MenuUi.Centre, new Vector2(-100f, 0f), 56f);
        // PriceTag and the selection's priceText share this one label. It starts empty because no
        // character's price is known here.
        var price = MenuUi.Label(priceRow, "Price", "", MenuUi.Centre, new Vector2(0f, 0f), new Vector2(600f, 80f), 52, MenuStyle.GoldLight, Font.Black);
        priceRow.gameObject.AddComponent<PriceTag>(t =>
        {
            t.price = price;
            t.coin = coin.gameObject;
        });

        var buy = MenuUi.Button(card, "Buy", "BUY", MenuUi.Bottom, new Vector2(-200f, 140f), new Vector2(360f, 100f), MenuStyle.Play, selection.BuyCharacter);
        var video = MenuUi.Button(card, "WatchVideo", "WATCH VIDEO", MenuUi.Bottom, new Vector2(200f, 140f), new Vector2(360f, 100f), MenuStyle.Blue, selection.ShowRewardVideo);
        // Select lies across the space of Buy and Watch video, so it should not be shown together
        // with them. Those two start hidden, and CharacterSelection gets all three roots to
        // switch.
        var select = MenuUi.Button(card, "Select", "SELECT", MenuUi.Bottom, new Vector2(0f, 140f), new Vector2(520f, 100f), MenuStyle.Accent, selection.PlayerSelected);
        MenuUi.Label(card, "Note", "Shop characters are owned apart from the showroom's.", MenuUi.Bottom, new Vector2(0f, 52f), new Vector2(800f, 40f), MenuStyle.Small - 2, MenuStyle.InkSoft, Font.Regular);
        buy.root.SetActive(false);
        video.root.SetActive(false);

        selection.buyBtn = buy.root;
        selection.rewardBtn = video.root;
        selection.selectedBtn = select.root;
        selection.priceText = price;
        selection.confettiParticles = confetti;
        selection.insufficientPanel = BuildInsufficient(menu);

        // The companion of the shop is its stage; the first opening starts the preview parade.
        root.gameObject.AddComponent<DisableAfterSomeTime>(d => d.otherPannels = stage);
        stage.SetActive(false);
        // Hidden last, once the children and components are in place. OpenShop takes an inactive
        // root to mean the shop is closed.
        root.gameObject.SetActive(false);
        menu.shop = root.gameObject;
        menu.shopStage = stage;
    }

    /// <summary>
    /// Makes one card and its display model, and returns the record and button that
    /// CharacterSelection lists. The click handler can capture index directly, because a parameter
    /// is separate for each call, unlike a loop variable.
    /// </summary>
    private static (PlayerSelection selection, GameObject button) ShopCard(Menu menu, CharacterSelection selection, Component grid, int index, Vector2 at, Transform stage)
    {
        var look = CharacterRoster.Looks[index];
        var card = MenuUi.Button(grid, "Card" + CharacterRoster.ShowroomKeys[index], "", MenuUi.Centre, at, CardSize, MenuStyle.PanelRaised, () => selection.SelectPlayer(index));
        // The highlight is 14 units larger than the card, so it reaches 7 past each edge. Sibling
        // index 1 moves it back from the end, so that the children after it are drawn on top.
        var highlight = MenuUi.Rounded(card.root.transform, "Selected", MenuUi.Centre, Vector2.Zero, CardSize + new Vector2(14f, 14f), MenuStyle.Accent, 40f);
        highlight.transform.SetSiblingIndex(1);
        MenuUi.Shape(card.face, "Swatch", BuiltinSprites.Circle, MenuUi.Top, new Vector2(0f, -50f), new Vector2(70f, 70f), look.top);
        MenuUi.Shape(card.face, "Skin", BuiltinSprites.Circle, MenuUi.Top, new Vector2(0f, -38f), new Vector2(28f, 28f), look.skin);
        var label = MenuUi.Label(card.face, "Name", DisplayNames[index], MenuUi.Bottom, new Vector2(0f, 22f), new Vector2(CardSize.X - 10f, 30f), 18, MenuStyle.Ink, Font.Black);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 10;
        label.resizeTextMaxSize = 18;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;

        var model = EngineObject.Instantiate(CharacterRoster.Model(index), stage);
        // The parade starts from the first entry.
        if (index != 0)
        {
            model.SetActive(false);
            highlight.gameObject.SetActive(false);
        }
        // The price comes from the same costToUnlock that the showroom's chips use, but playerName
        // is the shop's own key, so ownership in one does not carry over to the other.
        return (new PlayerSelection
        {
            playerName = ShopKey(index),
            player = model,
            selectedImg = highlight.gameObject,
            price = look.costToUnlock,
        }, card.root);
    }

    /// <summary>
    /// The window is kept in two places: menu.insufficient, which OK and Escape close, and the
    /// return value, which CharacterSelection holds as its insufficientPanel. BuildShop calls this
    /// after registering its own layer.
    /// </summary>
    private static GameObject BuildInsufficient(Menu menu)
    {
        var (root, card) = MenuWindows.Modal(menu.canvas, "NotEnoughGoldWindow", new Vector2(760f, 400f), "NOT ENOUGH GOLD");
        MenuUi.Label(card, "Body", "Win rooftop races to earn more gold.", MenuUi.Centre, new Vector2(0f, 20f), new Vector2(680f, 60f), MenuStyle.Body, MenuStyle.InkSoft, Font.Regular);
        var ok = MenuUi.Button(card, "Ok", "OK", MenuUi.Bottom, new Vector2(0f, 80f), new Vector2(320f, 96f), MenuStyle.Play, () => Close(menu, menu.insufficient));
        menu.insufficient = root;
        Layer(menu, root, ok.focus, () => Close(menu, menu.insufficient));
        return root;
    }
}
