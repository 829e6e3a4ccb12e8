using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A traffic vehicle's engine sound: its pitch follows the speed, and vehicles far from the
/// truck fall silent, so only the few near it are mixed.
/// </summary>
public sealed class AI_Audio : Component
{
    /// <summary>Beyond this distance from the truck the engine is not heard.</summary>
    public const float HearingDistance = 50f;

    public SoundSource audioEngine = null!;

    public VehicleControl VC = null!;

    protected override void OnFirstFrame()
    {
        audioEngine.Play();
        CallEvery(MyUpdate, 1f, 2f);
    }

    protected override void OnStep() => audioEngine.Pitch = PitchAt(VC.speed);

    /// <summary>0.6 at rest, rising by 0.05 for each metre per second.</summary>
    public static float PitchAt(float speed) => (speed / 20f) + 0.6f;

    /// <summary>Starts or stops the sound by the distance to the truck.</summary>
    public void MyUpdate()
    {
        if (GameplayControl.instance.OrNull()?.playerVehicle.OrNull() is not { } truck)
        {
            return;
        }
        var far = Vector3.Distance(Transform.Position, truck.Transform.Position) > HearingDistance;
        if (far && audioEngine.IsPlaying)
        {
            audioEngine.Stop();
        }
        else if (!far && !audioEngine.IsPlaying)
        {
            audioEngine.Play();
        }
    }
}
