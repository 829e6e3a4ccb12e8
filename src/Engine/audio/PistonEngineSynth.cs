namespace TruckDelivery.Engine;

/// <summary>
/// A four-stroke piston engine made from its own working: each cylinder fires once every two
/// turns of the crank (a six fires rpm/20 times a second), each firing a pressure pulse shaped
/// by the load and rung through the exhaust's and the intake's resonances, with the knock of
/// combustion, the breath of the intake and the whistle of a turbocharger on top. A starter
/// motor turns it over before it fires, and when it stops it runs down with the crank's last
/// turns. No two cylinders burn quite alike, which gives the note its lope.
/// The game sets the inputs each frame; <see cref="Fill"/> reads them as it plays.
/// </summary>
public sealed partial class PistonEngineSynth : SoundSynth
{
    private readonly float[] imbalance;
    private Resonator exhaust1;
    private Resonator exhaust2;
    private Resonator exhaust3;
    private Resonator intake;
    private Resonator knock;
    private Resonator rasp;
    private Resonator brakeBark;
    private Resonator brakeThroat;
    private Resonator whistleBand;
    private Resonator starterBody;
    private Resonator valves;
    private uint noise;
    private double crank;
    private long firings;
    private float rpm;
    private float combustion;
    private float starter;
    private float load;
    private float boost;
    private float brake;
    private float pulseSlow;
    private float pulseFast;
    private float knockEnvelope;
    private float barkEnvelope;
    private float whistlePhase;
    private float starterPhase;
    private float lowPass;

    /// <param name="cylinders">How many cylinders fire: 4, 6 or 8.</param>
    /// <param name="exhaustFrequency">The exhaust's main resonance, Hz: lower for a bigger engine and pipe.</param>
    /// <param name="roughness">0..1: how unevenly the cylinders fire, the lope of an old diesel.</param>
    /// <param name="clatter">0..1: the hard knock of compression ignition, loudest at idle.</param>
    /// <param name="seed">Makes each engine's unevenness its own.</param>
    public PistonEngineSynth(int cylinders = 6, float exhaustFrequency = 95f, float roughness = 0.5f, float clatter = 0.6f, uint seed = 1)
    {
        Cylinders = Math.Clamp(cylinders, 1, 16);
        Roughness = Scalar.Clamp01(roughness);
        Clatter = Scalar.Clamp01(clatter);
        noise = seed * 2654435761u | 1u;
        imbalance = new float[Cylinders];
        for (var i = 0; i < Cylinders; i++)
        {
            imbalance[i] = NextNoise();
        }
        exhaust1 = new Resonator(exhaustFrequency, 2.2f);
        exhaust2 = new Resonator(exhaustFrequency * 2.7f, 3f);
        exhaust3 = new Resonator(exhaustFrequency * 5.3f, 3.5f);
        intake = new Resonator(exhaustFrequency * 8.5f, 2.5f);
        knock = new Resonator(1900f, 1.6f);
        rasp = new Resonator(900f, 0.9f);
        brakeBark = new Resonator(exhaustFrequency * 2.2f, 1.4f);
        brakeThroat = new Resonator(exhaustFrequency * 5.5f, 1.8f);
        whistleBand = new Resonator(3000f, 6f);
        starterBody = new Resonator(700f, 1.2f);
        valves = new Resonator(2600f, 1.2f);
    }

    public int Cylinders { get; }

    public float Roughness { get; }

    public float Clatter { get; }

    /// <summary>Crank speed, rev/min.</summary>
    public float Rpm;

    /// <summary>Fuel, 0..1: how hard each firing burns.</summary>
    public float Load;

    /// <summary>Turbocharger spool, 0..1.</summary>
    public float Boost;

    /// <summary>True while it fires on its own.</summary>
    public bool Running;

    /// <summary>True while the starter motor turns it.</summary>
    public bool Cranking;

    /// <summary>True while the crank turns faster than idle with no fuel (coasting in gear): the firings stop.</summary>
    public bool FuelCut;

    /// <summary>0..1: the engine brake holding the crank back, throttle closed.</summary>
    public float EngineBrake;

    /// <summary>Firings per second at the given rpm: half the cylinders fire in each turn.</summary>
    public float FiringFrequency(float engineRpm) => engineRpm / 60f * Cylinders / 2f;

    public override void Fill(Span<float> samples, float sampleRate)
    {
        TuneAll(sampleRate);
        var dt = 1f / sampleRate;
        var follow = 1f - MathF.Exp(-dt / 0.03f);
        var catchUp = 1f - MathF.Exp(-dt / 0.08f);
        var slowDecay = MathF.Exp(-dt / 0.0016f);
        var fastDecay = MathF.Exp(-dt / 0.0004f);
        var knockDecay = MathF.Exp(-dt / 0.0012f);
        var barkDecay = MathF.Exp(-dt / 0.006f);
        var lowPassCoefficient = 1f - MathF.Exp(-2f * MathF.PI * 5000f * dt);
        var targetRpm = MathF.Max(0f, Rpm);
        var targetCombustion = Running ? (FuelCut ? 0.2f : 1f) : 0f;
        var targetStarter = Cranking && !Running ? 1f : 0f;
        var (targetLoad, targetBoost, targetBrake) = (Scalar.Clamp01(Load), Scalar.Clamp01(Boost), Running ? Scalar.Clamp01(EngineBrake) : 0f);
        var half = Cylinders / 2.0;
        for (var i = 0; i < samples.Length; i++)
        {
            rpm += (targetRpm - rpm) * follow;
            combustion += (targetCombustion - combustion) * catchUp;
            starter += (targetStarter - starter) * follow;
            load += (targetLoad - load) * follow;
            boost += (targetBoost - boost) * follow;
            brake += (targetBrake - brake) * catchUp;

            // The crank slows through each compression while the starter turns it: the starter's warble.
            var firePhase = crank * half;
            var compression = 1f - (starter * 0.3f * MathF.Cos(2f * MathF.PI * (float)(firePhase - Math.Floor(firePhase))));
            crank += rpm * compression / 60.0 * dt;
            var fired = (long)(crank * half);
            if (fired != firings)
            {
                firings = fired;
                Fire();
            }
            pulseSlow *= slowDecay;
            pulseFast *= fastDecay;
            knockEnvelope *= knockDecay;
            barkEnvelope *= barkDecay;
            var pressure = pulseSlow - pulseFast;
            var white = NextNoise();
            // Between the firings the gas still rushes through the pipe and the valves still tick.
            var turning = Scalar.Clamp01(rpm / 400f);
            var flow = pressure + (white * turning * (0.05f + (0.1f * load)));

            var body = (0.5f * exhaust1.Next(flow)) + (0.9f * exhaust2.Next(flow)) + (0.8f * exhaust3.Next(flow)) + (0.6f * intake.Next(flow)) + (0.1f * pressure);
            var mechanical = 0.04f * turning * valves.Next(white);
            var burn = 4f * knock.Next(white * knockEnvelope) * (0.7f + (0.3f * load));
            var breath = 2f * rasp.Next(white * pressure) * (0.8f + (0.5f * load));
            var bark = (brakeBark.Next(white * barkEnvelope) + (0.6f * brakeThroat.Next(white * barkEnvelope))) * brake;
            var value = body + burn + breath + mechanical + (1.6f * bark) + Whistle(white, dt) + Starter(white, dt);
            lowPass += (value - lowPass) * lowPassCoefficient;
            samples[i] = Math.Clamp(lowPass * 0.8f, -1f, 1f);
        }
    }
}
