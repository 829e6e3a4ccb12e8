using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The truck's generated samples, made once and shared: an air-shift hiss, a two-tone horn, the
/// indicator's tick, and the noises of brakes, tyres, wind, reverse beeper, impact and crash.
/// Loops are built of whole cycles (or of noise) so they join without a click. The engine is
/// no sample: it is made live (<see cref="PistonEngineSynth"/>).
/// </summary>
public static partial class TruckSounds
{
    public static SoundClip GearShift { get; } = SoundClip.Generate("Gear shift", 0.35f, static t => Hiss(t) * Attack(t) * MathF.Exp(-t * 9f) * 0.5f);

    public static SoundClip Horn { get; } = SoundClip.Generate("Horn", 1f, static t =>
        0.45f * (Square(t * 311f) + Square(t * 392f)) * 0.5f + 0.15f * MathF.Sin(MathF.Tau * 622f * t));

    public static SoundClip Tick { get; } = SoundClip.Generate("Indicator tick", 0.04f, static t =>
        MathF.Sin(MathF.Tau * 2400f * t) * Attack(t, 0.0005f) * MathF.Exp(-t * 160f) * 0.6f);

    /// <summary>The reverse beeper: 1 kHz for half a second, then half a second of quiet, looped.</summary>
    public static SoundClip ReverseBeep { get; } = SoundClip.Generate("Reverse beeper", 1f, static t =>
        t < 0.5f ? 0.45f * MathF.Sin(MathF.Tau * 1000f * t) * Attack(t, 0.005f) * Attack(0.5f - t, 0.005f) : 0f);

    /// <summary>The air let out after braking: a hard hiss that dies away.</summary>
    public static SoundClip AirRelease { get; } = Filtered("Air release", 0.9f, 0.55f, 0.9f, static t => Attack(t, 0.01f) * MathF.Exp(-t * 4.5f) * 0.7f);

    /// <summary>Air into the brake chambers as the pedal goes down: short and soft.</summary>
    public static SoundClip BrakeApply { get; } = Filtered("Brake apply", 0.25f, 0.35f, 0.85f, static t => Attack(t, 0.02f) * MathF.Exp(-t * 12f) * 0.4f);

    /// <summary>The parking brake's valve: a clack, then the air dumped out of the chambers.</summary>
    public static SoundClip ParkingBrake { get; } = SoundClip.Generate("Parking brake", 0.7f, static t =>
        (0.5f * MathF.Sin(MathF.Tau * 180f * t) * Attack(t, 0.001f) * MathF.Exp(-t * 60f))
        + (Hiss(t) * Attack(t - 0.03f, 0.01f) * MathF.Exp(-t * 5f) * 0.45f));

    /// <summary>Tyres rolling on asphalt: a soft roar, darker than hiss.</summary>
    public static SoundClip TyreRoll { get; } = Filtered("Tyres", 1f, 0.04f, 0.3f, static _ => 1.6f);

    /// <summary>Tyres on the loose shoulder or packed snow: a crunch of small stones.</summary>
    public static SoundClip Gravel { get; } = SoundClip.Generate("Gravel", 1f, static t =>
    {
        var grain = Hash((uint)(t * 9000f));
        var crack = (grain & 0xff) < 14 ? 1f : 0f;
        return (0.35f * Hiss(t) * (0.3f + crack)) + (0.3f * crack * Hiss(t + 0.5f));
    });

    /// <summary>A tyre sliding: a wavering squeal of whole cycles.</summary>
    public static SoundClip Squeal { get; } = SoundClip.Generate("Squeal", 1f, static t =>
    {
        var wobble = 12f * MathF.Sin(MathF.Tau * 7f * t) / (MathF.Tau * 7f);
        return (0.3f * MathF.Sin(MathF.Tau * ((940f * t) + wobble))) + (0.12f * MathF.Sin(MathF.Tau * ((1880f * t) + (2f * wobble)))) + (0.05f * Hiss(t));
    });

    /// <summary>Wind round the cab at speed: broad, slowly swelling rushing.</summary>
    public static SoundClip Wind { get; } = Filtered("Wind", 1f, 0.08f, 0.5f, static t => 0.9f + (0.25f * MathF.Sin(MathF.Tau * 2f * t)));

    /// <summary>A knock against another vehicle: a thud with a ring of sheet metal.</summary>
    public static SoundClip Impact { get; } = SoundClip.Generate("Impact", 0.6f, static t =>
        Attack(t, 0.001f) * ((0.6f * MathF.Sin(MathF.Tau * 70f * t) * MathF.Exp(-t * 14f))
            + (0.4f * Hiss(t) * MathF.Exp(-t * 30f))
            + (0.15f * (MathF.Sin(MathF.Tau * 430f * t) + MathF.Sin(MathF.Tau * 1130f * t)) * MathF.Exp(-t * 9f))));

    /// <summary>The truck leaving the road or rolling: heavy blows, scraping and glass.</summary>
    public static SoundClip Crash { get; } = SoundClip.Generate("Crash", 1.4f, static t =>
    {
        var blows = (MathF.Exp(-t * 8f) + (0.7f * Blow(t - 0.18f)) + (0.5f * Blow(t - 0.42f))) * Attack(t, 0.002f);
        var thud = 0.55f * MathF.Sin(MathF.Tau * 55f * t) * blows;
        var scrape = 0.35f * Hiss(t) * blows;
        var glass = 0.12f * MathF.Sin(MathF.Tau * 3100f * t) * MathF.Sin(MathF.Tau * 4700f * t) * Blow(t - 0.2f);
        return thud + scrape + glass;
    });

    private static float Blow(float t) => t < 0 ? 0f : MathF.Exp(-t * 9f);

    /// <summary>A rise from nothing over some seconds, so a sound starts on its own first sample without a click.</summary>
    private static float Attack(float t, float seconds = 0.004f) => t <= 0 ? 0f : t >= seconds ? 1f : t / seconds;

    private static float Square(float cycles) => cycles % 1f < 0.5f ? 1f : -1f;
}
