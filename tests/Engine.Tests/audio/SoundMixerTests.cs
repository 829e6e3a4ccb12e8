using System.Numerics;

namespace TruckDelivery.Engine.Tests;

/// <summary>The mix as it leaves for the device: ramps instead of steps, one-shots on their own sample, the player's volumes.</summary>
[Collection("Engine")]
public sealed class SoundMixerTests : IDisposable
{
    private const int Rate = 48000;
    private readonly HeadlessHost host = new(frameTime: 1f / 60f);

    public void Dispose() => host.Dispose();

    private SoundWorld World => host.GetService<SoundWorld>();

    private static SoundSource Loud(bool loop = true, SoundBus bus = SoundBus.Effects)
    {
        var clip = SoundClip.Generate("hum", 1f, t => 0.5f * MathF.Sin(MathF.Tau * 100f * t), Rate);
        return new SceneObject("speaker").Attach(new SoundSource { Clip = clip, Loop = loop, Spatial = false, Bus = bus });
    }

    /// <summary>The mixer's output over some seconds, left channel, rendered in device-sized pieces after publishing at the given moment.</summary>
    private float[] Render(double seconds, double publishedAt = 0, double renderFrom = 0)
    {
        var frames = (int)(seconds * Rate);
        var left = new float[frames];
        var piece = new float[2 * 480];
        World.Publish(publishedAt);
        for (var at = 0; at < frames; at += 480)
        {
            World.Mixer.Render(piece, Rate, renderFrom + ((double)at / Rate));
            for (var f = 0; f < 480 && at + f < frames; f++)
            {
                left[at + f] = piece[2 * f];
            }
        }
        return left;
    }

    /// <summary>The largest change from one sample to the next: a click shows as a jump far beyond the sound's own slope.</summary>
    private static float LargestStep(float[] samples)
    {
        var largest = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        }
        return largest;
    }

    /// <summary>A 100 Hz sine at 0.5·√½ moves at most this much per sample.</summary>
    private static readonly float SineSlope = 0.5f * MathF.Sqrt(0.5f) * MathF.Tau * 100f / Rate;

    public enum Change
    {
        Stop,
        ListenerSilenced,
        MasterDown,
        BusDown,
    }

    [Theory]
    [InlineData(Change.Stop)]
    [InlineData(Change.ListenerSilenced)]
    [InlineData(Change.MasterDown)]
    [InlineData(Change.BusDown)]
    public void Silencing_FadesOverAFewMilliseconds_WithoutAStep(Change change)
    {
        var source = Loud();
        source.Play();
        var playing = Render(0.1);
        Assert.True(LargestStep(playing) <= SineSlope * 1.5f, "the loop's start stepped");
        switch (change)
        {
            case Change.Stop:
                source.Stop();
                break;
            case Change.ListenerSilenced:
                Audio.ListenerVolume = 0;
                break;
            case Change.MasterDown:
                Audio.MasterVolume = 0;
                break;
            case Change.BusDown:
                Audio.SetBusVolume(SoundBus.Effects, 0);
                break;
        }
        var fading = Render(0.1);
        Assert.True(LargestStep(fading) <= SineSlope * 1.5f, $"the change stepped by {LargestStep(fading):F4}");
        var lastLoud = Array.FindLastIndex(fading, s => MathF.Abs(s) > 1e-4f);
        Assert.InRange(lastLoud / (double)Rate, 0.005, 0.03);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.0031)]
    [InlineData(0.0107)]
    public void OneShot_StartsAtTheSampleItsFrameStandsFor_NotAtTheBuffersEdge(double frameAt)
    {
        var click = SoundClip.Generate("step", 0.05f, t => 0.5f, Rate);
        var source = new SceneObject("clicker").Attach(new SoundSource { Clip = click, Spatial = false });
        World.Mixer.StartLatency = 0.02f;
        source.Play();
        // Published at the frame's moment; the device asks from a moment later, in its own pieces.
        var heard = Render(0.1, publishedAt: frameAt, renderFrom: 0.012);
        var first = Array.FindIndex(heard, s => s > 0.1f);
        var expected = (int)Math.Round((frameAt - 0.012 + 0.02) * Rate);
        Assert.InRange(first, expected - 1, expected + 1);
    }

    [Fact]
    public void Restart_LetsTheOldSoundFadeOut_BesideTheNewOne()
    {
        var clip = SoundClip.Generate("hold", 0.5f, t => t < 0.0005f ? t / 0.0005f * 0.5f : 0.5f, Rate);
        var source = new SceneObject("buzzer").Attach(new SoundSource { Clip = clip, Spatial = false });
        source.Play();
        Render(0.1);
        source.Play();
        var restarted = Render(0.05);
        // Both the old sound's fade and the new start's own attack are ramps, not a cut to zero and back.
        Assert.True(restarted.Min() > 0.2f, $"the restart dropped to {restarted.Min():F3}");
    }

    [Fact]
    public void Bus_ScalesItsOwnSourcesOnly()
    {
        var engine = Loud(bus: SoundBus.Engine);
        engine.Play();
        Audio.SetBusVolume(SoundBus.Effects, 0);
        Render(0.1);
        var loud = Render(0.1).Max();
        Audio.SetBusVolume(SoundBus.Engine, 0.5f);
        Render(0.1);
        var half = Render(0.1).Max();
        Assert.Equal(0.5f, half / loud, 2);
    }

    [Fact]
    public void Synth_PlaysLive_AndPassesByWithADopplerShift()
    {
        var synth = new PistonEngineSynth { Rpm = 900f, Running = true, Load = 0.3f };
        var car = new SceneObject("car");
        car.Transform.Position = new Vector3(0, 0, 30);
        var source = car.Attach(new SoundSource { Synth = synth, Loop = true, MinDistance = 5f });
        new SceneObject("ears").Attach<SoundListener>();
        source.Play();
        host.RunFrame();
        Render(0.05);
        // Closing at 25 m/s: the shift is a few per cent, up.
        for (var frame = 0; frame < 30; frame++)
        {
            car.Transform.Position -= new Vector3(0, 0, 25f / 60f);
            host.RunFrame();
            World.Publish(0);
        }
        Assert.InRange(source.Doppler, 1.04f, 1.065f);
        Assert.True(Render(0.1).Select(MathF.Abs).Max() > 0.01f, "the engine is not heard");
    }
}
