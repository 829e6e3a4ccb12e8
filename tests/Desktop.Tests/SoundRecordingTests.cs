/*
 * Checks SoundRecording's measures against sounds built so that the right answer is known
 * beforehand: a synthesised engine, a pure tone, stretches blanked at chosen moments and a WAV
 * file written byte by byte. Most tests wrap their samples with FromSamples; the one for Load goes
 * through a real file in a temporary folder.
 */
using System.Buffers.Binary;
using TruckDelivery.Game;

namespace TruckDelivery.Desktop.Tests;

/// <summary>The measures the sound tests judge a recording by, on sounds whose answer is known.</summary>
public sealed class SoundRecordingTests : IDisposable
{
    private const int Rate = SoundServer.RecordingRate;

    private readonly string folder = Directory.CreateTempSubdirectory("truck-delivery-sound-recording-").FullName;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own folder and removes it
    /// here.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The first truck's own engine at 1000 rpm times the pitch, half loaded, at the recording's rate.</summary>
    private static float[] Engine(float pitch, double seconds)
    {
        var synth = TruckSound.VoiceOf("Titan", null);
        (synth.Rpm, synth.Load, synth.Running) = (1000f * pitch, 0.5f, true);
        // Half a second is played and dropped, so the returned samples start with the engine
        // already running.
        synth.Fill(new float[Rate / 2], Rate);
        var samples = new float[(int)(seconds * Rate)];
        synth.Fill(samples, Rate);
        return samples;
    }

    private static float[] Tone(double frequency, double seconds) =>
        Enumerable.Range(0, (int)(seconds * Rate)).Select(i => 0.4f * MathF.Sin((float)(2 * Math.PI * frequency * i / Rate))).ToArray();

    [Theory]
    [InlineData(0.58f)]
    [InlineData(1.0f)]
    [InlineData(1.9f)]
    public void FiringNote_IsTheEnginesFiringRate_AtAnyRpm(float pitch)
    {
        var sound = SoundRecording.FromSamples(Rate, Engine(pitch, 3));

        // The stretch from 0.5 to 2.5 s is measured as three one-second pieces, half a second
        // apart. At pitch 0.58 the search covers 20.3 to 40.6 Hz around the expected 29.
        var note = sound.FiringNote(0.5, 2, 50 * pitch * 0.7, 50 * pitch * 1.4);

        // Six cylinders, three firings a turn: 50 Hz at 1000 rpm.
        Assert.InRange(note, 50 * pitch - 2, 50 * pitch + 2);
    }

    [Fact]
    public void ToneShare_SetsABuzzApart_FromTheEngineUnderIt()
    {
        // At 1800 rpm the firing note is 90 Hz, whose multiples 630 and 720 both miss the 650 to
        // 670 Hz that ToneShare counts for 660.
        var engine = Engine(1.8f, 1);
        var buzz = Tone(660, 1);
        var both = engine.Zip(buzz, (a, b) => a + b).ToArray();

        var alone = SoundRecording.FromSamples(Rate, engine).ToneShare(660, 0.2, 0.15);
        var together = SoundRecording.FromSamples(Rate, both).ToneShare(660, 0.2, 0.15);

        Assert.True(alone < 0.1, $"the engine alone is {alone:P0} 660 Hz");
        Assert.True(together > 0.5, $"the buzz is only {together:P0} of the sound");
    }

    [Fact]
    public void Silences_AreTheQuietStretches_NotAShortDropout()
    {
        var samples = Engine(1f, 6);
        // Blanks 1.0 to 2.5 s, which must be found, and then 4.0 to 4.1 s, too short for the 0.4 s
        // minimum.
        Array.Clear(samples, 1 * Rate, Rate * 3 / 2);
        Array.Clear(samples, 4 * Rate, Rate / 10);
        var sound = SoundRecording.FromSamples(Rate, samples);

        var silences = sound.Silences(SoundTimeline.SilenceLevel, 0.4);

        var (start, end) = Assert.Single(silences);
        // Silences works in blocks of 0.05 s, so each edge may be off by one block.
        Assert.InRange(start, 0.95, 1.05);
        Assert.InRange(end, 2.45, 2.55);
    }

    [Fact]
    public void Load_ReadsTheWholeFile_WhenTheRecorderNeverWroteItsSizes()
    {
        // Stereo, left and right apart: the mono mix is their mean.
        var frames = Rate / 2;
        var bytes = new byte[44 + (frames * 4)];
        "RIFF"u8.CopyTo(bytes);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        // With a format chunk of 16 bytes, Load steps from offset 12 to 12 + 8 + 16 = 36, where
        // the data chunk begins. The sizes at offsets 4 and 40 stay zero, as in an unfinished
        // recording.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 2);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), Rate);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        for (var f = 0; f < frames; f++)
        {
            // 16384 / 32768 is 0.5 on the left; with 0 on the right the mean is a steady 0.25,
            // which is also its RMS.
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(44 + (f * 4)), 16384);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(46 + (f * 4)), 0);
        }
        var path = Path.Combine(folder, "unfinished.wav");
        File.WriteAllBytes(path, bytes);

        var sound = SoundRecording.Load(path);

        Assert.Equal(Rate, sound.Rate);
        Assert.Equal(frames, sound.Samples.Length);
        Assert.Equal(0.25, sound.Rms(0, sound.Seconds), 3);
    }
}
