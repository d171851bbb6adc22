/*
 * Answers the consent form and closes a full-screen advert using only a confirm press, from the
 * keyboard or the gamepad. The press goes through the host's InputSystem and acts on whatever
 * holds the focus, so the tests check focus by what the press does. Each test runs once per
 * device.
 */
using Parapet.Engine;

namespace Parapet.Platform.Tests;

/// <summary>The simulated services' screens answer a player with only a keyboard or only a gamepad.</summary>
public sealed class KeysAndPadTests : PlatformTest
{
    private InputSystem Input => Host.GetSystem<InputSystem>();

    /// <summary>
    /// Presses and releases confirm, then runs two frames so the press takes effect. The gamepad
    /// needs its own frame with South held, and then a state without it; otherwise a later call
    /// would bring no new press.
    /// </summary>
    private void Confirm(bool pad)
    {
        if (pad)
        {
            var pressed = new GamepadState { connected = true };
            pressed.Set(GamepadButton.South, true);
            Input.SetGamepad(pressed);
            Host.RunFrames(1);
            Input.SetGamepad(new GamepadState { connected = true });
        }
        else Input.TapKey(KeyCode.Return);
        Host.RunFrames(2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheConsentForm_HoldsTheFocusOverTheGamesMenu_SoConfirmAnswersIt(bool pad)
    {
        var consent = Install().Consent;
        // A menu underneath that takes the focus for itself, as the game's menus do when they open.
        var menu = new GameObject("Menu");
        menu.AddComponent<Canvas>();
        var play = new GameObject("Play", menu.transform);
        play.AddComponent<RectTransform>();
        play.AddComponent<Image>();
        var pressed = 0;
        play.AddComponent<Button>().onClick.AddListener(() => pressed++);
        var updated = false;
        consent.Update(new ConsentRequestParameters { ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = DebugGeography.EEA } }, _ => updated = true);
        Assert.True(Host.RunUntil(() => updated, 200));
        var dismissed = false;
        consent.LoadAndShowConsentFormIfRequired(_ => dismissed = true);
        Assert.True(Host.RunUntil(() => consent.IsFormShowing, 200));
        // The menu takes the focus after the form is already up, so the form has to win it back
        // within the next frame.
        EventSystem.current.SetSelectedGameObject(play);
        Host.RunFrames(1);

        Confirm(pad);

        Assert.True(Host.RunUntil(() => dismissed, 10));
        Assert.Equal(ConsentChoice.Consent, consent.Answer!.Choice);
        // Zero proves the confirm did not also reach the Play button beneath the form.
        Assert.Equal(0, pressed);
        // The form gone, the menu has its focus back.
        Host.RunFrames(1);
        Assert.Same(play, EventSystem.current.currentSelectedGameObject);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFullScreenAdvert_GivesItsCloseButtonTheFocus_OnceItIsUp(bool pad)
    {
        Install();
        IInterstitialAd? ad = null;
        Ads.LoadInterstitial("unit/interstitial", new AdRequest(), (a, _) => ad = a);
        Assert.True(Host.RunUntil(() => ad is not null, 200));
        ad!.Show();
        // Only a few frames of 1/60 s pass up to the check, far less than the 0.5 s an
        // interstitial must run before it can be closed.
        Host.RunFrames(2);
        // Before the button is up, confirming does nothing.
        Confirm(pad);
        Assert.True(Ads.Screen.IsShowing);

        Host.RunSeconds(Quick.InterstitialSeconds);
        Assert.True(Ads.Screen.CanClose);
        Confirm(pad);
        Assert.False(Ads.Screen.IsShowing);
    }
}
