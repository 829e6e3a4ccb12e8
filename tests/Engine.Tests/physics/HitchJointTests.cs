/*
 * Couples a heavy trailer to a tractor with a HitchJoint and checks that the joint holds under
 * driving, carries load, and lets go when told to or when a body is destroyed. The constructor
 * builds ground and both vehicles afresh for each test but leaves them uncoupled; a test connects
 * them itself. The vehicles must still stand where they were built at that moment, because the
 * hitch point is a fixed world position.
 */
using System.Numerics;

namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class HitchJointTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);
    private readonly Vehicle tractor;
    private readonly Vehicle trailer;
    private readonly Vector3 hitchPoint;

    public HitchJointTests()
    {
        PhysicsRig.Ground(halfSize: 600f, cells: 24);
        var start = new Vector3(3, 0.15f, -400);
        tractor = PhysicsRig.BuildVehicle("tractor", start, 9000f, new Vector3(2.5f, 1f, 6f), 0.55f, 1.0f, [2.2f, -2.2f], truck: true);
        // 1.8 m behind the tractor's origin, just ahead of its rear axle at -2.2, and 6 m ahead of
        // the trailer's origin, level with the front of its 12 m box.
        hitchPoint = start + new Vector3(0, 1.2f, -1.8f);
        trailer = PhysicsRig.BuildVehicle("trailer", start + new Vector3(0, 0, -7.8f), 25000f, new Vector3(2.5f, 1.5f, 12f), 0.55f, 1.0f, [-3.5f, -4.8f, -6.1f], truck: true);
        // Replaces the centred value from BuildVehicle. With the axles centred on -4.8 and the
        // hitch at +6, the hitch bears 2.8 / 10.8, or about 26 %, of the weight.
        trailer.Body.CenterOfMass = new Vector3(0, 1.2f, -2f);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void HeavyTrailer_StaysOnTheHitch_WhileDrivingTurningAndBraking()
    {
        var joint = HitchJoint.Connect(tractor.Body, trailer.Body, hitchPoint);
        var worstSeparation = 0f;
        var worstTilt = 1f;
        // Sampled at every physics step, so a brief opening or lean during a turn counts as well
        // as the final state. Tilt is the cosine of the lean: 0.97 is about 14 degrees.
        host.Wrap().Run = () =>
        {
            worstSeparation = MathF.Max(worstSeparation, joint.Separation);
            worstTilt = MathF.Min(worstTilt, Vector3.Dot(trailer.Body.Transform.Up, Vector3.UnitY));
        };

        // Parked, as a coupled rig waits: brakes on.
        tractor.Drive(motor: 0f, brake: 2000f);
        trailer.Drive(motor: 0f, brake: 2000f);
        host.RunSeconds(3);
        Assert.True(tractor.Speed < 0.02f && trailer.Speed < 0.02f, $"the coupled pair comes to rest, but moves at {tractor.Speed} m/s");
        // Leaving out the brake argument sets it to zero, so the trailer can roll before the
        // tractor pulls.
        trailer.Drive(motor: 0f);

        tractor.Drive(motor: 6000f);
        host.RunSeconds(8);
        Assert.True(tractor.ForwardSpeed > 6f, $"pulls away, reaching {tractor.ForwardSpeed} m/s");
        // Precision 0 rounds both speeds to whole m/s before comparing them.
        Assert.Equal(tractor.ForwardSpeed, trailer.ForwardSpeed, 0);

        tractor.Drive(motor: 3000f, steer: 8f);
        host.RunSeconds(4);

        tractor.Drive(motor: 0f, brake: 15000f);
        trailer.Drive(motor: 0f, brake: 15000f);
        Assert.True(host.RunUntil(() => tractor.Speed < 0.05f && trailer.Speed < 0.05f, 600), "the pair brakes to a stop");

        Assert.True(worstSeparation < 0.05f, $"the hitch opened by {worstSeparation} m");
        Assert.True(worstTilt > 0.97f, "the trailer stays upright");
        Assert.True(joint.IsConnected);
        Assert.True(float.IsFinite(trailer.Body.Position.X));
    }

    [Fact]
    public void Hitch_CarriesTheTrailersNoseLoad_AndLetsGoWhenDisconnected()
    {
        var joint = HitchJoint.Connect(tractor.Body, trailer.Body, hitchPoint);
        host.RunSeconds(3);

        // About a quarter of the trailer rests on the hitch with its centre of mass 2.8 m ahead of its axles.
        var noseLoad = joint.Force.Length();
        Assert.InRange(noseLoad, 25000f * 9.81f * 0.15f, 25000f * 9.81f * 0.4f);

        joint.Disconnect();
        // A second call must do no harm.
        joint.Disconnect();
        Assert.False(joint.IsConnected);
        tractor.Drive(motor: 3000f);
        host.RunSeconds(3);

        // Separation is still measured after the joint has let go, while its force reads exactly
        // zero.
        Assert.True(joint.Separation > 1f, "the tractor drives off without the trailer");
        Assert.Equal(Vector3.Zero, joint.Force);
    }

    [Fact]
    public void Hitch_Disconnects_WhenOneOfItsBodiesIsDestroyed()
    {
        var joint = HitchJoint.Connect(tractor.Body, trailer.Body, hitchPoint);
        host.RunFrame();

        trailer.Body.Owner.Destroy();
        host.RunFrames(2);

        Assert.False(joint.IsConnected);
    }
}
