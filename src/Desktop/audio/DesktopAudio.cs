using Raylib_cs;
using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>
/// Plays the engine's sound model through one raylib stream, mixed in managed code each frame.
/// Without a sound device the game runs silent: one log line, no errors, playback positions
/// still advance with real time.
/// </summary>
internal sealed unsafe class DesktopAudio : IDisposable
{
    public const int SampleRate = 48000;

    /// <summary>Frames per buffer: 43 ms at 48 kHz, enough to ride out one slow frame.</summary>
    public const int BufferFrames = 2048;

    private readonly float[] buffer = new float[BufferFrames * 2];
    private readonly SoundWorld world;
    private AudioStream stream;
    private bool open;

    public DesktopAudio(SoundWorld world, bool enabled)
    {
        this.world = world;
        if (!enabled)
        {
            Log.Info("Sound is off.");
            return;
        }
        using (QuietStandardError.Begin())
        {
            // The device's failure is reported below, once; raylib's own warning would repeat it.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No sound device could be opened; the game runs silent.");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        Raylib.PlayAudioStream(stream);
        open = true;
        world.MixedByDevice = true;
        world.DeviceAvailable = true;
    }

    /// <summary>Tops up the stream with freshly mixed sound; call once per frame.</summary>
    public void Pump()
    {
        if (!open)
        {
            return;
        }
        for (var guard = 0; guard < 4 && Raylib.IsAudioStreamProcessed(stream); guard++)
        {
            world.Mix(buffer, SampleRate);
            fixed (float* data = buffer)
            {
                Raylib.UpdateAudioStream(stream, data, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (!open)
        {
            return;
        }
        open = false;
        world.MixedByDevice = false;
        world.DeviceAvailable = false;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
