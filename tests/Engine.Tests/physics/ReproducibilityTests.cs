/*
 * Plays one driven crash scene twice in the same process, each time in a new host disposed before
 * the next begins, and compares the final poses as text.
 */
using System.Numerics;

namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class ReproducibilityTests
{
    [Fact]
    public void SameScene_GivesTheSamePoses_RunAfterRun()
    {
        var first = Run();
        var second = Run();

        Assert.Equal(first, second);
    }

    private static string Run()
    {
        using var host = new HeadlessHost(frameTime: 1f / 60f);
        PhysicsRig.Ground(halfSize: 300f, cells: 12);
        var car = PhysicsRig.Car(new Vector3(0, 0.12f, 0));
        var other = PhysicsRig.Car(new Vector3(0.5f, 0.12f, 30f));
        var crate = PhysicsRig.Box(new Vector3(0.3f, 3f, 12f), Vector3.One, mass: 50f);
        car.Drive(motor: 400f, steer: 2f);
        host.RunSeconds(10);
        // Any difference in position, rotation or velocity that shows in the formatted numbers
        // makes the strings unequal.
        return string.Join(";", new[] { car.Body, other.Body, crate }.Select(b => $"{b.Position}{b.Rotation}{b.Velocity}"));
    }
}
