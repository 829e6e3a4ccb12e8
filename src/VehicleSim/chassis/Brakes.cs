namespace TruckDelivery.VehicleSim;

/// <summary>
/// Service brakes on every wheel and the handbrake on the wheels marked for it. The pedal sets
/// the air pressure the brakes work at, which follows it at the rate the air builds and vents.
/// </summary>
public sealed class Brakes(BrakeSettings settings)
{
    public BrakeSettings Settings { get; } = settings;

    /// <summary>Pedal 0..1 applied last step.</summary>
    public float Pedal { get; private set; }

    /// <summary>Pressure in the brake chambers, 0..1 of full: where the pedal has got the air to.</summary>
    public float Pressure { get; private set; }

    /// <summary>Handbrake 0..1 applied last step.</summary>
    public float Handbrake { get; private set; }

    /// <summary>Anti-lock on the service brakes; starts as the settings say, and a driver may switch it.</summary>
    public bool AntiLock { get; set; } = settings.AntiLock;

    public void Set(float pedal, float handbrake)
    {
        Pedal = Math.Clamp(pedal, 0f, 1f);
        Handbrake = Math.Clamp(handbrake, 0f, 1f);
    }

    /// <summary>Moves the pressure towards the pedal for one step.</summary>
    public void Advance(float dt)
    {
        var time = Pedal > Pressure ? Settings.BuildUpTime : Settings.ReleaseTime;
        var step = time > 0f ? dt / time : 1f;
        Pressure = Math.Clamp(Pedal, Pressure - step, Pressure + step);
    }

    /// <summary>A wheel's service brake torque at full pressure, N·m, from the load it carries (N) and its radius (m).</summary>
    public float ServiceTorque(float load, float radius) => Math.Min(Settings.MaxTorque, Settings.LoadShare * Math.Max(0f, load) * radius);

    /// <summary>
    /// Brake torque for one wheel, N·m: the service brake at the current pressure, let through by
    /// the anti-lock's <paramref name="antiLockShare"/>, and on handbrake wheels the handbrake.
    /// </summary>
    public float TorqueFor(bool handbrakeWheel, float serviceTorque, float antiLockShare = 1f)
    {
        var torque = (Pressure * serviceTorque * Math.Clamp(antiLockShare, 0f, 1f)) + Settings.ParkingDrag;
        if (handbrakeWheel)
        {
            torque = Math.Max(torque, Handbrake * Settings.HandbrakeTorque);
        }
        return torque;
    }
}
