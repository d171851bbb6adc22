using Parapet.Game.Content.Sounds;
using Parapet.Engine;

namespace Parapet.Game.Content.Menus;

/// <summary>The menu scenes' sound manager: the menu music and the button click (the race sounds stay silent there).</summary>
internal static class MenuSounds
{
    private const float MusicVolume = 0.6f;
    private const float ClickVolume = 1f;

    public static SoundManager Build()
    {
        var bank = SoundBank.Shared;
        var go = new GameObject("SoundManager");
        var players = new AudioSource?[SoundManager.PlayerCount];
        players[SoundManager.MenuMusic] = Player(go.transform, bank.MenuMusic, loop: true, MusicVolume);
        players[SoundManager.ButtonClick] = Player(go.transform, bank.ButtonClick, loop: false, ClickVolume);
        return go.AddComponent<SoundManager>(m => m.audioSource = SoundChannels.WithMusicChannel(players));
    }

    private static AudioSource Player(Transform parent, AudioClip clip, bool loop, float volume) =>
        new GameObject(clip.name, parent).AddComponent<AudioSource>(s =>
        {
            s.clip = clip;
            s.loop = loop;
            s.volume = volume;
            s.playOnAwake = false;
        });
}
