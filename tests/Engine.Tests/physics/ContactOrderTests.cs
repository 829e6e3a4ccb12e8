using System.Globalization;
using System.Numerics;

namespace TruckDelivery.Engine.Tests;

/// <summary>
/// The physics engine finds the contacts of a step in an order that comes from a hash of its own
/// seeded afresh in every process, so a replay played in another process meets them in another
/// order. Here the order is shaken within one process: bodies made first, far from the crash,
/// change the numbers that hash is taken of, and the crash must end the same whatever came first.
/// </summary>
[Collection("Engine")]
public sealed class ContactOrderTests
{
    private const int Cars = 4;

    [Fact]
    public void CrashIntoSeveralCarsAtOnce_EndsAndIsReportedTheSame_WhateverBodiesWereMadeBefore()
    {
        var first = Crash(spacers: 0);
        Assert.Contains("car 0", first, StringComparison.Ordinal);

        for (var spacers = 1; spacers <= 12; spacers++)
        {
            Assert.Equal(first, Crash(spacers));
        }
    }

    /// <summary>
    /// A heavy box runs into a row of cars standing side by side, all touched in the same step,
    /// and the cars then cross a sensor together: what each was told, in order, and where all ended.
    /// </summary>
    private static string Crash(int spacers)
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        for (var i = 0; i < spacers; i++)
        {
            PhysicsRig.FixedBox(new Vector3(500f + (10f * i), 0, -500f), Vector3.One, name: "spacer");
        }
        var truck = PhysicsRig.Box(new Vector3(0, 0, -3f), new Vector3(8f, 1f, 2f), mass: 18000f, name: "truck");
        var truckProbe = truck.Owner.Attach<ContactProbe>();
        var cars = new List<RigidBody>();
        for (var i = 0; i < Cars; i++)
        {
            // A little out of line, so each car takes its own share of the blow.
            var car = PhysicsRig.Box(new Vector3(-3f + (2f * i), 0, 0.05f * i), new Vector3(1.5f, 1f, 2f), mass: 1200f + (100f * i), name: $"car {i}");
            cars.Add(car);
        }
        var sensor = PhysicsRig.FixedBox(new Vector3(0, 0, 12f), new Vector3(20f, 4f, 1f), name: "sensor");
        sensor.IsTrigger = true;
        var sensorProbe = sensor.Owner.Attach<ContactProbe>();
        foreach (var body in cars.Append(truck))
        {
            body.UseGravity = false;
        }
        truck.Velocity = new Vector3(0.3f, 0, 15f);

        host.RunSeconds(2);

        var told = truckProbe.Begun.Select(c => $"{c.Other.Name} {Exact(c.Impulse)} at {Exact(c.Point)}")
            .Concat(sensorProbe.Entered.Select(c => $"enters {c.Owner.Name}"));
        var poses = cars.Append(truck).Select(b => $"{b.Owner.Name} {Exact(b.Position)} {Exact(b.Velocity)} {b.Rotation.W.ToString("R", CultureInfo.InvariantCulture)}");
        return string.Join("\n", told.Concat(poses));
    }

    private static string Exact(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:R}, {v.Y:R}, {v.Z:R})");
}
