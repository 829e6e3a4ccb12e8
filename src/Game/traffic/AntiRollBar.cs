using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Couples the two wheels of an axle against body roll: the difference of their suspension
/// travel pushes the compressed side up and the extended side down.
/// </summary>
public sealed class AntiRollBar : Component
{
    public WheelCollider LeftWheel = null!;

    public WheelCollider RightWheel = null!;

    /// <summary>Force per unit of travel difference.</summary>
    public float AntiRoll = 5000f;

    private RigidBody? body;

    protected override void OnFirstFrame() => body = Owner.Get<RigidBody>();

    protected override void OnStep()
    {
        if (body is null)
        {
            return;
        }
        var groundedL = Travel(LeftWheel, out var travelL);
        var groundedR = Travel(RightWheel, out var travelR);
        var force = (travelL - travelR) * AntiRoll;
        if (groundedL)
        {
            body.AddForceAtPosition(LeftWheel.Transform.Up * -force, LeftWheel.Transform.Position);
        }
        if (groundedR)
        {
            body.AddForceAtPosition(RightWheel.Transform.Up * force, RightWheel.Transform.Position);
        }
    }

    /// <summary>
    /// The wheel's travel as a share of its suspension: 0 fully compressed, 1 hanging (and 1 in
    /// the air). The contact's height is taken below the wheel's centre.
    /// </summary>
    public static bool Travel(WheelCollider wheel, out float travel)
    {
        if (!wheel.TryGetGroundContact(out var contact) || wheel.SuspensionDistance <= 0f)
        {
            travel = 1f;
            return false;
        }
        var h = wheel.Transform.PointToLocal(contact.Point).Y - wheel.Center.Y;
        travel = (-h - wheel.Radius) / wheel.SuspensionDistance;
        return true;
    }
}
