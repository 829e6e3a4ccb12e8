/*
 * Couples an iterator with its owner and the state of its current wait; it starts out running, and
 * Stop ends it for good.
 */
namespace TruckDelivery.Engine;

/// <summary>A running timed sequence: an iterator that yields <see cref="Wait"/>s.</summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal IEnumerator<Wait> Routine { get; }

    internal WaitKind WaitingFor { get; set; }

    internal double ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }

    internal Func<bool>? Condition { get; set; }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        // Cleared before Dispose, which runs the iterator's pending finally blocks, so a Stop
        // called from one returns at once.
        IsRunning = false;
        Routine.Dispose();
    }
}
