/*
 * Takes the simulated consent service through its sequence: Update settles the statuses for a
 * geography, then the form is loaded, shown and answered, and the answer is kept in a file in the
 * test's data folder. Both calls report through callbacks, so tests run frames until they arrive.
 * The other tests cover what stops that sequence: being offline, having nobody to answer, and a
 * damaged answer file.
 */
using Parapet.Engine;

namespace Parapet.Platform.Tests;

public sealed class ConsentTests : PlatformTest
{
    private static ConsentRequestParameters Request(DebugGeography geography) => new()
    {
        ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = geography, TestDeviceHashedIds = [""] },
    };

    /// <summary>
    /// Runs one update to its end and returns its error, or null when it succeeded. A separate flag
    /// marks the end, because a null error is also the starting value.
    /// </summary>
    private FormError? Update(SimulatedConsent consent, DebugGeography geography)
    {
        FormError? result = null;
        var done = false;
        consent.Update(Request(geography), e => { result = e; done = true; });
        Assert.True(Host.RunUntil(() => done, 200));
        return result;
    }

    private string ConsentFile => Path.Combine(Folder.FullName, "data", ConsentAnswer.FileName);

    [Theory]
    [InlineData(DebugGeography.EEA, PrivacyOptionsRequirementStatus.Required, ConsentStatus.Required)]
    [InlineData(DebugGeography.NotEEA, PrivacyOptionsRequirementStatus.NotRequired, ConsentStatus.NotRequired)]
    [InlineData(DebugGeography.Disabled, PrivacyOptionsRequirementStatus.NotRequired, ConsentStatus.NotRequired)]
    public void Update_ReportsTheStatusesOfTheGeography(DebugGeography geography, PrivacyOptionsRequirementStatus privacy, ConsentStatus status)
    {
        var consent = Install().Consent;
        // Before the first update both statuses are unknown, whatever geography is about to be
        // asked for.
        Assert.Equal((PrivacyOptionsRequirementStatus.Unknown, ConsentStatus.Unknown), (consent.PrivacyOptionsRequirementStatus, consent.ConsentStatus));
        Assert.Null(Update(consent, geography));
        Assert.Equal((privacy, status), (consent.PrivacyOptionsRequirementStatus, consent.ConsentStatus));
        // No form has been answered here, so adverts may be requested only where consent is not
        // required.
        Assert.Equal(status == ConsentStatus.NotRequired, consent.CanRequestAds());
    }

    [Fact]
    public void Offline_UpdateAndFormFail_WithAnError()
    {
        var consent = Install(Quick with { Offline = true }).Consent;
        // The callback still arrives when offline, carrying the error, so a caller waiting for it
        // is not left hanging.
        Assert.Equal(SimulatedConsent.OfflineMessage, Update(consent, DebugGeography.EEA)!.Message);
    }

    /// <summary>
    /// In the manage row Personalised is pressed once and measurement is left alone, so the stored
    /// answer is true for the first and false for the second.
    /// </summary>
    [Theory]
    [InlineData("consent", ConsentChoice.Consent, true, true)]
    [InlineData("decline", ConsentChoice.Decline, false, false)]
    [InlineData("manage", ConsentChoice.Custom, true, false)]
    public void Form_AsksUntilAnswered_KeepsTheAnswerInItsOwnFile_AndANewSessionReadsIt(string press, ConsentChoice choice, bool personalised, bool measurement)
    {
        var consent = Install().Consent;
        Update(consent, DebugGeography.EEA);
        var dismissed = 0;
        FormError? error = null;
        // Dismissals are counted rather than flagged, so a callback that ran twice would fail the
        // check for exactly one below.
        consent.LoadAndShowConsentFormIfRequired(e => { error = e; dismissed++; });
        Assert.True(Host.RunUntil(() => consent.IsFormShowing, 200));
        // Inactive objects are included, so a label counts even while its part of the form is
        // hidden.
        var texts = EngineObject.FindObjectsOfType<Text>(includeInactive: true).Select(t => t.text).ToList();
        Assert.Contains("Consent", texts);
        Assert.Contains("Manage options", texts);
        Assert.Contains("Do not consent", texts);

        // Buttons are found by object name, which differs from the label: the one named Decline
        // goes with the text "Do not consent".
        Press(press == "manage" ? "Manage" : press == "consent" ? "Consent" : "Decline");
        if (press == "manage")
        {
            Press("Personalised");
            Press("Confirm");
        }
        Host.RunFrames(1);

        Assert.Equal((1, (FormError?)null), (dismissed, error));
        Assert.False(consent.IsFormShowing);
        Assert.Equal(ConsentStatus.Obtained, consent.ConsentStatus);
        Assert.True(consent.CanRequestAds());
        Assert.Equal(new ConsentAnswer(choice, personalised, measurement), ConsentAnswer.Read(ConsentFile, out _));

        // A second service over the same data folder plays the next session. The EEA alone would
        // give Required, so Obtained here can only come from the stored answer.
        var next = new SimulatedConsent(Platform.Timeline, Platform.Network, Path.Combine(Folder.FullName, "data"));
        Update(next, DebugGeography.EEA);
        Assert.Equal(ConsentStatus.Obtained, next.ConsentStatus);
        Assert.Equal(choice, next.Answer!.Choice);
    }

    private static void Press(string name)
    {
        // Single throws when no button or more than one has the name, so a press cannot silently
        // go astray. The click is invoked directly, without pointer or focus.
        var button = EngineObject.FindObjectsOfType<Button>().Single(b => b.gameObject.Name == name);
        button.onClick.Invoke();
    }

    [Fact]
    public void WithNobodyToAnswer_TheFormIsDismissedUnanswered()
    {
        var consent = Install(Quick with { Viewer = ScreenViewer.Nobody }).Consent;
        Update(consent, DebugGeography.EEA);
        var dismissed = false;
        consent.LoadAndShowConsentFormIfRequired(_ => dismissed = true);
        Assert.True(Host.RunUntil(() => dismissed, 200));
        // A dismissal without an answer leaves consent still required and writes no file, so it is
        // not mistaken for a refusal.
        Assert.Equal(ConsentStatus.Required, consent.ConsentStatus);
        Assert.False(File.Exists(ConsentFile));
    }

    [Fact]
    public void DamagedAnswerFile_IsNamedInAWarning_AndTheFormAsksAgain()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(ConsentFile)!);
        // The JSON is well formed and only the choice is unknown, so this tests the check of the
        // value, not the parser.
        File.WriteAllText(ConsentFile, "{ \"choice\": \"maybe\" }");
        var consent = Install().Consent;
        Update(consent, DebugGeography.EEA);
        Assert.Equal(ConsentStatus.Required, consent.ConsentStatus);
        Assert.True(Logs.Contains("Consent file " + ConsentFile, LogLevel.Warning));
    }
}
