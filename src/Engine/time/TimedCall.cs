namespace TruckDelivery.Engine;

/// <summary>A pending delayed or repeating call, kept by method name so it can be cancelled by name.</summary>
internal sealed class TimedCall
{
    public TimedCall(Component owner, Action method, double due, double period, long order, long createdPass)
    {
        Owner = owner;
        Method = method;
        Name = method.Method.Name;
        Due = due;
        Period = period;
        Order = order;
        CreatedPass = createdPass;
    }

    public Component Owner { get; }

    public Action Method { get; }

    public string Name { get; }

    public double Due { get; set; }

    /// <summary>0 for a one-off call.</summary>
    public double Period { get; }

    /// <summary>Start order: calls due together run in the order they were started.</summary>
    public long Order { get; }

    /// <summary>The run of due work during which the call was set up, or -1 outside one.</summary>
    public long CreatedPass { get; }

    public bool Cancelled { get; set; }
}
