using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// Asks the consent SDK, 1 s after its object starts, whether the privacy consent form must be shown, and shows it
/// when privacy options are required and consent has not been obtained. It only informs and logs: advert requests
/// do not wait for it. Offline, it does nothing at all.
/// </summary>
public class Consent_Form : Behaviour
{
    public const float StartDelay = 1f;

    public bool consentFormShown;

    private IConsentSdk? sdk;

    protected override void Start()
    {
        Invoke(nameof(InitializeConsentForm), StartDelay);
    }

    public void InitializeConsentForm()
    {
        var debugSettings = new ConsentDebugSettings
        {
            DebugGeography = DebugGeography.EEA,
            TestDeviceHashedIds = new List<string> { "" },
        };
        if (Application.internetReachability == NetworkReachability.NotReachable) return;
        var request = new ConsentRequestParameters { TagForUnderAgeOfConsent = false, ConsentDebugSettings = debugSettings };
        sdk = PlatformServices.Current.Consent;
        sdk?.Update(request, OnConsentInfoUpdated);
    }

    public void OnConsentInfoUpdated(FormError? error)
    {
        if (error is not null)
        {
            Log.Error("Consent update error: " + error.Message);
            return;
        }
        if (sdk is null) return;
        if (sdk.PrivacyOptionsRequirementStatus != PrivacyOptionsRequirementStatus.Required
            || sdk.ConsentStatus == ConsentStatus.Obtained || consentFormShown)
        {
            Log.Info("Consent is not required or already obtained.");
            return;
        }
        consentFormShown = true;
        Log.Info("Showing Consent Form...");
        var form = sdk;
        form.LoadAndShowConsentFormIfRequired(formError =>
        {
            if (formError is not null)
            {
                Log.Error("Form error: " + formError.Message);
                return;
            }
            if (form.CanRequestAds()) Log.Info("Consent obtained, ads can be requested.");
        });
    }
}
