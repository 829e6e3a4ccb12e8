using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>Turns a body slowly about its own forward axis at a rate drawn once.</summary>
public sealed class Rotate : Component
{
    public const int SlowestRate = -15;

    /// <summary>Rates are drawn below this, so the fastest is 4 degrees per second.</summary>
    public const int RateLimit = 5;

    public RigidBody? Body;

    /// <summary>Degrees per second about the local axes.</summary>
    public System.Numerics.Vector3 EulerAngleVelocity;

    protected override void OnFirstFrame()
    {
        Body = Owner.Get<RigidBody>();
        EulerAngleVelocity = new System.Numerics.Vector3(0f, 0f, Rng.Int(SlowestRate, RateLimit));
    }

    protected override void OnStep()
    {
        if (Body is null)
        {
            return;
        }
        var delta = Rotations.Euler(EulerAngleVelocity * Clock.StepDelta);
        Body.MoveRotation(Body.Rotation * delta);
    }
}
