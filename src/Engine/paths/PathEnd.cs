namespace TruckDelivery.Engine;

/// <summary>What a path query does with a time or distance that falls before its start or past its end.</summary>
public enum PathEnd
{
    /// <summary>Wrap around: past the end continues from the start, before the start comes back from the end.</summary>
    Loop,

    /// <summary>Hold at the nearer end.</summary>
    Stop,
}
