using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A traffic vehicle's engine sound: its pitch follows the speed, and vehicles far from the
/// truck fall silent, so only the few near it are mixed.
/// </summary>
public sealed class TrafficEngineSound : Component
{
    /// <summary>Beyond this distance from the truck the engine is not heard.</summary>
    public const float HearingDistance = 50f;

    public SoundSource EngineSound = null!;

    public TrafficCarBody Car = null!;

    protected override void OnFirstFrame()
    {
        EngineSound.Play();
        CallEvery(PlayWhenNear, 1f, 2f);
    }

    protected override void OnStep() => EngineSound.Pitch = PitchAt(Car.Speed);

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
