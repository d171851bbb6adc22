using Parapet.Game.Race.Progress;
using System.Collections;
using System.Globalization;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// A list-based character screen: one entry per character, each bought with gold or unlocked by a rewarded
/// video and then chosen with the select button. Ownership is the integer 1 under the entry's name. When it
/// opens, a preview parade flips through the entries and comes back to the first.
/// </summary>
public class CharacterSelection : Behaviour
{
    internal const string PurchasedText = "Purchased";
    internal const float ParadeButtonScale = 1.1768f;
    internal const int ParadeButton = 2;

    private static readonly WaitForSeconds WaitParadeStart = new(0.6f);
    private static readonly WaitForSeconds WaitParadeStep = new(0.4f);
    private static readonly WaitForSeconds WaitParadeEnd = new(0.5f);
    private const float ParadeScaleTime = 0.5f;

    /// <summary>The most recently created selection screen.</summary>
    private static readonly HostScoped<CharacterSelection> scopedInstance = new();

    public static CharacterSelection? instance { get => scopedInstance.Value; set => scopedInstance.Value = value; }

    /// <summary>The entries, in character-index order.</summary>
    public List<PlayerSelection> playerSelection = new();

    /// <summary>The screen's character buttons; the parade enlarges the one at position 2.</summary>
    public List<GameObject> PlayerBtn = new();

    public GameObject? buyBtn;
    public GameObject? rewardBtn;
    public GameObject? selectedBtn;
    public GameObject? insufficientPanel;
    public GameObject? confettiParticles;
    public Text? priceText;

    /// <summary>Index of the entry on show.</summary>
    public int a;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        // The first entry is always owned.
        if (playerSelection.Count > 0) PlayerPrefs.SetInt(playerSelection[0].playerName, 1);
        UpdatePriceTextAndLockStatus();
    }

    public void SelectPlayer(int i)
    {
        if ((uint)i >= (uint)playerSelection.Count)
        {
            Log.Error($"The character screen has no entry {i}");
            return;
        }
        a = i;
        foreach (var entry in playerSelection) SetActive(entry.player, false);
        foreach (var entry in playerSelection) SetActive(entry.selectedImg, false);
        SetActive(playerSelection[i].player, true);
        SetActive(playerSelection[i].selectedImg, true);
        CheckBuyStatus(i);
    }

    /// <summary>Buy and video buttons with the price for a locked entry; the select button and "Purchased" for an owned one.</summary>
    public void CheckBuyStatus(int i)
    {
        if ((uint)i >= (uint)playerSelection.Count) return;
        var entry = playerSelection[i];
        SetActive(buyBtn, entry.isLock);
        SetActive(rewardBtn, entry.isLock);
        SetActive(selectedBtn, !entry.isLock);
        if (priceText != null) priceText.text = entry.isLock ? Price(entry) : PurchasedText;
    }

    public void BuyCharacter()
    {
        if ((uint)a >= (uint)playerSelection.Count) return;
        var entry = playerSelection[a];
        var gold = PlayerPrefs.GetInt(SavedKeys.Gold);
        if (gold < entry.price)
        {
            SetActive(insufficientPanel, true);
            return;
        }
        // Both writes land in the same frame, so the saved progress holds both or neither.
        PlayerPrefs.SetInt(SavedKeys.Gold, GoldBalance.Spend(gold, entry.price));
        PlayerPrefs.SetInt(entry.playerName, 1);
        ShowUnlocked(entry);
    }

    /// <summary>Offers a rewarded video for the entry on show, when one is ready.</summary>
    public void ShowRewardVideo()
    {
        var ads = AdsManager.instance;
        if (ads != null && ads.isAdmobRewardedVideoAvailable()) ads.ShowRewardedAD(RewardThePlayer);
    }

    /// <summary>Unlocks the entry on show without taking gold: the rewarded video's completion action.</summary>
    public void RewardThePlayer()
    {
        if ((uint)a >= (uint)playerSelection.Count) return;
        var entry = playerSelection[a];
        PlayerPrefs.SetInt(entry.playerName, 1);
        ShowUnlocked(entry);
    }

    /// <summary>Makes the entry on show the character the player runs as.</summary>
    public void PlayerSelected() => PlayerPrefs.SetInt(SavedKeys.ChoosenCharacter, a);

    /// <summary>Starts the preview parade.</summary>
    public void CheckPlayers() => StartCoroutine(ChangeCharacter());

    public void UpdatePriceTextAndLockStatus()
    {
        foreach (var entry in playerSelection) entry.isLock = PlayerPrefs.GetInt(entry.playerName) != 1;
        if (playerSelection.Count == 0 || priceText == null) return;
        var last = playerSelection[^1];
        priceText.text = last.isLock ? Price(last) : PurchasedText;
    }

    /// <summary>Shows entries 1, 2, … in turn, then enlarges button 2 and comes back to entry 0.</summary>
    public IEnumerator ChangeCharacter()
    {
        yield return WaitParadeStart;
        for (var i = 1; i < playerSelection.Count; i++)
        {
            yield return WaitParadeStep;
            SelectPlayer(i);
        }
        yield return WaitParadeEnd;
        if (ParadeButton < PlayerBtn.Count && PlayerBtn[ParadeButton] != null)
            PlayerBtn[ParadeButton].transform.TweenScale(ParadeButtonScale, ParadeScaleTime);
        SelectPlayer(0);
    }

    private void ShowUnlocked(PlayerSelection entry)
    {
        SetActive(buyBtn, false);
        SetActive(rewardBtn, false);
        SetActive(selectedBtn, true);
        SetActive(confettiParticles, true);
        if (priceText != null) priceText.text = PurchasedText;
        entry.isLock = false;
    }

    private static string Price(PlayerSelection entry) => entry.price.ToString(CultureInfo.InvariantCulture);

    private static void SetActive(GameObject? go, bool active)
    {
        if (go != null) go.SetActive(active);
    }
}
