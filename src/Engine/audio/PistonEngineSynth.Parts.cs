namespace TruckDelivery.Engine;

public sealed partial class PistonEngineSynth
{
    /// <summary>One cylinder's firing: its pulse, its knock and, with the engine brake on, the exhaust's bark.</summary>
    private void Fire()
    {
        var cylinder = (int)(firings % Cylinders);
        var uneven = 1f + (Roughness * ((0.5f * imbalance[cylinder]) + (0.35f * NextNoise())));
        var turning = Scalar.Clamp01(rpm / 300f);
        // A firing burns harder with load; without fuel only the compression is heard, much softer.
        var burning = combustion * (1f + (0.2f * load)) * uneven;
        var compressing = (1f - combustion) * 0.3f * turning;
        var kick = burning + compressing;
        pulseSlow += kick;
        pulseFast += kick;
        knockEnvelope += Clatter * combustion * (1f - (0.3f * load)) * uneven * 1.3f;
        barkEnvelope += brake * turning * uneven * 0.8f;
    }

    /// <summary>The turbocharger: a thin whistle that climbs with the boost, with a little air around it.</summary>
    private float Whistle(float white, float dt)
    {
        if (boost < 0.02f)
        {
            return 0f;
        }
        var frequency = 1800f + (5200f * boost * Scalar.Clamp01(rpm / 2000f));
        whistlePhase += frequency * dt;
        whistlePhase -= MathF.Floor(whistlePhase);
        var level = boost * boost * combustion;
        return level * ((0.1f * MathF.Sin(2f * MathF.PI * whistlePhase)) + (0.08f * whistleBand.Next(white)));
    }

    /// <summary>The starter motor: the pinion's whine rising with the crank speed, and the brushes' hiss.</summary>
    private float Starter(float white, float dt)
    {
        if (starter < 0.001f)
        {
            return 0f;
        }
        var frequency = 60f + (rpm * 2.4f);
        starterPhase += frequency * dt;
        starterPhase -= MathF.Floor(starterPhase);
        var angle = 2f * MathF.PI * starterPhase;
        var whine = (0.5f * MathF.Sin(angle)) + (0.3f * MathF.Sin(2f * angle)) + (0.15f * MathF.Sin(3f * angle));
        return starter * ((0.12f * whine) + (0.12f * starterBody.Next(white)));
    }

    private void TuneAll(float sampleRate)
    {
        exhaust1.Tune(sampleRate);
        exhaust2.Tune(sampleRate);
        exhaust3.Tune(sampleRate);
        intake.Tune(sampleRate);
        knock.Tune(sampleRate);
        rasp.Tune(sampleRate);
        brakeBark.Tune(sampleRate);
        brakeThroat.Tune(sampleRate);
        whistleBand.Tune(sampleRate);
        starterBody.Tune(sampleRate);
        valves.Tune(sampleRate);
    }

    /// <summary>−1..1 from a xorshift: repeatable, and safe on the mixing thread.</summary>
    private float NextNoise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise / (float)uint.MaxValue * 2f) - 1f;
    }
}
