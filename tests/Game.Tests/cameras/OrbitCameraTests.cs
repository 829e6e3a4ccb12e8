/*
 * Tests the orbit and turntable cameras, along with the angle clamp they can be held by, in a
 * one-camera scene built by the nested Stage. A test hands Stage a function that attaches the
 * component under test; Stage builds the scene, loads it and exposes the host, the input feed and
 * that component. Tests then run frames, pinch or swipe, and compare distances, angles or field of
 * view. Input is static, so each Stage has to be disposed before the next one starts.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class OrbitCameraTests
{
    /// <summary>
    /// One full turn is added or taken off first, then the limits apply: -400 + 360 = -40, 370 -
    /// 360 = 10, while 100 needs no turn and is cut to 80.
    /// </summary>
    [Theory]
    [InlineData(-400f, -80f, 80f, -40f)]
    [InlineData(100f, -80f, 80f, 80f)]
    [InlineData(370f, -80f, 80f, 10f)]
    [InlineData(-30f, -80f, 80f, -30f)]
    public void ClampAngle_WrapsOnceThenHoldsWithinTheLimits(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, OrbitCamera.ClampAngle(angle, min, max), 3);

    private sealed class Stage : IDisposable
    {
        public Stage(Func<SceneObject, Component> attach, Vector3? target = null)
        {
            Host = new HeadlessHost();
            Host.SetBuildList(new SceneDefinition("Stage", () =>
            {
                var camera = new SceneObject("Camera");
                camera.Transform.Position = new Vector3(0f, 2f, -10f);
                camera.Attach(new Engine.Camera());
                // Aiming comes before the component is attached, so the component finds the camera
                // already in its starting pose; without a point the camera keeps its default
                // rotation.
                if (target is { } point)
                {
                    camera.Transform.LookAt(point);
                }
                Component = attach(camera);
            }));
            // Loading runs the build function above, which is what fills in Component; it is null
            // until then.
            Host.Load("Stage");
            Input.Model.Feed.TouchScreenPresent = true;
        }

        public HeadlessHost Host { get; }

        public Component Component { get; private set; } = null!;

        public InputFeed Feed => Input.Model.Feed;

        public void Dispose()
        {
            Feed.ReleaseAll();
            Host.Dispose();
        }

        /// <summary>
        /// Narrows the gap between two fingers by the given pixels, half from each side; a negative
        /// value spreads them. The gap starts at 1200, so 600 leaves 600, and anything over 1200
        /// would cross the fingers. The first frame registers the touches and the second the
        /// movement; no frame runs after the release.
        /// </summary>
        public void Pinch(float narrowing)
        {
            // Far apart to begin with, so even a big pinch never crosses the fingers over.
            Feed.TouchDown(1, new Vector2(40f, 300f));
            Feed.TouchDown(2, new Vector2(1240f, 300f));
            Host.RunFrame();
            Feed.TouchMove(1, new Vector2(40f + (narrowing / 2f), 300f));
            Feed.TouchMove(2, new Vector2(1240f - (narrowing / 2f), 300f));
            Host.RunFrame();
            Feed.ReleaseAll();
        }
    }

    [Fact]
    public void Orbit_MakesItsOwnTarget_FiveMetresAhead_WhenTheSceneGivesNone()
    {
        using var stage = new Stage(camera => camera.Attach(new Orbit()));

        stage.Host.RunFrame();

        var target = SceneObject.FindByName(OrbitCamera.TargetName);
        Assert.NotNull(target);
        // The unturned camera at z = -10 looks along +Z, so five metres ahead is z = -5 at the
        // same height.
        Assert.True(Vector3.Distance(new Vector3(0f, 2f, -5f), target.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Orbit_Pinch_MovesOutInProportionToItsDistance_WithinItsLimits()
    {
        using var stage = new Stage(camera => camera.Attach(new Orbit { Target = new SceneObject("Aim") }), Vector3.Zero);
        var orbit = (Orbit)stage.Component;
        stage.Host.RunFrame();
        orbit.DesiredDistance = 10f;

        stage.Pinch(60f);
        var widened = orbit.DesiredDistance;
        orbit.DesiredDistance = 19.9f;
        stage.Pinch(600f);

        // A 60-pixel pinch adds 2.5% of the distance, 10 to 10.25. The second starts at 19.9 and
        // is ten times as large, so it has to stop exactly on the maximum.
        Assert.Equal(10.25f, widened, 3);
        Assert.Equal(orbit.MaxDistance, orbit.DesiredDistance);
    }

    [Fact]
    public void Orbit_WithATarget_NudgesItsFirstFrame_FromAnyHeight()
    {
        // Aiming at the camera's own height makes it look level along +Z, so yaw and pitch start
        // at 0 and the values read below are the nudge alone.
        using var stage = new Stage(camera => camera.Attach(new Orbit { Target = new SceneObject("Aim") }), new Vector3(0f, 2f, 0f));
        var orbit = (Orbit)stage.Component;

        stage.Host.RunFrame();

        Assert.False(orbit.FirstNudgeDue);
        Assert.Equal(-3.5f, orbit.Yaw, 3);
        Assert.Equal(1.5f, orbit.Pitch, 3);
    }

    [Fact]
    public void Orbit_SwitchedOffAndOn_ResumesFromWhereItStands_LookingLeftAndDown()
    {
        // Seen from (0, 2, -10) this point lies 6 to the left, 5 down and 6 ahead: a yaw of -45
        // degrees and a downward pitch of about 30. Such angles would show a resume that
        // mishandles signs or wrapping.
        var aim = new Vector3(-6f, -3f, -4f);
        using var stage = new Stage(camera => camera.Attach(new Orbit()), aim);
        var orbit = (Orbit)stage.Component;
        orbit.Target = new SceneObject("Aim");
        orbit.Target.Transform.Position = aim;
        // The pose is recorded only after two seconds, so leftover settling isn't mistaken for a
        // swing.
        stage.Host.RunSeconds(2f);
        var standing = orbit.Transform.Position;
        var facing = orbit.Transform.Rotation;

        orbit.Enabled = false;
        stage.Host.RunFrame();
        orbit.Enabled = true;
        stage.Host.RunSeconds(1f);

        Assert.True(Vector3.Distance(standing, orbit.Transform.Position) < 0.01f, "no swing after switching back on");
        Assert.True(Rotations.AngleBetween(facing, orbit.Transform.Rotation) < 0.1f);
    }

    [Fact]
    public void TurntableSwipe_TurnsAtMostFiveDegreesAFrame_HoweverFast()
    {
        using var stage = new Stage(camera => camera.Attach(new TurntableCamera { Target = new SceneObject("Aim") }));
        var table = (TurntableCamera)stage.Component;
        stage.Host.RunFrame();
        var before = table.CameraOffset;

        stage.Feed.TouchDown(1, new Vector2(500f, 300f));
        stage.Host.RunFrame();
        stage.Feed.TouchMove(1, new Vector2(900f, 300f));
        stage.Host.RunFrame();

        // The swipe covers 400 pixels in a single frame, so the result is the cap itself.
        // Flattening both offsets measures only the turn about the vertical axis.
        Assert.Equal(5f, Angles.Between(Vectors.Flat(before), Vectors.Flat(table.CameraOffset)), 2);
    }

    /// <summary>
    /// Spreading the fingers lowers the field of view and pinching raises it. The 1000-pixel cases
    /// run into the two ends, and 20 pixels lands in between.
    /// </summary>
    [Theory]
    [InlineData(-1000f, TurntableCamera.MinFieldOfView)]
    [InlineData(1000f, TurntableCamera.MaxFieldOfView)]
    [InlineData(20f, 70f)]
    public void TurntablePinch_ChangesTheFieldOfView_WithinItsRange(float narrowing, float expected)
    {
        using var stage = new Stage(camera => camera.Attach(new TurntableCamera { Target = new SceneObject("Aim") }));
        var lens = stage.Component.Owner.Get<Engine.Camera>()!;

        stage.Pinch(narrowing);

        Assert.Equal(expected, lens.FieldOfView, 3);
    }
}
