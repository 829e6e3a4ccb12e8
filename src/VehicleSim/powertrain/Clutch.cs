namespace TruckDelivery.VehicleSim;

/// <summary>
/// The clutch between engine and gearbox: engagement from the driver's input, a torque
/// capacity from the engagement, and either locked (both sides turn together and the engine's
/// torque passes through) or slipping (it passes its capacity, against the faster side).
/// </summary>
public sealed class Clutch(ClutchSettings settings)
{
    public ClutchSettings Settings { get; } = settings;

    /// <summary>0 open, 1 fully engaged.</summary>
    public float Engagement { get; private set; }

    /// <summary>Torque the clutch can carry now, N·m.</summary>
    public float Capacity { get; private set; }

    /// <summary>True while both plates turn together.</summary>
    public bool Locked { get; private set; }

    /// <summary>Torque passed to the gearbox this step, N·m (negative while the engine brakes).</summary>
    public float Torque { get; private set; }

    /// <summary>Engine speed less driveline speed, rad/s.</summary>
    public float SlipSpeed { get; private set; }

    public bool IsOpen => Engagement < Settings.OpenBelow;

    public void SetEngagement(float engagement)
    {
        Engagement = Math.Clamp(engagement, 0f, 1f);
        Capacity = IsOpen ? 0f : Settings.MaxTorque * MathF.Pow(Engagement, Settings.BiteExponent);
        if (IsOpen)
        {
            Locked = false;
        }
    }

    /// <summary>
    /// One step of the clutch between an engine and a driveline turning at the given speed:
    /// locks, slips or opens, spins the engine accordingly, and reports the torque passed on.
    /// </summary>
    public float Advance(float dt, VehicleEngine engine, float drivelineSpeed, bool connected)
    {
        if (!connected || IsOpen)
        {
            Locked = false;
            Torque = 0f;
            SlipSpeed = connected ? engine.AngularSpeed - drivelineSpeed : 0f;
            engine.Advance(dt, 0f);
            return 0f;
        }

        var engineTorque = engine.NetTorque;
        if (Locked)
        {
            // A locked clutch stays locked while the engine's torque fits its capacity and the
            // driveline is not pulling the engine backwards through zero.
            if (MathF.Abs(engineTorque) <= Capacity && drivelineSpeed > 0f)
            {
                Torque = engineTorque;
                SlipSpeed = 0f;
                engine.Follow(dt, drivelineSpeed);
                return Torque;
            }
            Locked = false;
        }

        var slip = engine.AngularSpeed - drivelineSpeed;
        var direction = slip > 0 ? 1f : slip < 0 ? -1f : MathF.Sign(engineTorque);
        Torque = Capacity * direction;
        var before = engine.AngularSpeed;
        engine.Advance(dt, Torque);
        var after = engine.AngularSpeed;
        var newSlip = after - drivelineSpeed;
        var crossed = slip == 0 || MathF.Sign(newSlip) != MathF.Sign(slip);
        if (crossed && MathF.Abs(engineTorque) <= Capacity && drivelineSpeed > 0f)
        {
            // The plates met within the step: pass only what the engine gives, and lock.
            Locked = true;
            var share = (before - drivelineSpeed) * engine.Settings.Inertia / dt;
            Torque = engineTorque + share;
            Torque = Math.Clamp(Torque, -Capacity, Capacity);
            engine.Follow(0f, drivelineSpeed);
            SlipSpeed = 0f;
            return Torque;
        }
        SlipSpeed = newSlip;
        return Torque;
    }

    /// <summary>Opens the clutch's hold on the driveline, as a gear change does.</summary>
    public void Unlock() => Locked = false;
}
