using Parapet.Engine;

namespace Parapet.Game;

/// <summary>A glass pane: its pieces hang still until the player's runner crashes through, then fall and scatter. It breaks once.</summary>
public class BreakGlass : Behaviour
{
    public Rigidbody[] rigid = [];

    protected override void Start()
    {
        foreach (var piece in rigid)
            if (piece != null) piece.isKinematic = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) Break();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player")) UseUp();
    }

    internal void Break()
    {
        foreach (var piece in rigid)
            if (piece != null) piece.isKinematic = false;
        var sounds = PlayerSound.Instance;
        if (sounds != null && sounds.audio != null && sounds.glassBreakSound != null) sounds.audio.PlayOneShot(sounds.glassBreakSound);
    }

    internal void UseUp()
    {
        var pane = GetComponent<BoxCollider>();
        if (pane != null) pane.enabled = false;
    }
}
