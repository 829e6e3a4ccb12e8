/*
 * Checks clips, sources and the mix on a headless host, where playback time moves on by 0.1 s a
 * frame without an audio device. Most tests play a source made from a constant one-second tone,
 * then step the host or have the sound world mix straight into a buffer, and compare against
 * figures worked out from the tone. The shared collection keeps xUnit from running them beside the
 * other tests in it, which matters because the Audio settings are static.
 */
using System.Numerics;

namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class SoundTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.1f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A constant 0.5 lets a mixed sample be read directly as gain, with no waveform phase to allow
    /// for.
    /// </summary>
    private static SoundClip Tone(float seconds = 1f) => SoundClip.Generate("tone", seconds, t => 0.5f, 1000);

    private SoundSource Source(Vector3 at, bool loop = false)
    {
        var o = new SceneObject("speaker");
        o.Transform.Position = at;
        return o.Attach(new SoundSource { Clip = Tone(), Loop = loop, MinDistance = 2 });
    }

    [Fact]
    public void GeneratedClip_HoldsItsSamplesClamped()
    {
        var clip = SoundClip.Generate("loud", 0.5f, t => 3f, 100);
        Assert.Equal(50, clip.Samples.Length);
        Assert.All(clip.Samples, s => Assert.Equal(1f, s));
        Assert.Equal(0.5f, clip.Length, 4);
    }

    [Fact]
    public void ClipThatDoesNotLoop_EndsWhenItsTimeIsUp_WithoutADevice()
    {
        var once = Source(Vector3.Zero);
        var looped = Source(Vector3.Zero, loop: true);
        once.Play();
        looped.Play();
        host.RunFrames(5);
        Assert.True(once.IsPlaying);
        Assert.Equal(0.5f, once.Time, 2);
        // Eleven frames make 1.1 s, just past the one-second clip, while the looped source carries
        // on.
        host.RunFrames(6);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
    }

    [Fact]
    public void Pitch_SpeedsPlaybackUp()
    {
        var source = Source(Vector3.Zero);
        source.Pitch = 2;
        source.Play();
        host.RunFrames(4);
        // Four frames of 0.1 s at double pitch advance the clip by 0.8 s.
        Assert.Equal(0.8f, source.Time, 2);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(8f, 1f, 0.25f)]
    [InlineData(8f, 0.5f, 0.125f)]
    [InlineData(8f, 0f, 0f)]
    public void Mix_IsFullWithinTheMinimumDistance_FadesBeyondIt_AndFollowsTheListenerVolume(float distance, float listenerVolume, float expectedGain)
    {
        var source = Source(new Vector3(0, 0, distance), loop: true);
        new SceneObject("ears").Attach<SoundListener>();
        source.Play();
        Audio.ListenerVolume = listenerVolume;
        var world = host.GetService<SoundWorld>();
        // Left and right alternate, so 200 floats are 100 frames, or 0.1 s at 1000 Hz; indices 100
        // and 101 are the two sides 50 ms in. At distance 8 the gain is 2 / 8 = 0.25, about 0.088
        // a side.
        var buffer = new float[200];
        world.Mix(buffer, 1000);
        // A source straight ahead is centred: each side gets the gain times the square root of one half,
        // once the loop's fade-in is over.
        Assert.Equal(0.5f * expectedGain * MathF.Sqrt(0.5f), buffer[100], 3);
        Assert.Equal(buffer[100], buffer[101], 4);
    }

    [Fact]
    public void DisablingASource_StopsIt_AndPlayOnStartStartsIt()
    {
        var o = new SceneObject("radio");
        var source = o.Attach(new SoundSource { Clip = Tone(), Loop = true, PlayOnStart = true });
        // Attaching is enough to start it: no frame has run yet.
        Assert.True(source.IsPlaying);
        o.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.GetService<SoundWorld>().Sources.Count);
    }

    [Fact]
    public void ListenerVolume_IsHeldWithinZeroToOne()
    {
        Audio.ListenerVolume = 3;
        Assert.Equal(1f, Audio.ListenerVolume);
        Audio.ListenerVolume = -1;
        Assert.Equal(0f, Audio.ListenerVolume);
        Assert.False(Audio.DeviceAvailable);
    }
}
