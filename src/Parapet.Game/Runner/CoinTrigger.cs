/*
 * A player-tagged collider entering the trigger leads to PickUp, which plays the effects, hides
 * the coin and pays through the UIManager that Start looked up.
 */
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>A coin on the course: the player's runner picks it up once, for 100 gold.</summary>
public class CoinTrigger : Behaviour
{
    private const int CoinValue = 100;
    private const string CoinTextScaling = "CoinTextScaling";
    private const int HudEffectsLayer = 1;

    public UIManager? uiManager;
    public AudioSource? audio;
    public AudioClip? audioClip;

    protected override void Start()
    {
        uiManager = FindObjectOfType<UIManager>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) PickUp();
    }

    internal void PickUp()
    {
        if (uiManager != null && uiManager.gameRunning != null) uiManager.gameRunning.Play(CoinTextScaling, HudEffectsLayer);
        if (audio != null && audioClip != null) audio.PlayOneShot(audioClip);
        foreach (var mesh in GetComponentsInChildren<MeshRenderer>()) mesh.enabled = false;
        // PickUp keeps no flag of its own; switching the box collider off is what stops a second
        // entry from paying another 100.
        var volume = GetComponent<BoxCollider>();
        if (volume != null) volume.enabled = false;
        // With no UIManager found, the coin still disappears but adds no gold.
        if (uiManager != null) uiManager.AddGold(CoinValue);
    }
}
