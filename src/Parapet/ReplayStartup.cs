using Parapet.Game.Race.Progress;
using Parapet.Engine;
using Parapet.Game;
using Parapet.Game.Race.Replays;

namespace Parapet;

/// <summary>The command line's replays: reading one to play back, and recording a race to a file.</summary>
internal static class ReplayStartup
{
    /// <summary>The replay asked for, read and checked against this game and its level; or why it cannot be played.</summary>
    public static (Replay? Replay, string? Error) Load(string path)
    {
        var load = ReplayFile.Load(path);
        if (load.Replay is not { } replay) return (null, load.Error);
        var why = ReplayLevels.Refusal(replay.Header, load.File, ReplayLevels.GameVersion, ReplayLevels.HashOf(replay.Header.Level));
        return why is null ? (replay, null) : (null, why);
    }

    /// <summary>
    /// Plays the replay in the host: its character dressed, its input and intents fed frame by frame. Disposing
    /// the result gives back the player's own character and gold, so watching a race neither changes the
    /// choice nor pays its prize again.
    /// </summary>
    public static PlayedReplay Play(GameHost host, Replay replay)
    {
        var played = new PlayedReplay(new ReplayPlayer(replay));
        PlayerPrefs.SetInt(SavedKeys.ChoosenCharacter, replay.Header.Character);
        host.AddSystem(played.Player);
        return played;
    }

    internal sealed class PlayedReplay(ReplayPlayer player) : IDisposable
    {
        private readonly int character = PlayerPrefs.GetInt(SavedKeys.ChoosenCharacter, SavedKeys.ChoosenCharacterDefault);
        private readonly int gold = PlayerPrefs.GetInt(SavedKeys.Gold);

        public ReplayPlayer Player => player;

        public void Dispose()
        {
            PlayerPrefs.SetInt(SavedKeys.ChoosenCharacter, character);
            PlayerPrefs.SetInt(SavedKeys.Gold, gold);
        }
    }

    /// <summary>Headless: the recorded frame times back to back, until the race has ended or the budget runs out.</summary>
    public static void RunHeadless(GameHost host, ReplayPlayer player, int frameBudget)
    {
        var dt = host.Options.FrameTime;
        for (var i = 0; i < frameBudget && !host.QuitRequested; i++) host.RunFrame(player.NextFrameTime(dt));
    }

    /// <summary>The race went as recorded, or the terminal hears where it did not.</summary>
    public static bool KeptToTheRecording(ReplayPlayer player)
    {
        if (player.DivergedAtStep is not { } step) return true;
        Console.Error.WriteLine($"the replay went another way than its recording from physics step {step}");
        return false;
    }

    /// <summary>Records the race and writes it to <paramref name="path"/> once it has ended, or when the run ends before that.</summary>
    public static Action Record(GameHost host, RaceOutcomeReporter reporter, string path)
    {
        var recorder = new ReplayRecorder();
        host.AddSystem(recorder);
        var saved = false;
        void Save(RaceOutcome? outcome)
        {
            if (saved || recorder.Finish(outcome) is not { } replay) return;
            saved = true;
            try
            {
                ReplayFile.Save(path, replay);
                Console.WriteLine($"race recorded to {Path.GetFileName(path)}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Could not write the replay {Path.GetFileName(path)}: {e.Message}");
            }
        }
        reporter.Ended += o => Save(o);
        return () => Save(reporter.Outcome);
    }
}
