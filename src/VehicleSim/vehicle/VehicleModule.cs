namespace TruckDelivery.VehicleSim;

/// <summary>
/// An optional part a vehicle carries besides its drivetrain and wheels, such as the trailer
/// hitch. Modules step last in the vehicle's step, after wheels and forces are set.
/// </summary>
public abstract class VehicleModule
{
    /// <summary>The vehicle carrying the module; set when it is added.</summary>
    public Vehicle Vehicle { get; private set; } = null!;

    internal void AttachTo(Vehicle vehicle)
    {
        Vehicle = vehicle;
        OnAttached();
    }

    /// <summary>Runs once when the vehicle takes the module on.</summary>
    protected virtual void OnAttached()
    {
    }

    /// <summary>Runs once before the vehicle's first step.</summary>
    protected internal virtual void OnFirstStep()
    {
    }

    /// <summary>Runs every physics step, after the vehicle has set its wheels.</summary>
    protected internal abstract void Step(float dt);

    /// <summary>Runs when the vehicle is destroyed.</summary>
    protected internal virtual void OnVehicleDestroyed()
    {
    }
}
