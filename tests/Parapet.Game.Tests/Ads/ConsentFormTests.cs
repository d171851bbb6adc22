/*
 * Checks the consent flow: one second after start the form component asks the SDK for an update,
 * and the answer decides whether a form is shown. The fake SDK stores the callbacks it is given,
 * so a test sets the two statuses, invokes the update callback itself and then, where a form
 * appears, the dismissal callback. A null error stands for success. Outcomes are read from the
 * number of forms, the component's flag and the log.
 */
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Ads;

public sealed class ConsentFormTests : GameTest
{
    /// <summary>
    /// Records what was asked and answers nothing by itself. The callbacks stay null until the
    /// matching call has been made, so a test must let the first second pass before using
    /// UpdateDone.
    /// </summary>
    private sealed class FakeConsent : IConsentSdk
    {
        public ConsentRequestParameters? Asked;
        public Action<FormError?>? UpdateDone;
        public Action<FormError?>? FormDone;
        /// <summary>
        /// A count rather than a flag, so that showing the form twice can be noticed.
        /// </summary>
        public int Forms;
        public bool AdsAllowed;

        public PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus { get; set; }

        public ConsentStatus ConsentStatus { get; set; }

        public void Update(ConsentRequestParameters parameters, Action<FormError?> onComplete)
        {
            Asked = parameters;
            UpdateDone = onComplete;
        }

        public bool CanRequestAds() => AdsAllowed;

        public void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed)
        {
            Forms++;
            FormDone = onDismissed;
        }
    }

    private readonly FakeConsent sdk = new();
    private Consent_Form form = null!;

    /// <summary>
    /// Installed before Start builds the component, so the form finds this SDK.
    /// </summary>
    public ConsentFormTests() => Host.GetSystem<PlatformServices>().Consent = sdk;

    /// <summary>
    /// Sets the reachability before the scene is built, then runs one frame so the component has
    /// started and its one-second wait is under way.
    /// </summary>
    private void Start(NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork)
    {
        Host.GetSystem<ApplicationServices>().ReachabilityOverride = reachability;
        BuildScene(() => form = AdsScene.BuildConsentForm());
        Host.RunFrames(1);
    }

    [Fact]
    public void AsksOneSecondAfterStart_WithTheDebugSettings()
    {
        Start();
        // The checks at 0.9 s and 1.1 s bracket the one-second delay.
        Host.RunSeconds(0.9f);
        Assert.Null(sdk.Asked);
        Host.RunSeconds(0.2f);

        var asked = sdk.Asked!;
        Assert.False(asked.TagForUnderAgeOfConsent);
        Assert.Equal(DebugGeography.EEA, asked.ConsentDebugSettings!.DebugGeography);
        Assert.Equal(1, (int)asked.ConsentDebugSettings.DebugGeography);
        Assert.Equal([""], asked.ConsentDebugSettings.TestDeviceHashedIds);
    }

    /// <summary>
    /// The network returns at 1.5 s, after the moment of asking has passed. Three more seconds
    /// without a request show that the connection is not checked again.
    /// </summary>
    [Fact]
    public void Offline_AsksNothing_LogsNothing_EvenWhenTheNetworkComesBack()
    {
        Start(NetworkReachability.NotReachable);
        Host.RunSeconds(1.5f);
        Host.GetSystem<ApplicationServices>().ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Host.RunSeconds(3f);
        Assert.Null(sdk.Asked);
        Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains("Consent", StringComparison.Ordinal));
    }

    /// <summary>
    /// The form needs both statuses to be Required. Each row breaks at least one of the two: the
    /// first has consent already obtained, the others lack the privacy requirement.
    /// </summary>
    [Theory]
    [InlineData(PrivacyOptionsRequirementStatus.Required, ConsentStatus.Obtained)]
    [InlineData(PrivacyOptionsRequirementStatus.NotRequired, ConsentStatus.Required)]
    [InlineData(PrivacyOptionsRequirementStatus.Unknown, ConsentStatus.Required)]
    [InlineData(PrivacyOptionsRequirementStatus.NotRequired, ConsentStatus.Unknown)]
    public void NoForm_WhenNotRequiredOrAlreadyObtained(PrivacyOptionsRequirementStatus privacy, ConsentStatus consent)
    {
        Start();
        Host.RunSeconds(1.1f);
        // The statuses are set before the callback runs, because the component reads them when the
        // update completes.
        sdk.PrivacyOptionsRequirementStatus = privacy;
        sdk.ConsentStatus = consent;
        sdk.UpdateDone!(null);

        Assert.Equal(0, sdk.Forms);
        Assert.True(Logs.Contains("Consent is not required or already obtained.", LogLevel.Info));
    }

    [Fact]
    public void Required_ShowsTheFormOnce_AndLogsTheOutcome()
    {
        Start();
        Host.RunSeconds(1.1f);
        sdk.PrivacyOptionsRequirementStatus = PrivacyOptionsRequirementStatus.Required;
        sdk.ConsentStatus = ConsentStatus.Required;
        sdk.UpdateDone!(null);
        Assert.True(form.consentFormShown);
        Assert.Equal(1, sdk.Forms);
        Assert.True(Logs.Contains("Showing Consent Form...", LogLevel.Info));

        // A second successful update with the same statuses must not open another form.
        sdk.UpdateDone(null);
        Assert.Equal(1, sdk.Forms);

        // Closing the form without an error is not enough for the "obtained" message; the SDK must
        // also allow adverts. The same callback is invoked three times to cover refusal, consent
        // and a form error.
        sdk.FormDone!(null);
        Assert.False(Logs.Contains("Consent obtained", LogLevel.Info));
        sdk.AdsAllowed = true;
        sdk.FormDone(null);
        Assert.True(Logs.Contains("Consent obtained, ads can be requested.", LogLevel.Info));
        sdk.FormDone(new FormError(3, "form broke"));
        Assert.True(Logs.Contains("Form error: form broke", LogLevel.Error));
    }

    /// <summary>
    /// Both statuses would call for a form, so its absence is due to the error alone.
    /// </summary>
    [Fact]
    public void UpdateError_IsLogged_AndEndsTheFlow()
    {
        Start();
        Host.RunSeconds(1.1f);
        sdk.PrivacyOptionsRequirementStatus = PrivacyOptionsRequirementStatus.Required;
        sdk.ConsentStatus = ConsentStatus.Required;
        sdk.UpdateDone!(new FormError(1, "no answer"));
        Assert.True(Logs.Contains("Consent update error: no answer", LogLevel.Error));
        Assert.Equal(0, sdk.Forms);
    }
}
