/*
 * Turns the voices that Apply has set up into samples. Render clears the buffer and then calls
 * Play and PlayTail, which add to it, so voices overlap freely; ApplyMaster comes last because it
 * scales and clamps the finished sum. Gains creep towards their targets through Toward, frame by
 * frame, and are stored back on the voice so the next buffer continues the same ramp. Advance
 * works apart from this, on the sources' own cursors, and touches no voice.
 */
namespace TruckDelivery.Engine;

public sealed partial class SoundMixer
{
    /// <summary>Adds one voice to the buffer: from its start sample, with its loudness and pitch ramped across.</summary>
    private void Play(SoundVoice voice, Span<float> stereo, int frames, int outputRate)
    {
        // A start already past gives 0; one beyond this buffer gives frames, and the voice waits
        // untouched. With rendered 1000, StartAt 1300 and 512 frames, first is 300 and 212 frames
        // are played.
        var first = (int)Math.Clamp(voice.StartAt - rendered, 0, frames);
        if (first >= frames)
        {
            return;
        }
        var count = frames - first;
        var (rampLeft, rampRight) = (voice.StepLeft, voice.StepRight);
        var pitchStep = (voice.TargetPitch - voice.Pitch) / count;
        var (left, right) = (voice.Left, voice.Right);
        var (toLeft, toRight) = (voice.TargetLeft, voice.TargetRight);
        if (voice.Synth is { } synth)
        {
            // A synth has no recording to resample, so its pitch is bent by telling it a different
            // rate: at 48000 and a Doppler of 1.25 it fills for 38400, and played back at 48000 it
            // sounds 1.25 times higher.
            var pitch = MathF.Max(0.5f, voice.Doppler);
            var done = 0;
            while (done < count)
            {
                var piece = Math.Min(scratch.Length, count - done);
                var mono = scratch.AsSpan(0, piece);
                synth.Fill(mono, outputRate / pitch);
                for (var f = 0; f < piece; f++)
                {
                    left = Toward(left, toLeft, rampLeft);
                    right = Toward(right, toRight, rampRight);
                    var at = 2 * (first + done + f);
                    stereo[at] += mono[f] * left;
                    stereo[at + 1] += mono[f] * right;
                }
                done += piece;
            }
            voice.Pitch = voice.TargetPitch;
        }
        else if (voice.Clip is { Samples.Length: > 0 } clip)
        {
            var samples = clip.Samples;
            var length = samples.Length;
            var cursor = voice.Cursor;
            var pitch = voice.Pitch;
            // Clip samples per output frame at pitch 1: a 22050 clip on a 44100 device moves on
            // 0.5 a frame.
            var baseStep = (double)clip.SampleRate / outputRate;
            for (var f = first; f < frames; f++)
            {
                // Tested before reading, since Sample needs a cursor inside the clip. The
                // remainder keeps the fraction, so a loop's pitch stays even across the seam.
                if (cursor >= length)
                {
                    if (!voice.Loop)
                    {
                        voice.Active = false;
                        cursor = 0;
                        break;
                    }
                    cursor %= length;
                }
                left = Toward(left, toLeft, rampLeft);
                right = Toward(right, toRight, rampRight);
                var value = Sample(samples, cursor, voice.Loop);
                stereo[2 * f] += value * left;
                stereo[(2 * f) + 1] += value * right;
                cursor += pitch * baseStep;
                pitch += pitchStep;
            }
            voice.Cursor = cursor;
            voice.Pitch = voice.TargetPitch;
        }
        voice.Left = left;
        voice.Right = right;
        // Exact zero is reached because Toward lands on its target; until then a stopping voice
        // keeps playing its fade.
        if (voice.Stopping && left == 0 && right == 0)
        {
            voice.Active = false;
            voice.Stopping = false;
            voice.Cursor = 0;
        }
    }

    /// <summary>The sound a restart cut short, fading to nothing over one ramp.</summary>
    private static void PlayTail(SoundVoice voice, Span<float> stereo, int frames, int outputRate)
    {
        var clip = voice.TailClip!;
        var samples = clip.Samples;
        // Timed from the louder side, so that one takes the whole ramp and the quieter ends
        // sooner.
        var ramp = voice.TailStep;
        var step = voice.TailPitch * (double)clip.SampleRate / outputRate;
        var cursor = voice.TailCursor;
        var (left, right) = (voice.TailLeft, voice.TailRight);
        for (var f = 0; f < frames && (left > 0 || right > 0) && cursor < samples.Length; f++)
        {
            left = Toward(left, 0, ramp);
            right = Toward(right, 0, ramp);
            var value = Sample(samples, cursor, voice.Loop);
            stereo[2 * f] += value * left;
            stereo[(2 * f) + 1] += value * right;
            cursor += step;
            if (voice.Loop && cursor >= samples.Length)
            {
                cursor %= samples.Length;
            }
        }
        (voice.TailCursor, voice.TailLeft, voice.TailRight) = (cursor, left, right);
        if ((left <= 0 && right <= 0) || cursor >= samples.Length)
        {
            voice.TailClip = null;
        }
    }

    /// <summary>The listener and master volume, ramped; then a limit that keeps the sum within −1..1.</summary>
    private void ApplyMaster(Span<float> stereo, int frames, int outputRate)
    {
        var target = fadingOut ? 0f : targetMaster;
        // Negative only before the first buffer, which takes its level at once.
        if (master < 0)
        {
            master = target;
        }
        // The step is set once per target; worked out again each buffer from the shrinking
        // distance, it would stretch the ramp. From 1 to 0 at 48000 it is 1/720.
        if (target != rampingTo)
        {
            rampingTo = target;
            masterStep = MathF.Max(MathF.Abs(target - master), MinimumStep) / (RampSeconds * outputRate);
        }
        for (var f = 0; f < frames; f++)
        {
            master = Toward(master, target, masterStep);
            stereo[2 * f] = Math.Clamp(stereo[2 * f] * master, -1f, 1f);
            stereo[(2 * f) + 1] = Math.Clamp(stereo[(2 * f) + 1] * master, -1f, 1f);
        }
        Silent = fadingOut && master == 0;
    }

    private static float Sample(float[] samples, double cursor, bool loop)
    {
        // Cursor 2.25 between 0.4 and 0.8 gives 0.5. The last sample blends into the first in a
        // loop, otherwise into silence.
        var i = (int)cursor;
        var t = (float)(cursor - i);
        var next = i + 1 < samples.Length ? samples[i + 1] : loop ? samples[0] : 0f;
        return samples[i] + ((next - samples[i]) * t);
    }

    private static float Toward(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);

    /// <summary>Moves the game's own playing positions on by some seconds, so a clip that is not looped ends when it would have.</summary>
    internal static void Advance(SoundWorld world, float seconds)
    {
        for (var s = 0; s < world.Sources.Count; s++)
        {
            var source = world.Sources[s];
            var clip = source.Clip;
            if (!source.IsPlaying || clip is null || clip.Samples.Length == 0)
            {
                continue;
            }
            var cursor = source.Cursor + (seconds * source.Pitch * clip.SampleRate);
            if (cursor >= clip.Samples.Length)
            {
                if (!source.Loop)
                {
                    // Finish leaves Stops uncounted, so Apply sees no stop and the voice plays its
                    // clip out.
                    source.Finish();
                    continue;
                }
                cursor %= clip.Samples.Length;
            }
            source.Cursor = cursor;
        }
    }
}
