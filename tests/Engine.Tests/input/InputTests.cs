/*
 * Exercises the input model from raw device state to what game code reads: named actions, axes,
 * touches, mouse, tilt and keys. Each test writes to the feed, runs a frame so that the model
 * takes the new state in, and reads the result through the static Input class, which answers for
 * the current host. Nothing fed is seen before that frame, so the order of feed, frame and read
 * matters throughout.
 */
using System.Numerics;

namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class InputTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly InputFeed feed;

    public InputTests() => feed = host.GetService<InputModel>().Feed;

    public void Dispose() => host.Dispose();

    [Fact]
    public void NamedAction_ReadsItsBoundKeys_AndPerformsOnceWhenPressed()
    {
        var escape = Input.Actions.Define("escape", InputBinding.OfKey(Key.Escape), InputBinding.OfKey(Key.P));
        var performed = new List<bool>();
        // The callback runs before its frame. P is held in frames 1 and 2 and let go in frame 3,
        // so the action is idle again afterwards.
        host.RunFrames(4, i =>
        {
            feed.SetKey(Key.P, i is 1 or 2);
        });
        Assert.False(escape.IsPressed);

        feed.SetKey(Key.Escape, true);
        host.RunFrame();
        performed.Add(escape.WasPerformedThisFrame);
        host.RunFrame();
        performed.Add(escape.WasPerformedThisFrame);
        // The key is held through both frames, but only the first counts as performing the action.
        Assert.Equal([true, false], performed);
        Assert.True(escape.IsPressed);
        Assert.Equal(1f, escape.Value);
        feed.SetKey(Key.Escape, false);
        host.RunFrame();
        Assert.True(escape.WasReleasedThisFrame);
    }

    [Fact]
    public void DisabledAction_ReadsIdle_UntilEnabledAgain()
    {
        var throttle = Input.Actions.Define("throttle", InputBinding.OfKey(Key.W));
        throttle.Disable();
        // The key goes down while the action is disabled and stays down. Enabling then performs
        // the action although the key itself did not change.
        feed.SetKey(Key.W, true);
        host.RunFrame();
        Assert.Equal(0f, throttle.Value);
        Assert.False(throttle.WasPerformedThisFrame);
        throttle.Enable();
        host.RunFrame();
        Assert.Equal(1f, throttle.Value);
        Assert.True(throttle.WasPerformedThisFrame);
    }

    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, false, -1f)]
    [InlineData(false, true, 1f)]
    [InlineData(true, true, 0f)]
    public void KeyPairAxis_GivesMinusOneToOne(bool left, bool right, float expected)
    {
        // The left key counts as -1 and the right as 1, so holding both gives 0.
        feed.SetKey(Key.A, left);
        feed.SetKey(Key.D, right);
        host.RunFrame();
        Assert.Equal(expected, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void StrongestBinding_Wins_AndTheStickHasADeadZone()
    {
        var steering = Input.Actions.Define("steering", InputBinding.OfKeys(Key.Left, Key.Right), InputBinding.OfGamepad(GamepadAxis.LeftX));
        feed.GamepadPresent = true;
        feed.SetGamepadAxis(GamepadAxis.LeftX, 0.1f);
        host.RunFrame();
        // A push of 0.1 lies inside the dead zone and reads as exactly 0, while a full push still
        // reaches -1.
        Assert.Equal(0f, steering.Value);
        feed.SetGamepadAxis(GamepadAxis.LeftX, -1f);
        host.RunFrame();
        Assert.Equal(-1f, steering.Value, 4);
        feed.SetKey(Key.Right, true);
        feed.SetGamepadAxis(GamepadAxis.LeftX, -0.5f);
        host.RunFrame();
        // The key's full 1 beats the stick's weaker pull to the other side. The two are not added,
        // which would give less than 1.
        Assert.Equal(1f, steering.Value);
    }

    [Fact]
    public void Touch_GoesThroughItsPhases_WithDeltasSinceTheLastFrame()
    {
        var phases = new List<(TouchPhase, Vector2)>();
        void Record()
        {
            host.RunFrame();
            // GetTouch takes a position in the list, not the finger's id, so finger 3 is found at
            // 0.
            phases.Add((Input.GetTouch(0).Phase, Input.GetTouch(0).Delta));
        }
        feed.TouchDown(3, new Vector2(100, 100));
        Record();
        Record();
        // From (100, 100) to (130, 90) makes the delta (30, -10).
        feed.TouchMove(3, new Vector2(130, 90));
        Record();
        feed.TouchUp(3);
        Record();
        // An ended touch stays readable for one frame; this further frame removes it.
        host.RunFrame();
        Assert.Equal(
            [(TouchPhase.Began, Vector2.Zero), (TouchPhase.Stationary, Vector2.Zero), (TouchPhase.Moved, new Vector2(30, -10)), (TouchPhase.Ended, Vector2.Zero)],
            phases);
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void TapBetweenTwoFrames_StillShowsItsPressAndItsEnd()
    {
        feed.TouchDown(0, new Vector2(5, 5));
        // The finger is gone before any frame runs, so its two phases are spread over the next two
        // frames.
        feed.TouchUp(0);
        host.RunFrame();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        host.RunFrame();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
    }

    [Fact]
    public void MouseAndTilt_AreReportedAsFed_WithDeltasAndPresenceFlags()
    {
        Assert.False(Input.MousePresent);
        Assert.False(Input.IsDevelopmentHost);
        feed.MousePresent = true;
        feed.MousePosition = new Vector2(10, 10);
        // This frame sets the position that the next delta is measured from: (25, 4) minus (10,
        // 10) is (15, -6).
        host.RunFrame();
        feed.MousePosition = new Vector2(25, 4);
        feed.Scroll = 2;
        feed.AccelerometerPresent = true;
        feed.Acceleration = new Vector3(0.3f, 0, -1);
        host.RunFrame();
        Assert.Equal(new Vector2(15, -6), Input.MouseDelta);
        Assert.Equal(2f, Input.MouseScroll);
        // The axis gives a tenth of the mouse delta, 15 becoming 1.5.
        Assert.Equal(1.5f, Input.GetAxis("Mouse X"), 4);
        Assert.Equal(0.3f, Input.Acceleration.X);
        host.RunFrame();
        // Scroll lasts one frame and falls back to 0 without the feed being reset by the test.
        Assert.Equal(0f, Input.MouseScroll);
        host.GetService<InputModel>().IsDevelopmentHost = true;
        Assert.True(Input.IsDevelopmentHost);
    }

    [Fact]
    public void KeyPress_IsSeenForOneFrame()
    {
        feed.SetKey(Key.Space, true);
        host.RunFrame();
        Assert.True(Input.WasKeyPressed(Key.Space));
        host.RunFrame();
        Assert.False(Input.WasKeyPressed(Key.Space));
        Assert.True(Input.IsKeyDown(Key.Space));
    }
}
