namespace TruckDelivery.Engine;

/// <summary>What a timed sequence waits for before it resumes.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double seconds, Func<bool>? condition)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
    }

    internal WaitKind Kind { get; }

    internal double Duration { get; }

    internal Func<bool>? Condition { get; }

    /// <summary>Resume after this many seconds of the scaled game clock; stands still while paused.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Scaled, Math.Max(0, seconds), null);

    /// <summary>Resume after this many seconds of unscaled time; runs on while the game is paused.</summary>
    public static Wait Realtime(float seconds) => new(WaitKind.Unscaled, Math.Max(0, seconds), null);

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => new(WaitKind.Frame, 0, null);

    /// <summary>Resume in the first frame in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition);
}

internal enum WaitKind
{
    Frame,
    Scaled,
    Unscaled,
    Until,
}
