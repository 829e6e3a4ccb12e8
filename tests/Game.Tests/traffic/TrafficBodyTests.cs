/*
 * Checks that the vehicle body alone can get a traffic vehicle moving and stop it again, for every
 * kind in the fleet. OnTheFlat builds a scene with one long slab, spawns the kind's template and
 * switches off its driver and road record, so the pedal the test sets is the one the body obeys.
 * The test then runs full throttle followed by full brake, and the caller disposes the returned
 * host.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class TrafficBodyTests
{
    public static TheoryData<int> Kinds => [.. Enumerable.Range(0, TrafficFleet.Kinds.Count)];

    /// <summary>A traffic vehicle on a flat slab with its driver switched off, driven by the pedal alone.</summary>
    private static (HeadlessHost Host, TrafficCarBody Body) OnTheFlat(int kind)
    {
        var host = new HeadlessHost(seed: 1);
        host.LoadSceneNow(new SceneDefinition("flat", () =>
        {
            var ground = new SceneObject("Ground").Attach<Collider>();
            // The box is 1 m thick and centred at -0.5, which puts its top face at height 0. Along
            // Z it spans -100 to 1900, enough for twenty seconds of acceleration and the stop.
            ground.SetBox(new Vector3(60f, 1f, 2000f), new Vector3(0f, -0.5f, 900f));
        }));
        var root = SceneObject.Spawn(TrafficFleet.Templates[kind], new Vector3(0f, 0.2f, 0f), Quaternion.Identity);
        root.Get<TrafficDriver>()!.Enabled = false;
        root.Get<RoadTracker>()!.Enabled = false;
        return (host, root.Get<TrafficCarBody>()!);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKind_ReachesCruiseAndStopsUpright_WhenDrivenByThePedalAlone(int kind)
    {
        var (host, body) = OnTheFlat(kind);
        using var _ = host;
        // Half a second lets the body drop from its 0.2 m spawn height and settle on its springs
        // before it is driven.
        host.RunFrames(30);
        body.PedalInput = 1f;
        var reached = host.RunUntil(() => body.Speed >= 13f, 60 * 20);
        Assert.True(reached, $"{body.Owner.Name} only reached {body.Speed:F1} m/s in 20 s");

        body.PedalInput = -1f;
        var from = body.Transform.Position.Z;
        Assert.True(host.RunUntil(() => body.Speed < 0.2f, 60 * 10), $"{body.Owner.Name} still rolls at {body.Speed:F1} m/s");
        var stopping = body.Transform.Position.Z - from;
        // From 13 m/s, 40 m means a mean deceleration of about 2.1 m/s² and 5 m about 17 m/s², so
        // both feeble and abrupt brakes fail.
        Assert.InRange(stopping, 5f, 40f);
        Assert.True(body.Transform.Up.Y > 0.99f);
        Assert.InRange(body.Transform.Position.X, -0.5f, 0.5f);
    }
}
