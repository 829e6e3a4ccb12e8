using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A traffic vehicle's engine sound: its pitch follows the speed (the engine turns faster as
/// the vehicle goes faster), and vehicles far from the truck fall silent, so only the few near
/// it are mixed.
/// </summary>
public sealed class TrafficEngineSound : Component
{
    /// <summary>Beyond this distance from the truck the engine is not heard.</summary>
    public const float HearingDistance = 50f;

    public SoundSource EngineSound = null!;

    public TrafficCarBody Car = null!;

    /// <summary>The engine the source plays, made live; the pitch sets its rpm.</summary>
    public PistonEngineSynth? Engine;

    public EngineVoice? Voice;

    protected override void OnFirstFrame()
    {
        EngineSound.Play();
        CallEvery(PlayWhenNear, 1f, 2f);
    }

    protected override void OnStep()
    {
        EngineSound.Pitch = PitchAt(Car.Speed);
        if (Engine is null || Voice is null)
        {
            return;
        }
        // A live engine makes its pitch from its rpm, so the pitch turns the crank faster.
        Engine.Rpm = Voice.RpmAt(EngineSound.Pitch);
        Engine.Running = true;
        Engine.Load = 0.25f + Scalar.Clamp01(Car.Speed / 30f) * 0.3f;
    }

    /// <summary>0.6 at rest, rising by 0.05 for each metre per second.</summary>
    public static float PitchAt(float speed) => (speed / 20f) + 0.6f;

    /// <summary>Starts or stops the sound by the distance to the truck.</summary>
    public void PlayWhenNear()
    {
        if (GameplayControl.Instance.OrNull()?.PlayerVehicle.OrNull() is not { } truck)
        {
            return;
        }
        var far = Vector3.Distance(Transform.Position, truck.Transform.Position) > HearingDistance;
        if (far && EngineSound.IsPlaying)
        {
            EngineSound.Stop();
        }
        else if (!far && !EngineSound.IsPlaying)
        {
            EngineSound.Play();
        }
    }
}
