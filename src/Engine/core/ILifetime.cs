namespace TruckDelivery.Engine;

/// <summary>Something that the engine can destroy; references to it outlive it.</summary>
public interface ILifetime
{
    /// <summary>False once destruction has taken effect at the end of a frame.</summary>
    bool IsAlive { get; }
}
