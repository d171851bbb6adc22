namespace Parapet.Game.Race.Replays;

/// <summary>Passes on what the runner's own driver asks and hands each step's intent to the recording.</summary>
internal sealed class RecordingDriver(IRunnerDriver inner, ReplayRecorder recorder) : IRunnerDriver
{
    public RunnerIntent Drive(PlayerScript runner)
    {
        var intent = inner.Drive(runner);
        recorder.RecordStep(runner, intent);
        return intent;
    }

    /// <summary>Whether <paramref name="recording"/> already records through this driver or one it wraps.</summary>
    public bool Includes(ReplayRecorder recording) => recorder == recording || (inner is RecordingDriver r && r.Includes(recording));
}
