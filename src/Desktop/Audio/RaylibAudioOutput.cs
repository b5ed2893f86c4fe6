using Raylib_cs;

namespace CornerGrocer.Desktop.Audio;

/// <summary>
/// Plays the engine's voices on the sound device by mixing them into one float stream, refilled from the
/// frame loop whenever the device has used up a buffer. The mixer keeps its own cursor per voice, so
/// sound runs on the device's clock and never jumps with the frame time; the engine says only which voices
/// play and how loud. With no device the game runs silent.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int OutputRate = 44100;

    // Frames per half of the stream's double buffer: about 46 ms, enough to ride out a slow frame.
    private const int BufferFrames = 2048;

    private readonly VoiceMixer mixer = new(OutputRate);
    private readonly float[] buffer = new float[BufferFrames];
    private AudioStream stream;

    private RaylibAudioOutput() { }

    public const string NoDeviceLine = "No audio device: the game runs without sound";

    /// <summary>
    /// Opens the device and makes it the host's audio output; with no device, one line in the developer log and
    /// silence, and nothing on the terminal unless <paramref name="verbose"/>.
    /// </summary>
    public static void Install(GameHost host, bool verbose)
    {
        if (!SoundDevices.Present())
        {
            host.Log.Warning(NoDeviceLine);
            return;
        }
        // A device that fails to open is reported once, in the developer log, rather than by the library as well.
        if (!verbose) Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        if (!verbose) Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            host.Log.Warning(NoDeviceLine);
            return;
        }
        var output = new RaylibAudioOutput();
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        output.stream = Raylib.LoadAudioStream(OutputRate, 32, 1);
        Raylib.PlayAudioStream(output.stream);
        host.GetSystem<AudioSystem>().Output = output;
        host.Own(output);
    }

    public void Update(ReadOnlySpan<AudioVoice> voices)
    {
        mixer.Follow(voices);
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            mixer.Mix(buffer);
            fixed (float* data = buffer) Raylib.UpdateAudioStream(stream, data, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (Raylib.IsAudioStreamValid(stream))
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
        }
        Raylib.CloseAudioDevice();
    }
}
