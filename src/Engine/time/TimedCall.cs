namespace TruckDelivery.Engine;

/// <summary>
/// A pending delayed or repeating call, kept by method name so it can be cancelled by name.
/// The scheduler keeps finished calls and sets them up again for new ones, so starting a call
/// in play allocates nothing.
/// </summary>
internal sealed class TimedCall
{
    public Component Owner { get; private set; } = null!;

    public Action Method { get; private set; } = null!;

    /// <summary>
    /// The method's name, read only when a cancel or query by name looks at this owner's calls:
    /// the runtime works a fresh delegate's method out on its first read, and allocates doing so.
    /// </summary>
    public string Name => name ??= Method.Method.Name;

    private string? name;

    public double Due { get; set; }

    /// <summary>0 for a one-off call.</summary>
    public double Period { get; private set; }

    /// <summary>Start order: calls due together run in the order they were started.</summary>
    public long Order { get; private set; }

    /// <summary>The run of due work during which the call was set up, or -1 outside one.</summary>
    public long CreatedPass { get; private set; }

    public bool Cancelled { get; set; }

    public void Set(Component owner, Action method, double due, double period, long order, long createdPass)
    {
        Owner = owner;
        Method = method;
        name = null;
        Due = due;
        Period = period;
        Order = order;
        CreatedPass = createdPass;
        Cancelled = false;
    }

    /// <summary>Lets go of the owner and method, so a kept call holds no destroyed object alive.</summary>
    public void Release()
    {
        Owner = null!;
        Method = null!;
        name = null;
        Cancelled = true;
    }
}
