namespace Parapet.Engine;

/// <summary>
/// The advertising platform's consent SDK. It keeps the user's answer itself. Its completions run on the game
/// thread, as that SDK's do.
/// </summary>
public interface IConsentSdk
{
    /// <summary>Asks whether consent is needed; <paramref name="onComplete"/> gets null on success or the error.</summary>
    void Update(ConsentRequestParameters parameters, Action<FormError?> onComplete);

    PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus { get; }

    ConsentStatus ConsentStatus { get; }

    bool CanRequestAds();

    /// <summary>Loads the consent form and shows it when consent is required; <paramref name="onDismissed"/> gets null or the error.</summary>
    void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed);
}
