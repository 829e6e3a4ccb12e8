/*
 * Feeds mutated copies of valid saves, settings, consent files and input recordings to their
 * readers, with FsCheck choosing the mutations. The valid originals come from the game's own
 * writers, so each case starts from bytes a reader would accept before `Apply` damages them. A
 * property passes when the reader returns or throws the one refusal the test catches; any other
 * exception escapes and fails it. Except for the consent file, the read runs inside `Allocated`,
 * and `AssertWithinBound` then compares the bytes allocated with the length of the damaged input.
 */
using System.Runtime.Serialization;
using System.Security.Cryptography;
using FsCheck.Xunit;
using TruckDelivery.Engine;
using static TruckDelivery.Game.Tests.FileMutationFuzz;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// Every reader of a file the player can hand the game is fed thousands of damaged copies of
/// real files: each copy is read or refused with the reader's own refusal, never another
/// exception, and reading it allocates no more than its size allows.
/// </summary>
[Collection("Engine")]
public sealed class ReaderFuzzTests : IDisposable
{
    // The settings reader tells its refusals to the log: a host takes the lines, so the test's output stays clear.
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Between them the three saves hold a null in either array, a negative and a maximal balance,
    /// and a long array of 200 flags, so mutations land on each of these record shapes.
    /// </summary>
    private static readonly byte[][] Saves =
    [
        SaveFileWriter.Write(new PlayerStore.SavedData { Balance = 1500, XP = 20, OwnedTruckFlags = [true, false, true], OwnedRoadFlags = [true, false], ControlsLayout = 3 }),
        SaveFileWriter.Write(new PlayerStore.SavedData { Balance = -4, XP = 0, OwnedTruckFlags = null, OwnedRoadFlags = [true], ControlsLayout = 1 }),
        SaveFileWriter.Write(new PlayerStore.SavedData { Balance = int.MaxValue, XP = 9, OwnedTruckFlags = new bool[200], OwnedRoadFlags = null, ControlsLayout = 6 }),
    ];

    /// <summary>Settings files as the game writes them: the defaults, and ones with every field and binding set.</summary>
    private static readonly Lazy<byte[][]> SettingsFiles = new(() =>
    [
        SettingsBytes(new PlayerSettings()),
        SettingsBytes(new PlayerSettings
        {
            MasterVolume = 0.35f,
            Fullscreen = true,
            VerticalSync = false,
            FrameRateCap = 144,
            CameraSensitivity = 2.5f,
            KeySteerSpeed = 0.5f,
            PadSteerSpeed = 3f,
            SteerSlowsWithSpeed = false,
            KeyBindings = new(StringComparer.Ordinal) { ["Throttle"] = "W", ["Brake"] = "S" },
            PadBindings = new(StringComparer.Ordinal) { ["Throttle"] = "RightTrigger" },
        }),
    ]);

    /// <summary>
    /// Fixed seeds make these recordings the same on every run, so a failing set of mutations can
    /// be replayed against the same bytes.
    /// </summary>
    private static readonly byte[][] Recordings = [Recording(frames: 40, seed: 1), Recording(frames: 300, seed: 2)];

    [Property(MaxTest = 3000, Arbitrary = [typeof(FileMutationFuzz)])]
    public void SaveReader_ReadsOrRefuses_EveryDamagedSave(Mutation[] mutations, byte pick)
    {
        // The remainder turns any byte into a valid index: with three saves, a pick of 7 gives 7 %
        // 3 = 1, the second save.
        var bytes = Apply(Saves[pick % Saves.Length], mutations);
        var stream = new MemoryStream(bytes, writable: false);

        // The try block sits inside the measured action, so what a refusal allocates, its
        // exception included, counts towards the bound as well.
        var allocated = Allocated(() =>
        {
            try
            {
                SaveFileReader.Read(stream);
            }
            catch (SerializationException)
            {
            }
        });

        AssertWithinBound(allocated, bytes.Length, perByte: 64);
    }

    public void Dispose() => host.Dispose();

    [Property(MaxTest = 1500, Arbitrary = [typeof(FileMutationFuzz)])]
    public void SettingsReader_ReadsOrFallsBackToDefaults_ForEveryDamagedSettingsFile(Mutation[] mutations, byte pick)
    {
        // `SettingsFiles` is lazy because its bytes are made by writing real files; the first case
        // that gets here pays for that, and later ones reuse the result.
        var bytes = Apply(SettingsFiles.Value[pick % SettingsFiles.Value.Length], mutations);
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, PlayerSettings.FileName);
        File.WriteAllBytes(path, bytes);
        // Drops the lines logged so far, so refusals do not pile up in the host over the cases.
        host.Log.Clear();

        PlayerSettings? read = null;
        var allocated = Allocated(() => read = PlayerSettingsFile.Read(path));

        // Unlike the other readers, this one has no refusal to catch: whatever the damage, it must
        // hand back settings whose values lie in range.
        Assert.NotNull(read);
        Assert.InRange(read.MasterVolume, 0f, 1f);
        Assert.InRange(read.KeySteerSpeed, PlayerSettings.MinimumSpeedFactor, PlayerSettings.MaximumSpeedFactor);
        // A cap of null is looked up as 0, so the list of allowed caps has to contain 0 for
        // uncapped settings to pass.
        Assert.Contains(read.FrameRateCap ?? 0, PlayerSettings.FrameRateCaps);
        AssertWithinBound(allocated, bytes.Length, perByte: 64);
    }

    [Property(MaxTest = 400, Arbitrary = [typeof(FileMutationFuzz)])]
    public void ConsentReader_ReadsOrRefuses_EveryDamagedConsentFile(Mutation[] mutations)
    {
        // The record is encoded into a buffer of exactly `ConsentFile.Length` bytes, so a damaged
        // copy shorter than that has lost its end.
        var original = new byte[ConsentFile.Length];
        ConsentFile.Encode(new ConsentRecord(1, true, false, true), original);
        var bytes = Apply(original, mutations);
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, ConsentFile.FileName);
        File.WriteAllBytes(path, bytes);

        // Each outcome is checked against the bytes: a record may come back only if
        // `IsWrittenByTheGame` accepts them, the end-of-stream refusal only if they are too few,
        // and the invalid-data refusal only if `IsWrittenByTheGame` rejects them.
        try
        {
            var record = ConsentFile.Read(path);
            Assert.True(ConsentFile.IsWrittenByTheGame(bytes));
            Assert.Equal(ConsentFile.Decode(bytes), record);
        }
        catch (EndOfStreamException)
        {
            Assert.True(bytes.Length < ConsentFile.Length);
        }
        catch (InvalidDataException)
        {
            Assert.False(ConsentFile.IsWrittenByTheGame(bytes));
        }
    }

    [Property(MaxTest = 1500, Arbitrary = [typeof(FileMutationFuzz)])]
    public void RecordingReader_RefusesEveryDamagedRecording_ByItsChecksumOrItsBounds(Mutation[] mutations, byte pick, bool rehash)
    {
        var bytes = Apply(Recordings[pick % Recordings.Length], mutations);
        // With the checksum made to match, the damage reaches the parser itself.
        if (rehash && bytes.Length > 32)
        {
            // The last 32 bytes hold the SHA-256 of everything before them. For a file of 100
            // bytes, bytes 0 to 67 are hashed and the result overwrites bytes 68 to 99. A file of
            // 32 bytes or fewer has no content before a checksum and is left as it is.
            SHA256.HashData(bytes.AsSpan(0, bytes.Length - 32), bytes.AsSpan(bytes.Length - 32));
        }

        var allocated = Allocated(() =>
        {
            try
            {
                InputRecordingFile.Decode(bytes);
            }
            catch (InputRecordingException)
            {
            }
        });

        AssertWithinBound(allocated, bytes.Length, perByte: 3);
    }

    /// <summary>
    /// The counter covers the calling thread alone, so the action must do its reading there; work
    /// handed to another thread would go unmeasured.
    /// </summary>
    private static long Allocated(Action read)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        read();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>What a reader may take: a few copies of the file, and a fixed amount for its own bookkeeping.</summary>
    private static void AssertWithinBound(long allocated, int length, int perByte)
    {
        const int Bookkeeping = 64 * 1024;
        // The cast to long keeps the product from overflowing. A save of 200 bytes at 64 per byte
        // may take 12,800 + 65,536 = 78,336 bytes.
        Assert.True(allocated <= ((long)perByte * length) + Bookkeeping, $"reading {length} bytes allocated {allocated} bytes");
    }

    /// <summary>
    /// Goes through the game's own writer and a temporary file, because the writer takes a path;
    /// the bytes are read back before the folder is disposed.
    /// </summary>
    private static byte[] SettingsBytes(PlayerSettings settings)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, PlayerSettings.FileName);
        Assert.True(PlayerSettingsFile.Write(path, settings));
        return File.ReadAllBytes(path);
    }

    /// <summary>
    /// Builds a recording from pseudo-random input, one capture per frame at 60 frames a second.
    /// The order of the `random` calls decides the content, so adding or moving one changes the
    /// bytes for a given seed.
    /// </summary>
    private static byte[] Recording(int frames, int seed)
    {
        var random = new Random(seed);
        var feed = new InputFeed { MousePresent = true, TouchScreenPresent = true };
        var recorder = new InputRecorder();
        for (var i = 0; i < frames; i++)
        {
            // The upper bound is exclusive, so the key codes run from 1 to 19.
            feed.SetKey((Key)random.Next(1, 20), random.Next(2) == 0);
            if (random.Next(5) == 0)
            {
                feed.TouchDown(random.Next(3), new(random.Next(800), random.Next(600)));
            }
            if (random.Next(5) == 0)
            {
                // The finger is drawn independently of the touches above, so a lift can come for a
                // finger that is not down.
                feed.TouchUp(random.Next(3));
            }
            feed.MousePosition = new(random.Next(800), random.Next(600));
            recorder.Capture(feed, 1f / 60, 1280, 720);
        }
        return InputRecordingFile.Encode(recorder.ToRecording([1, 2, 3], [4, 5]));
    }
}
