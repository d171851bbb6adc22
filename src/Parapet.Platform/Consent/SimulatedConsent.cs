using Parapet.Engine;

namespace Parapet.Platform;

/// <summary>
/// The consent SDK of a desktop build. It pretends the device is where the debug geography says (outside the
/// European Economic Area when that is disabled), keeps the user's answer in its own file in the data folder
/// (or in memory when there is none), and shows a real form: consent, manage options, or decline. Its
/// completions run on the game thread, after a simulated network delay.
/// </summary>
public sealed class SimulatedConsent : IConsentSdk
{
    public const string OfflineMessage = "Network error: the device has no internet connection.";
    public const string FormOfflineMessage = "The consent form could not be loaded: the device has no internet connection.";

    private readonly ServiceTimeline timeline;
    private readonly SimulatedNetwork network;
    private readonly string? answerPath;
    private ConsentAnswer? answer;
    private bool answerRead;
    private ConsentDialog? dialog;

    internal SimulatedConsent(ServiceTimeline timeline, SimulatedNetwork network, string? dataDirectory)
    {
        this.timeline = timeline;
        this.network = network;
        answerPath = dataDirectory is null ? null : Path.Combine(dataDirectory, ConsentAnswer.FileName);
    }

    public PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus { get; private set; }

    public ConsentStatus ConsentStatus { get; private set; }

    /// <summary>The user's stored answer, or null.</summary>
    public ConsentAnswer? Answer
    {
        get
        {
            if (answerRead) return answer;
            answerRead = true;
            if (answerPath is null) return null;
            answer = ConsentAnswer.Read(answerPath, out var error);
            if (error is not null) Log.Warning(error);
            return answer;
        }
    }

    public bool IsFormShowing => dialog is not null;

    public int Updates { get; private set; }

    public int FormsShown { get; private set; }

    public void Update(ConsentRequestParameters parameters, Action<FormError?> onComplete)
    {
        Updates++;
        if (network.Offline)
        {
            timeline.OnGameThread(0.1f, () => onComplete(new FormError(2, OfflineMessage)));
            return;
        }
        var inArea = parameters.ConsentDebugSettings?.DebugGeography == DebugGeography.EEA;
        timeline.OnGameThread(network.RequestDelay(), () =>
        {
            PrivacyOptionsRequirementStatus = inArea ? PrivacyOptionsRequirementStatus.Required : PrivacyOptionsRequirementStatus.NotRequired;
            ConsentStatus = !inArea ? ConsentStatus.NotRequired : Answer is null ? ConsentStatus.Required : ConsentStatus.Obtained;
            onComplete(null);
        });
    }

    public bool CanRequestAds() => ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    public void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed)
    {
        if (ConsentStatus != ConsentStatus.Required || dialog is not null)
        {
            timeline.OnGameThread(0f, () => onDismissed(null));
            return;
        }
        if (network.Offline)
        {
            timeline.OnGameThread(0.1f, () => onDismissed(new FormError(2, FormOfflineMessage)));
            return;
        }
        timeline.OnGameThread(network.RequestDelay(), () =>
        {
            if (network.Settings.Viewer == ScreenViewer.Nobody)
            {
                // Nobody can answer: the form is dismissed unanswered and asks again next time.
                onDismissed(null);
                return;
            }
            FormsShown++;
            dialog = ConsentDialog.Build(choice => Choose(choice, onDismissed));
        });
    }

    /// <summary>Answers the form on show, as its buttons do; does nothing when no form is up.</summary>
    public void Choose(ConsentAnswer choice) => dialog?.Answer(choice);

    private void Choose(ConsentAnswer choice, Action<FormError?> onDismissed)
    {
        dialog?.Remove();
        dialog = null;
        answer = choice;
        answerRead = true;
        ConsentStatus = ConsentStatus.Obtained;
        if (answerPath is not null)
        {
            try { choice.Write(answerPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The consent answer could not be saved to {answerPath}: {e.Message}");
            }
        }
        onDismissed(null);
    }
}
