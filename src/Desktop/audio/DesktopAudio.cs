using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>
/// Plays the engine's sound model through one raylib stream. The stream asks for its samples
/// on the sound device's own thread, and the mixer renders them there from the orders the
/// game published at the end of its last frame: a frame that takes long (a screenshot being
/// written, a road section being built) leaves the sound playing on, not starved. Without a
/// sound device the game runs silent: one log line, no errors, playback positions still
/// advance with real time.
/// </summary>
internal sealed unsafe partial class DesktopAudio : IDisposable
{
    public const int SampleRate = 48000;

    /// <summary>Frames of the stream's own buffer; the device thread asks the mixer for its samples instead, so it can stay small.</summary>
    public const int BufferFrames = 512;

    /// <summary>A sound starts this long after the frame that started it: more than one device buffer, so its moment is still to come.</summary>
    private const float StartLatency = 0.02f;

    /// <summary>Longest wait for the fade-out at closing, after which the device closes regardless.</summary>
    private static readonly TimeSpan FadeWait = TimeSpan.FromMilliseconds(300);

    /// <summary>
    /// Silence mixed after the fade before the device may close, s: the server still holds the
    /// fade in its buffer, and closing drops what it holds, so the fade must have played first.
    /// </summary>
    private const double DrainSeconds = 0.12;

    private const string ServerLatencyVariable = "PULSE_LATENCY_MSEC";
    private const string ServerLatency = "60";

    /// <summary>The one open stream's player, which the device thread's callback reaches.</summary>
    private static DesktopAudio? playing;

    private readonly SoundWorld world;
    private readonly WindowModel window;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly ManualResetEventSlim faded = new();
    private AudioStream stream;
    private bool open;
    private bool failed;
    private long silentFrames;

    public DesktopAudio(SoundWorld world, WindowModel window, bool enabled)
    {
        this.world = world;
        this.window = window;
        if (!enabled)
        {
            Log.Info("Sound is off.");
            return;
        }
        // A sound server's client keeps a buffer of this many milliseconds unless told otherwise:
        // enough that a busy machine's scheduler does not starve the device thread into a gap.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable(ServerLatencyVariable) is null)
        {
            _ = setenv(ServerLatencyVariable, ServerLatency, 0);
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
        world.Mixer.StartLatency = StartLatency;
        world.MasterVolume = window.OutputVolume;
        world.Publish(Now);
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        playing = this;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        open = true;
        world.DeviceAvailable = true;
    }

    private double Now => clock.Elapsed.TotalSeconds;

    /// <summary>Hands the mixer this frame's sounds; call once per frame, after the frame has run.</summary>
    public void Pump()
    {
        if (!open)
        {
            return;
        }
        world.MasterVolume = window.OutputVolume;
        world.Publish(Now);
    }

    /// <summary>Fades the sound out before the device closes, so closing the window does not click.</summary>
    public void Dispose()
    {
        if (!open)
        {
            return;
        }
        world.Mixer.FadeOut();
        faded.Wait(FadeWait);
        open = false;
        world.DeviceAvailable = false;
        Raylib.StopAudioStream(stream);
        playing = null;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        faded.Dispose();
    }

    /// <summary>The device thread's request for samples: interleaved stereo floats.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* data, uint frames)
    {
        var samples = new Span<float>(data, (int)frames * 2);
        if (playing is not { } player || player.failed)
        {
            samples.Clear();
            return;
        }
        try
        {
            player.world.Mixer.Render(samples, SampleRate, player.Now);
            if (player.world.Mixer.Silent && (player.silentFrames += frames) >= DrainSeconds * SampleRate)
            {
                player.faded.Set();
            }
        }
        catch (Exception error)
        {
            // An exception must not cross into the device's thread; the game goes on silent.
            samples.Clear();
            player.failed = true;
            player.faded.Set();
            Console.Error.WriteLine("The sound mixer failed and the game goes on silent: " + error.Message);
        }
    }

    /// <summary>The native environment, which the sound server's client library reads (.NET keeps its own copy).</summary>
    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
