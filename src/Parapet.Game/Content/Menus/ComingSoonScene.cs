/*
 * Builds the placeholder for a world that cannot be entered yet: the showroom stage as a backdrop,
 * then one canvas with a dimmed root and a card on it. Build runs straight through and keeps no
 * state of its own; what remains is the objects it made and the actions bound to the buttons. The
 * root carries both the component behind two of the buttons and the menu layer, and the canvas
 * gets its focus handling last, because that needs the finished layer.
 */
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content;

/// <summary>
/// An open world until the districts exist: the rooftop stage at dusk and a card that says the world is
/// coming, with the way back to the main menu, a rooftop race straight away, and the maker's page.
/// </summary>
public static class ComingSoonScene
{
    internal const string ComingSoon = "COMING SOON";

    public static void Build(Scene scene, string world)
    {
        MenuSounds.Build();
        ShowroomStage.BuildWorld();
        ShowroomStage.BuildCamera(new Vector3(0f, 2.4f, -7f), new Vector3(0f, 1.6f, 4f), 50f);
        ShowroomStage.BuildStage(Vector3.Zero, 1.5f, 16f);

        var canvas = MenuUi.Canvas("Canvas");
        var root = MenuUi.Stretch(canvas, "ComingSoon");
        // Lets pointers through, as it only darkens the stage behind the card.
        MenuUi.Fill(root, "Dim", MenuStyle.Backdrop.WithAlpha(0.35f), blocksPointers: false);
        var card = MenuUi.Card(root, "Card", MenuUi.Centre, new Vector2(0f, 20f), new Vector2(1100f, 740f), MenuStyle.Panel);
        MenuUi.Label(card, "World", world, MenuUi.Top, new Vector2(0f, -96f), new Vector2(1000f, 110f), 92, MenuStyle.Ink, Font.Black);
        MenuUi.Rounded(card, "Underline", MenuUi.Top, new Vector2(0f, -166f), new Vector2(180f, 10f), MenuStyle.Accent, 5f);
        MenuUi.Label(card, "Soon", ComingSoon, MenuUi.Top, new Vector2(0f, -226f), new Vector2(1000f, 70f), MenuStyle.Heading, MenuStyle.Accent, Font.Black);
        MenuUi.Label(card, "Body", "This part of the city is still being built.\nRace the rooftops in the meantime.", MenuUi.Top, new Vector2(0f, -326f), new Vector2(960f, 110f), MenuStyle.Body, MenuStyle.InkSoft, Font.Regular);

        // Made before the buttons because RACE THE ROOFTOPS and OUR SITE take its methods as their
        // press actions.
        var start = root.gameObject.AddComponent<playmenu>(p => p.siteUrl = MenuLinks.MakerSite);
        var race = MenuUi.Button(card, "Play", "RACE THE ROOFTOPS", MenuUi.Bottom, new Vector2(0f, 220f), new Vector2(620f, 110f), MenuStyle.Play, start.play, fontSize: 44);
        MenuUi.Button(card, "MainMenu", "MAIN MENU", MenuUi.Bottom, new Vector2(-160f, 86f), new Vector2(300f, 84f), MenuStyle.Neutral, () => SceneManager.LoadScene(SceneList.MainMenu));
        MenuUi.Button(card, "Site", "OUR SITE", MenuUi.Bottom, new Vector2(160f, 86f), new Vector2(300f, 84f), MenuStyle.Blue, start.PP);

        root.gameObject.AddComponent<CanvasGroup>();
        var layer = root.gameObject.AddComponent<MenuLayer>(l =>
        {
            l.firstSelected = race.focus;
            // Going back leads where the MAIN MENU button leads, so change the two together.
            l.back = () => SceneManager.LoadScene(SceneList.MainMenu);
        });
        canvas.gameObject.AddComponent<MenuFocus>(f => f.layers = [layer]);
    }
}
