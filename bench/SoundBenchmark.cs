using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Bench;

/// <summary>
/// The mixer's cost on the sound device's thread: a truck's live engine, eight traffic engines
/// and a dozen looped and one-shot clips, mixed in 10 ms pieces; prints the time a piece takes
/// (against the 10 ms it plays for) and the bytes a piece allocates.
/// </summary>
public static class SoundBenchmark
{
    private const int Rate = 48000;
    private const int PieceFrames = 480;
    private const int Warmup = 200;
    private const int Pieces = 6000;

    public static int Run()
    {
        using var host = new HeadlessHost(seed: 7);
        host.SetBuildList(new SceneDefinition("Bench", BuildScene));
        host.Load("Bench");
        host.RunFrames(3);
        var world = host.GetService<SoundWorld>();
        var piece = new float[PieceFrames * 2];
        var at = 0.0;
        void Mix()
        {
            world.Mixer.Render(piece, Rate, at);
            at += (double)PieceFrames / Rate;
        }
        for (var i = 0; i < Warmup; i++)
        {
            world.Publish(at);
            Mix();
        }
        var measure = new Measure(Pieces);
        Action mix = Mix;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Pieces; i++)
        {
            // The game publishes about every other piece, as a 60 fps frame loop does.
            if (i % 2 == 0)
            {
                world.Publish(at);
            }
            measure.Time(mix);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Measure.Print("piece-us-median", measure.Percentile(50));
        Measure.Print("piece-us-p99", measure.Percentile(99));
        Measure.Print("device-thread-share", measure.Percentile(50) / (1e6 * PieceFrames / Rate));
        Measure.Print("bytes-per-piece", (double)allocated / Pieces);
        return 0;
    }

    private static void BuildScene()
    {
        new SceneObject("ears").Attach<SoundListener>();
        for (var i = 0; i < 9; i++)
        {
            var engine = new SceneObject("engine " + i);
            engine.Transform.Position = new Vector3(i * 3f, 0, 10f);
            var synth = new PistonEngineSynth(i == 0 ? 6 : 4, 90f + (i * 10f), 0.5f, 0.5f, (uint)i + 1) { Rpm = 900f + (i * 100f), Load = 0.5f, Boost = 0.5f, Running = true };
            engine.Attach(new SoundSource { Synth = synth, Loop = true, MinDistance = 6f, PlayOnStart = true });
        }
        var hum = SoundClip.Generate("hum", 1f, static t => 0.2f * MathF.Sin(MathF.Tau * 200f * t));
        for (var i = 0; i < 12; i++)
        {
            var speaker = new SceneObject("clip " + i);
            speaker.Transform.Position = new Vector3(0, 0, i);
            speaker.Attach(new SoundSource { Clip = hum, Loop = i % 2 == 0, Pitch = 0.8f + (i * 0.05f), PlayOnStart = true });
        }
    }
}
