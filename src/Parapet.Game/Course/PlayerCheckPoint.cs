using Parapet.Engine;

namespace Parapet.Game;

/// <summary>A sound gate: the player's runner passing it plays its two sounds, once, and the gate is gone.</summary>
public class PlayerCheckPoint : Behaviour
{
    public AudioSource[] audio = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) Pass();
    }

    internal void Pass()
    {
        for (var k = 0; k < 2 && k < audio.Length; k++)
            if (audio[k] != null) audio[k].Play();
        gameObject.SetActive(false);
    }
}
