/*
 * A component that gives a benchmark scene steady work: steps integrate a swaying velocity into
 * the position, frames ease a yaw angle and read a child transform, and two repeating calls count
 * ticks and damp the velocity.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Bench;

/// <summary>Typical per-frame and per-step work of a game component, with two repeating calls.</summary>
public sealed class BenchMover : Component
{
    private Vector3 velocity;
    private float smoothed;
    private float smoothVelocity;
    private int ticks;

    public Transform? Child { get; init; }

    public float Phase { get; init; }

    public int Ticks => ticks;

    protected override void OnFirstFrame()
    {
        CallEvery(Tick, 1f + Phase, 0.1f);
        CallEvery(Slow, 0.5f, 2f);
    }

    protected override void OnStep()
    {
        velocity += new Vector3(MathF.Sin(Clock.Now + Phase), 0, 1) * Clock.FrameDelta;
        Transform.Position += velocity * Clock.FrameDelta;
    }

    protected override void OnFrame()
    {
        smoothed = Smoothing.Critical(smoothed, MathF.Cos(Clock.Now), ref smoothVelocity, 0.3f, Clock.FrameDelta);
        Transform.Rotation = Rotations.Euler(0, smoothed * 30f, 0);
        // Child must be set by the initialiser, since a null one throws here. The discarded read
        // is there for its cost.
        _ = Child!.Position;
    }

    private void Tick() => ticks++;

    /// <summary>
    /// Steps keep adding forward speed, so without this halving the velocity would grow throughout
    /// the run.
    /// </summary>
    private void Slow() => velocity *= 0.5f;
}
