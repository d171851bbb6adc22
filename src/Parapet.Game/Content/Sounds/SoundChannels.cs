using Parapet.Engine;

namespace Parapet.Game.Content.Sounds;

/// <summary>Puts a sound manager's music and jingles on the music level; the clicks and boosts stay effects.</summary>
internal static class SoundChannels
{
    private static readonly int[] MusicPlayers = [SoundManager.MenuMusic, SoundManager.RaceMusic, SoundManager.RaceEnd, SoundManager.LevelFailed];

    public static AudioSource?[] WithMusicChannel(AudioSource?[] players)
    {
        foreach (var i in MusicPlayers)
            if (i < players.Length && players[i] is { } player) player.channel = AudioChannel.Music;
        return players;
    }
}
