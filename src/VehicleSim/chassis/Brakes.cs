namespace TruckDelivery.VehicleSim;

/// <summary>Service brakes on every wheel and the handbrake on the wheels marked for it.</summary>
public sealed class Brakes(BrakeSettings settings)
{
    public BrakeSettings Settings { get; } = settings;

    /// <summary>Pedal 0..1 applied last step.</summary>
    public float Pedal { get; private set; }

    /// <summary>Handbrake 0..1 applied last step.</summary>
    public float Handbrake { get; private set; }

    public void Set(float pedal, float handbrake)
    {
        Pedal = Math.Clamp(pedal, 0f, 1f);
        Handbrake = Math.Clamp(handbrake, 0f, 1f);
    }

    /// <summary>Brake torque for one wheel, N·m, from the pedal and, on handbrake wheels, the handbrake.</summary>
    public float TorqueFor(bool handbrakeWheel)
    {
        var torque = Pedal * Settings.MaxTorque + Settings.ParkingDrag;
        if (handbrakeWheel)
        {
            torque = Math.Max(torque, Handbrake * Settings.HandbrakeTorque);
        }
        return torque;
    }
}
