using System.Diagnostics;
using TruckDelivery.DevTools;
using TruckDelivery.Game;

namespace TruckDelivery.Desktop.Tests;

/// <summary>
/// Kills the game with SIGKILL while it rewrites its files, many times at random moments, and
/// checks after each kill that every file holds one whole generation: the old content or the
/// new, never a torn mix.
/// </summary>
public sealed class KillWhileSavingTests : IDisposable
{
    private const int Kills = 24;

    private readonly string folder = Directory.CreateTempSubdirectory("kill-while-saving-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void KilledWhileSaving_EveryFileHoldsAWholeVersion()
    {
        var random = new Random(17);
        var generations = new HashSet<int>();
        var killedMidWay = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            using var churn = StartChurn();
            Assert.Equal(SaveChurn.ReadyLine, churn.StandardOutput.ReadLine());
            Thread.Sleep(random.Next(0, 40));
            if (!churn.HasExited)
            {
                churn.Kill();
                killedMidWay++;
            }
            churn.WaitForExit();

            var generation = CheckSave();
            generations.Add(generation);
            CheckConsent();
            CheckSettings(generation);
        }

        // A save that goes through clears what the killed writers left half-done.
        using (var last = StartChurn("--rounds", "1"))
        {
            last.WaitForExit();
        }
        Assert.Equal(["Data.dat", ConsentFile.FileName, PlayerSettings.FileName], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));

        // Kills that landed at different moments left different generations behind.
        Assert.Equal(Kills, killedMidWay);
        Assert.True(generations.Count >= 3, $"only {generations.Count} distinct generations were left behind");
    }

    /// <summary>The save decodes, and is byte for byte what its generation writes; returns the generation.</summary>
    private int CheckSave()
    {
        var bytes = File.ReadAllBytes(Path.Combine(folder, "Data.dat"));
        var saved = SaveFileReader.Read(new MemoryStream(bytes));
        Assert.Equal(SaveFileWriter.Write(SaveChurn.SaveFor(saved.Balance)), bytes);
        return saved.Balance;
    }

    private void CheckConsent()
    {
        var bytes = File.ReadAllBytes(Path.Combine(folder, ConsentFile.FileName));
        Assert.Equal(ConsentFile.Length, bytes.Length);
        var record = ConsentFile.Decode(bytes);
        Assert.Equal(SaveChurn.ConsentFor(record.Version), record);
    }

    /// <summary>The settings are written last in a round: they hold the save's generation or the one before.</summary>
    private void CheckSettings(int saveGeneration)
    {
        var bytes = File.ReadAllBytes(Path.Combine(folder, PlayerSettings.FileName));
        var whole = new[] { saveGeneration, saveGeneration - 1 }.Any(g => bytes.AsSpan().SequenceEqual(SettingsBytes(g)));
        Assert.True(whole, $"settings.json is no generation's: {System.Text.Encoding.UTF8.GetString(bytes)}");
    }

    private byte[] SettingsBytes(int generation)
    {
        var path = Path.Combine(folder, "expected", PlayerSettings.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Assert.True(PlayerSettingsFile.Write(path, SaveChurn.SettingsFor(generation)));
        return File.ReadAllBytes(path);
    }

    private Process StartChurn(params string[] more)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        start.Environment["XDG_DATA_HOME"] = folder;
        foreach (var argument in (string[])[DesktopProcess.Program, "save", "churn", "--data-dir", folder, .. more])
        {
            start.ArgumentList.Add(argument);
        }
        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }
}
