using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// An engine's sound, made in code: a firing note with a few harmonics and a rough edge. The
/// loop is one second of whole-number frequencies, so it joins without a click.
/// </summary>
public sealed record EngineVoice(int Firing, float Roughness, float Bass)
{
    private const float LoopSeconds = 1f;

    public SoundClip Clip(string name)
    {
        var f = (float)Firing;
        var rough = Roughness;
        var bass = Bass;
        return SoundClip.Generate(name + " engine", LoopSeconds, t =>
        {
            var w = 2f * MathF.PI * t;
            var tone = (0.5f * MathF.Sin(w * f)) + (0.25f * MathF.Sin(w * f * 2f)) + (0.12f * MathF.Sin(w * f * 3f));
            var low = bass * MathF.Sin(w * f * 0.5f);
            // Pulses at the firing rate, as a piston engine has.
            var pulse = rough * MathF.Sign(MathF.Sin(w * f)) * 0.15f;
            return 0.35f * (tone + low + pulse);
        });
    }
}
