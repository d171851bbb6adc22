using Parapet.Engine;

namespace Parapet.Game.Content.Sounds;

/// <summary>Builds a scene's sound manager: one player per sound it plays, under one object, on the music and effects channels.</summary>
internal static class SoundManagerBuilder
{
    /// <summary>One sound of the manager: its slot (<see cref="SoundManager.RaceMusic"/> and the like), its clip and how it plays.</summary>
    public readonly record struct Sound(int Slot, AudioClip Clip, bool Loop, float Volume);

    public static SoundManager Build(params Sound[] sounds)
    {
        var go = new GameObject("SoundManager");
        var players = new AudioSource?[SoundManager.PlayerCount];
        foreach (var sound in sounds) players[sound.Slot] = Player(go.transform, sound);
        return go.AddComponent<SoundManager>(m => m.audioSource = SoundChannels.WithMusicChannel(players));
    }

    private static AudioSource Player(Transform parent, Sound sound) =>
        new GameObject(sound.Clip.name, parent).AddComponent<AudioSource>(s =>
        {
            s.clip = sound.Clip;
            s.loop = sound.Loop;
            s.volume = sound.Volume;
            s.playOnAwake = false;
        });
}
