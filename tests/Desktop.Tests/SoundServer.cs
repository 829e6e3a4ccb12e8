using System.Diagnostics;

namespace TruckDelivery.Desktop.Tests;

/// <summary>
/// A private PulseAudio server whose only output is a null sink, with parec recording that
/// sink's monitor to a WAV file: what the game would have sent to the speakers, on a machine
/// with no sound card. Its socket lives in a folder of its own, so neither the tester's own
/// sound server nor another test's can be reached or disturbed; <see cref="Environment"/> is
/// what a child process needs to play into it.
/// </summary>
internal sealed class SoundServer : IDisposable
{
    public const string SinkName = "capture";

    /// <summary>The rate the recording is made at: ample for an engine's note and a buzzer, and small to analyse.</summary>
    public const int RecordingRate = 16000;

    private readonly string folder;
    private readonly Process server;
    private Process? recorder;

    private SoundServer(string folder, Process server)
    {
        this.folder = folder;
        this.server = server;
    }

    /// <summary>The tools the server and its recording need, by the names Debian's pulseaudio and pulseaudio-utils install.</summary>
    public static readonly string[] Tools = ["pulseaudio", "pactl", "parec"];

    /// <summary>Empty when every tool is on the PATH, else why the sound cannot be recorded here.</summary>
    public static string MissingTools()
    {
        var missing = Tools.Where(tool => FindOnPath(tool) is null).ToArray();
        return missing.Length == 0 ? "" : $"{string.Join(", ", missing)} not installed (CI installs pulseaudio and pulseaudio-utils): the sound cannot be recorded.";
    }

    /// <summary>Where a client looks by itself, given only the runtime folder.</summary>
    private static string SocketIn(string folder) => Path.Combine(folder, "pulse", "native");

    private string Socket => SocketIn(folder);

    /// <summary>Variables that send a client's sound to this server and nowhere else.</summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string>
    {
        ["PULSE_SERVER"] = "unix:" + Socket,
        ["XDG_RUNTIME_DIR"] = folder,
        ["PULSE_RUNTIME_PATH"] = Path.Combine(folder, "pulse"),
        // The sink's monitor, not the microphone, should any client ask for the default source.
        ["PULSE_SINK"] = SinkName,
    };

    /// <summary>Only the runtime folder, where a client finds the server's socket by itself, as on a desktop session.</summary>
    public IReadOnlyDictionary<string, string> RuntimeFolderOnly => new Dictionary<string, string>
    {
        ["XDG_RUNTIME_DIR"] = folder,
    };

    /// <summary>Starts the server and waits until it answers; throws when it does not within the limit.</summary>
    public static SoundServer Start(TimeSpan limit)
    {
        var folder = Directory.CreateTempSubdirectory("truck-delivery-sound-").FullName;
        Directory.CreateDirectory(Path.Combine(folder, "pulse"));
        var socket = SocketIn(folder);
        var start = Prepare(FindOnPath("pulseaudio")!, folder,
            "--daemonize=no", "-n", "--use-pid-file=no", "--disable-shm=yes", "--exit-idle-time=-1", "--disallow-exit", "--log-target=stderr",
            $"--load=module-native-protocol-unix socket={socket} auth-anonymous=1",
            $"--load=module-null-sink sink_name={SinkName} rate=48000");
        var process = Process.Start(start)!;
        var said = new System.Collections.Concurrent.ConcurrentQueue<string>();
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, line) => { if (line.Data is { } text) { said.Enqueue(text); } };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var sound = new SoundServer(folder, process);
        var clock = Stopwatch.StartNew();
        while (!sound.Answers())
        {
            if (process.HasExited || clock.Elapsed > limit)
            {
                sound.Dispose();
                throw new InvalidOperationException($"The private sound server did not start within {limit.TotalSeconds:F0} s: {string.Join(" / ", said.TakeLast(5))}");
            }
            Thread.Sleep(200);
        }
        return sound;
    }

    /// <summary>Starts recording the sink's monitor, mono at <see cref="RecordingRate"/>, into a WAV file.</summary>
    public void Record(string wav)
    {
        recorder = Process.Start(Prepare(FindOnPath("parec")!, folder,
            "-d", SinkName + ".monitor", "--file-format=wav", "--format=s16le", "--channels=1", $"--rate={RecordingRate}", "--latency-msec=50", wav))!;
        Drain(recorder);
        // parec connects in its own time, and what the game played before that would be lost:
        // the sink's monitor gives silence from the start, so a growing file means it is listening.
        var clock = Stopwatch.StartNew();
        while (!(File.Exists(wav) && new FileInfo(wav).Length > 2 * RecordingRate) && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            if (recorder.HasExited)
            {
                throw new InvalidOperationException($"parec stopped at once (exit code {recorder.ExitCode}).");
            }
            Thread.Sleep(100);
        }
    }

    /// <summary>Stops the recording the way Ctrl+C would, so parec finishes the file's header.</summary>
    public void StopRecording()
    {
        if (recorder is null)
        {
            return;
        }
        Thread.Sleep(500);
        if (!recorder.HasExited)
        {
            using var stop = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-INT", recorder.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) }, UseShellExecute = false })!;
            stop.WaitForExit(10_000);
        }
        if (!recorder.WaitForExit(10_000))
        {
            recorder.Kill();
            recorder.WaitForExit();
        }
        recorder.Dispose();
        recorder = null;
    }

    public void Dispose()
    {
        StopRecording();
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(10_000);
        }
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private bool Answers()
    {
        using var info = Process.Start(Prepare(FindOnPath("pactl")!, folder, "info"))!;
        var output = info.StandardOutput.ReadToEndAsync();
        info.StandardError.ReadToEnd();
        if (!info.WaitForExit(10_000))
        {
            info.Kill();
            return false;
        }
        return info.ExitCode == 0 && output.GetAwaiter().GetResult().Contains(SinkName, StringComparison.Ordinal);
    }

    private static ProcessStartInfo Prepare(string program, string folder, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = folder };
        start.Environment["PULSE_SERVER"] = "unix:" + SocketIn(folder);
        start.Environment["XDG_RUNTIME_DIR"] = folder;
        start.Environment["PULSE_RUNTIME_PATH"] = Path.Combine(folder, "pulse");
        // Its state and cookie go to the private folder too, never the tester's home.
        start.Environment["HOME"] = folder;
        start.Environment["XDG_CONFIG_HOME"] = folder;
        start.Environment["XDG_STATE_HOME"] = folder;
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        return start;
    }

    private static void Drain(Process process)
    {
        if (process.StartInfo.RedirectStandardOutput)
        {
            process.OutputDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
        }
        if (process.StartInfo.RedirectStandardError)
        {
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
        }
    }

    private static string? FindOnPath(string tool) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(directory => Path.Combine(directory, tool))
            .FirstOrDefault(File.Exists);
}
