/*
 * Checks the small components that move scenery: rotors, conveyor belts, plain movers and a
 * lightbar. Each test builds its objects by hand in a HeadlessHost, runs a set number of frames or
 * seconds and compares the result with the distance or angle that the rate and time give. No road
 * or truck is needed. Values that a component may set at start-up are read or replaced only after
 * a first frame.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class SceneryAnimatorTests
{
    [Fact]
    public void Rotate_DrawsWholeRatesFromMinus15To4_AboutTheForwardAxis()
    {
        // The fixed seed makes the draws repeatable. From -15 to 4 there are 20 whole rates, so
        // 400 rotors give about 20 draws each, enough for both ends of the range to turn up.
        using var host = new HeadlessHost(seed: 7);
        var rotors = new List<Rotate>();
        for (var i = 0; i < 400; i++)
        {
            var body = new SceneObject($"Rotor {i}");
            body.Attach(new RigidBody { IsKinematic = true });
            rotors.Add(body.Attach<Rotate>());
        }
        host.RunFrame();

        var rates = rotors.Select(static r => r.EulerAngleVelocity).ToArray();
        Assert.All(rates, r => Assert.Equal(0f, r.X));
        Assert.All(rates, r => Assert.Equal(0f, r.Y));
        Assert.All(rates, r => Assert.Equal(MathF.Round(r.Z), r.Z));
        Assert.Equal(-15f, rates.Min(static r => r.Z));
        Assert.Equal(4f, rates.Max(static r => r.Z));
    }

    [Fact]
    public void Rotate_TurnsItsBodyByItsRateEachSecond()
    {
        using var host = new HeadlessHost();
        var body = new SceneObject("Rotor");
        body.Attach(new RigidBody { IsKinematic = true });
        var rotate = body.Attach<Rotate>();
        host.RunFrame();
        // Set after a frame has run, so that the random draw at start-up cannot replace it.
        rotate.EulerAngleVelocity = new Vector3(0, 0, -10f);
        var start = body.Transform.Rotation;

        host.RunSeconds(1f);

        // The angle has no sign: -10 degrees a second for one second reads as 10, with half a
        // degree of leeway for the frame steps.
        Assert.InRange(Rotations.AngleBetween(start, body.Transform.Rotation), 9.5f, 10.5f);
    }

    [Fact]
    public void ConveyorBelt_StaysInPlace_AndKeepsItsOffsetIn0To1()
    {
        using var host = new HeadlessHost();
        var belt = new SceneObject("Belt");
        var body = belt.Attach(new RigidBody { IsKinematic = true });
        belt.Attach<Collider>().SetBox(new Vector3(2, 0.2f, 10));
        var drawer = belt.Attach(new MeshDrawer { Mesh = Meshes.Box(Vector3.One), Material = new Material(Shader.Standard) });
        // Kept from before the first frame, because the belt must scroll a material of its own.
        // Afterwards this one still has offset 0 while the drawer's material carries the belt's
        // offset.
        var shared = drawer.Material!;
        var conveyor = belt.Attach(new ConveyorBelt { Body = body, Drawer = drawer, Speed = 3f });
        belt.Transform.Position = new Vector3(0, 1, 0);

        host.RunSeconds(10f);

        // The kinematic body drives what lies on the belt, yet the belt itself must not drift, so
        // the position is compared exactly.
        Assert.Equal(new Vector3(0, 1, 0), belt.Transform.Position);
        Assert.InRange(conveyor.TextureOffset, 0f, 1f);
        Assert.Equal(0f, shared.MainTextureOffset.X);
        Assert.Equal(conveyor.TextureOffset, drawer.Material!.MainTextureOffset.X);
        // 10 s at 3 m/s moves the picture by 6 texture widths; what is left after whole widths is the offset.
        Assert.Equal(0f, conveyor.TextureOffset, 0.05f);
    }

    [Fact]
    public void ConveyorBelt_CarriesWhatLiesOnIt()
    {
        using var host = new HeadlessHost();
        var belt = new SceneObject("Belt");
        var body = belt.Attach(new RigidBody { IsKinematic = true });
        belt.Attach<Collider>().SetBox(new Vector3(4, 0.2f, 40));
        belt.Attach(new ConveyorBelt { Body = body, Speed = 2f });
        var crate = new SceneObject("Crate");
        // The belt's top is at 0.1 m and the crate is 1 m high, so a centre at 0.6 m lays it on
        // the belt without a drop.
        crate.Transform.Position = new Vector3(0, 0.6f, 0);
        crate.Attach(new RigidBody { Mass = 20f });
        crate.Attach<Collider>().SetBox(Vector3.One);

        host.RunSeconds(3f);

        // Three seconds at 2 m/s would be 6 m along Z; the wide range leaves room for the crate to
        // slip while it gathers speed.
        Assert.InRange(crate.Transform.Position.Z, 2f, 7f);
    }

    [Fact]
    public void Movement_MovesByItsVelocityTimesTheFrameTime()
    {
        using var host = new HeadlessHost();
        var mover = new SceneObject("Mover").Attach(new Movement { Velocity = new Vector3(1, 0, -2) });

        host.RunFrames(60);

        // Sixty frames make one second here, so the distance moved equals the velocity itself.
        Assert.True(Vector3.Distance(new Vector3(1, 0, -2), mover.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Lightbar_SwitchedOff_DarkensItsLightsOnce_AndStopsItsRotor()
    {
        using var host = new HeadlessHost();
        var light = new SceneObject("Lamp");
        var rotor = new SceneObject("Reflector");
        var bar = new SceneObject("Bar").Attach(new LightbarDemo { SwitchedOn = true, Lights = [light], Rotors = [rotor] });
        host.RunFrames(30);
        Assert.True(bar.LightsOn && light.ActiveSelf);
        // Thirty frames are half a second, so about 45 degrees means the rotor turns at 90 degrees
        // a second.
        Assert.InRange(rotor.Transform.LocalEulerAngles.Y, 40f, 50f);

        bar.SwitchedOn = false;
        host.RunFrame();
        // Taken after the frame in which the bar notices the switch; the ten frames that follow
        // must not turn the rotor further.
        var stoppedAt = rotor.Transform.LocalRotation;
        light.SetActive(true);
        host.RunFrames(10);

        Assert.False(bar.LightsOn);
        Assert.True(light.ActiveSelf, "the lights are switched off once, not held off every frame");
        Assert.Equal(stoppedAt, rotor.Transform.LocalRotation);
    }

    [Fact]
    public void Lightbar_StartsDark_WhenAuthoredOff()
    {
        using var host = new HeadlessHost();
        var light = new SceneObject("Lamp");
        // Rotors is left unset, so the bar must also run with lights alone.
        var bar = new SceneObject("Bar").Attach(new LightbarDemo { SwitchedOn = false, Lights = [light] });

        host.RunFrame();

        Assert.False(light.ActiveSelf);
        Assert.False(bar.LightsOn);
    }
}
