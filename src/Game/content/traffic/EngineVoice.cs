using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// How a traffic vehicle's engine sounds: the same piston engine as the player's truck, scaled
/// to the vehicle (a car's small four revving high, a bus's big diesel six low and clattering).
/// </summary>
/// <param name="Cylinders">How many cylinders fire.</param>
/// <param name="IdleRpm">Engine speed standing still.</param>
/// <param name="Exhaust">The exhaust's main resonance, Hz.</param>
/// <param name="Roughness">0..1: how unevenly it fires.</param>
/// <param name="Clatter">0..1: the knock of a diesel; near 0 for a petrol engine.</param>
public sealed record EngineVoice(int Cylinders, float IdleRpm, float Exhaust, float Roughness, float Clatter)
{
    /// <summary>The traffic's engine pitch at rest (its speed over 20 plus this): the idle.</summary>
    public const float PitchAtRest = 0.6f;

    /// <summary>A fresh engine for one vehicle; the seed makes its unevenness its own.</summary>
    public PistonEngineSynth Synth(uint seed) => new(Cylinders, Exhaust, Roughness, Clatter, seed);

    /// <summary>The rpm a traffic engine turns at for the pitch its speed gives.</summary>
    public float RpmAt(float pitch) => IdleRpm * pitch / PitchAtRest;
}
