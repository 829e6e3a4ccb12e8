/*
 * Holds delayed calls and iterator sequences until the host's clocks reach them. Enqueue files
 * calls by due time and start order; Advance steps a sequence to its next wait, then files scaled
 * waits in a second queue and other kinds in a polled list. RunDue works through calls, then
 * scaled waits, then the polled list, so a polled condition sees what that frame's calls changed.
 * Cancel and StopSequences only mark entries, which the passes discard later.
 */
namespace TruckDelivery.Engine;

/// <summary>
/// Delayed and repeating calls and timed sequences on the scaled clock. Calls due in the same
/// frame run in due-time order, ties in start order; a repeating call that fell due several
/// times during one long frame runs that many times.
/// </summary>
internal sealed class Scheduler(EngineHost host)
{
    // Floating sums of frame times land a hair before the exact due time; this keeps a call
    // due at 1.0 s from slipping a whole frame.
    private const double DueTolerance = 1e-7;

    private readonly PriorityQueue<TimedCall, (double Due, long Order)> calls = new();
    private readonly PriorityQueue<Sequence, (double Due, long Order)> waitingSequences = new();
    private readonly List<Sequence> polledSequences = [];
    private readonly List<Sequence> running = [];
    /// <summary>
    /// Work that is due but must wait for the next frame is held aside until the loop ends; put
    /// straight back, it would be peeked again at once and the loop would never finish.
    /// </summary>
    private readonly List<TimedCall> deferredCalls = [];
    private readonly List<Sequence> deferredSequences = [];

    // Calls that ran their course, set up again by the next CallAfter or CallEvery.
    private readonly Stack<TimedCall> spareCalls = new();
    /// <summary>
    /// PriorityQueue gives equal priorities no fixed order, so this rising number breaks ties.
    /// </summary>
    private long nextOrder;
    private long pass;
    private bool inPass;
    /// <summary>
    /// The call being invoked is already out of the queue, so Cancel and IsPending check it
    /// separately.
    /// </summary>
    private TimedCall? current;

    /// <summary>
    /// Includes cancelled calls, which stay queued until their due time comes up.
    /// </summary>
    public int PendingCallCount => calls.Count;

    /// <summary>
    /// The counter is at least 1 during a pass, so -1 never matches one and a call set up outside
    /// can run in the very next pass.
    /// </summary>
    private long CreationPass => inPass ? pass : -1;

    public int RunningSequenceCount => running.Count;

    public void CallAfter(Component owner, Action method, float delay)
    {
        Enqueue(owner, method, host.ScaledTime + Math.Max(0, delay), 0);
    }

    public void CallEvery(Component owner, Action method, float first, float period)
    {
        // Written as a negation so that NaN is refused too; with a zero period the due time would
        // never move on and RunDueCalls would loop forever.
        if (!(period > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(period), period, "A repeating call needs a period above zero.");
        }
        Enqueue(owner, method, host.ScaledTime + Math.Max(0, first), period);
    }

    public void Cancel(Component owner, string? methodName)
    {
        foreach (var (call, _) in calls.UnorderedItems)
        {
            if (call.Owner == owner && (methodName is null || call.Name == methodName))
            {
                call.Cancelled = true;
            }
        }
        if (current is not null && current.Owner == owner && (methodName is null || current.Name == methodName))
        {
            current.Cancelled = true;
        }
    }

    public bool IsPending(Component owner, string methodName)
    {
        foreach (var (call, _) in calls.UnorderedItems)
        {
            if (!call.Cancelled && call.Owner == owner && call.Name == methodName)
            {
                return true;
            }
        }
        // A repeating call counts as pending while it runs, since it will be queued again; a
        // one-off no longer does.
        return current is { Cancelled: false, Period: > 0 } && current.Owner == owner && current.Name == methodName;
    }

    public Sequence Start(Component owner, IEnumerator<Wait> routine)
    {
        var sequence = new Sequence(owner, routine);
        running.Add(sequence);
        // Runs the routine up to its first wait before returning, so a short one may already be
        // finished.
        Advance(sequence);
        return sequence;
    }

    public void StopSequences(Component owner)
    {
        foreach (var sequence in running)
        {
            if (sequence.Owner == owner)
            {
                sequence.Stop();
            }
        }
    }

    /// <summary>Runs what has fallen due by now; called once a frame after OnFrame.</summary>
    public void RunDue()
    {
        var now = host.ScaledTime + DueTolerance;
        var frame = host.FrameCount;
        pass++;
        inPass = true;
        try
        {
            RunDueCalls(now);
            RunDueSequences(now, frame);
            RunPolledSequences(frame);
        }
        finally
        {
            inPass = false;
        }
        running.RemoveAll(static s => !s.IsRunning);
    }

    public void Clear()
    {
        foreach (var sequence in running)
        {
            sequence.Stop();
        }
        running.Clear();
        calls.Clear();
        waitingSequences.Clear();
        polledSequences.Clear();
    }

    private void RunDueCalls(double now)
    {
        while (calls.TryPeek(out var call, out var key) && key.Due <= now)
        {
            calls.Dequeue();
            if (call.Cancelled || !call.Owner.IsAlive)
            {
                Recycle(call);
                continue;
            }
            // A call set up while due work is running waits for the next frame, so that a call
            // which re-arms itself with no delay cannot spin forever.
            if (call.CreatedPass == pass)
            {
                deferredCalls.Add(call);
                continue;
            }
            current = call;
            host.Invoke(call.Method);
            current = null;
            if (call.Period > 0 && !call.Cancelled && call.Owner.IsAlive)
            {
                // Counts from the old due time, not from now, so lateness does not build up: due
                // 1.0, period 0.5 and a frame at 2.1 give runs for 1.0, 1.5 and 2.0, then 2.5 is
                // queued.
                call.Due += call.Period;
                calls.Enqueue(call, (call.Due, call.Order));
            }
            else
            {
                Recycle(call);
            }
        }
        foreach (var call in deferredCalls)
        {
            calls.Enqueue(call, (call.Due, call.Order));
        }
        deferredCalls.Clear();
    }

    private void Enqueue(Component owner, Action method, double due, double period)
    {
        var call = spareCalls.TryPop(out var spare) ? spare : new TimedCall();
        call.Set(owner, method, due, period, nextOrder++, CreationPass);
        calls.Enqueue(call, (call.Due, call.Order));
    }

    /// <summary>Adds spare calls, and room in the queue, for this many more calls than are pending now.</summary>
    public void Reserve(int count)
    {
        for (var i = 0; i < count; i++)
        {
            spareCalls.Push(new TimedCall());
        }
        // Makes room for the spares on top of the queued calls, so using them up does not grow the
        // queue.
        calls.EnsureCapacity(calls.Count + spareCalls.Count);
    }

    private void Recycle(TimedCall call)
    {
        call.Release();
        spareCalls.Push(call);
    }

    private void RunDueSequences(double now, long frame)
    {
        while (waitingSequences.TryPeek(out var sequence, out var key) && key.Due <= now)
        {
            waitingSequences.Dequeue();
            if (!sequence.IsRunning)
            {
                continue;
            }
            // A zero-second wait is due at once, yet must not resume in the frame that began it.
            if (sequence.ResumeFrame > frame)
            {
                deferredSequences.Add(sequence);
                continue;
            }
            Advance(sequence);
        }
        foreach (var sequence in deferredSequences)
        {
            waitingSequences.Enqueue(sequence, (sequence.ResumeAt, nextOrder++));
        }
        deferredSequences.Clear();
    }

    private void RunPolledSequences(long frame)
    {
        // Sequences that wait again are appended during the loop, so only the first count entries
        // are visited and the list is compacted in place. With A not ready, B ready and waiting
        // again, and C stopped, A stays in slot 0, B is added at 3 and moved to 1, and the last
        // two slots are cut.
        var count = polledSequences.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var sequence = polledSequences[i];
            if (!sequence.IsRunning)
            {
                continue;
            }
            if (!IsReady(sequence, frame))
            {
                polledSequences[kept++] = sequence;
                continue;
            }
            // Advance re-queues the sequence (at the end of this list) if it waits again.
            Advance(sequence);
        }
        for (var i = count; i < polledSequences.Count; i++)
        {
            polledSequences[kept++] = polledSequences[i];
        }
        polledSequences.RemoveRange(kept, polledSequences.Count - kept);
    }

    private bool IsReady(Sequence sequence, long frame)
    {
        // Checked first, so a condition is not evaluated in the frame its wait began.
        if (sequence.ResumeFrame > frame)
        {
            return false;
        }
        return sequence.WaitingFor switch
        {
            WaitKind.Unscaled => host.UnscaledTime + DueTolerance >= sequence.ResumeAt,
            WaitKind.Until => host.Evaluate(sequence.Condition!),
            _ => true,
        };
    }

    private static bool IsPolled(WaitKind kind) => kind != WaitKind.Scaled;

    private void Advance(Sequence sequence)
    {
        var owner = sequence.Owner;
        // An inactive owner ends the sequence for good; it is not held until the owner is active
        // again.
        if (!owner.IsAlive || !owner.Owner.ActiveInHierarchy)
        {
            sequence.Stop();
            return;
        }
        var more = host.Step(sequence.Routine);
        if (!more)
        {
            sequence.Stop();
            return;
        }
        // The step may have stopped its own sequence, for example through StopSequences; without
        // this check it would be filed again.
        if (!sequence.IsRunning)
        {
            return;
        }
        var wait = sequence.Routine.Current;
        sequence.WaitingFor = wait.Kind;
        sequence.ResumeFrame = host.FrameCount + 1;
        sequence.Condition = wait.Condition;
        switch (wait.Kind)
        {
            case WaitKind.Scaled:
                // Measured from the current time, not the previous due time, so unlike a repeating
                // call, a loop of waits gathers each frame's overshoot.
                sequence.ResumeAt = host.ScaledTime + wait.Duration;
                waitingSequences.Enqueue(sequence, (sequence.ResumeAt, nextOrder++));
                break;
            case WaitKind.Unscaled:
                sequence.ResumeAt = host.UnscaledTime + wait.Duration;
                polledSequences.Add(sequence);
                break;
            default:
                polledSequences.Add(sequence);
                break;
        }
    }
}
