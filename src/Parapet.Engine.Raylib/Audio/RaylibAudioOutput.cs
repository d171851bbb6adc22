using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Parapet.Engine.Raylib.Audio;

/// <summary>
/// Plays the engine mixer's output on the sound device through one raylib audio stream, fed from the
/// game thread at the end of every frame. Without a sound device it logs one warning and stays
/// silent; the game's playback state does not depend on it either way.
/// </summary>
public sealed class RaylibAudioOutput : EngineSystem
{
    /// <summary>Frames per stream buffer (raylib keeps two): about 46 ms at 44.1 kHz, enough to ride out a slow frame.</summary>
    public const int BufferFrames = 2048;

    public const int SampleRate = 44100;

    private readonly float[] buffer = new float[BufferFrames * 2];
    private AudioStream stream;
    private bool deviceOpen;

    /// <summary>True when a sound device was opened and the stream plays.</summary>
    public bool HasDevice => deviceOpen;

    /// <summary>Buffers handed to the device so far.</summary>
    public long BuffersQueued { get; private set; }

    public override int Order => 1000;

    protected internal override void OnCreated()
    {
        NativeLogs.Install(Host.Logs);
        string said;
        using (var gathered = NativeLogs.Gather())
        {
            RL.InitAudioDevice();
            said = gathered.Summary();
        }
        if (!RL.IsAudioDeviceReady())
        {
            // One line for the whole failure, with what the libraries said about it.
            Log.Warning(said.Length > 0 ? $"No sound device: the game runs silent ({said})" : "No sound device: the game runs silent");
            return;
        }
        if (said.Length > 0) Log.Info($"Sound device opened; the sound libraries said: {said}");
        RL.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = RL.LoadAudioStream(SampleRate, 32, 2);
        if (!RL.IsAudioStreamValid(stream))
        {
            Log.Warning("The sound device refused a float stereo stream: the game runs silent");
            RL.CloseAudioDevice();
            return;
        }
        // raylib pans streams with constant power, so a centred stream comes out at 1/√2; undo that so the mixer's levels are the device's.
        RL.SetAudioStreamVolume(stream, MathF.Sqrt(2f));
        deviceOpen = true;
        Host.GetSystem<AudioSystem>().Mixer.sampleRate = SampleRate;
        Feed();
        RL.PlayAudioStream(stream);
    }

    protected internal override void EndFrame()
    {
        if (deviceOpen) Feed();
    }

    /// <summary>Refills every buffer the device has finished with (at most both of them).</summary>
    private unsafe void Feed()
    {
        var mixer = Host.GetSystem<AudioSystem>().Mixer;
        for (var i = 0; i < 2 && RL.IsAudioStreamProcessed(stream); i++)
        {
            mixer.Render(buffer);
            fixed (float* p = buffer) RL.UpdateAudioStream(stream, p, BufferFrames);
            BuffersQueued++;
        }
    }

    public override void Dispose()
    {
        if (!deviceOpen) return;
        deviceOpen = false;
        RL.StopAudioStream(stream);
        RL.UnloadAudioStream(stream);
        RL.CloseAudioDevice();
    }
}
