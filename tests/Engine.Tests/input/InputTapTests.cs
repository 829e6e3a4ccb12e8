/*
 * Covers input that goes down and up again between two frames, which a plain reading of the
 * current state would miss. The tests write to the feed, run frames one at a time and read the
 * model after each one. The press must appear in the first frame and the release in the second.
 */
namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class InputTapTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly InputModel input;

    public InputTapTests() => input = host.GetService<InputModel>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void KeyTappedBetweenTwoFrames_ShowsOneFramePressed_ThenReleased()
    {
        var action = Input.Actions.Define("tap test", InputBinding.OfKey(Key.F12));
        host.RunFrame();

        input.Feed.SetKey(Key.F12, true);
        // The key is already up when the frame runs; only the feed's memory of the press, read by
        // WentDown, can carry it over.
        input.Feed.SetKey(Key.F12, false);
        Assert.True(input.Feed.WentDown(Key.F12));
        host.RunFrame();
        var first = (input.WasKeyPressed(Key.F12), action.WasPerformedThisFrame);
        host.RunFrame();
        var second = (input.WasKeyReleased(Key.F12), action.WasReleasedThisFrame, input.IsKeyDown(Key.F12));

        Assert.Equal((true, true), first);
        Assert.Equal((true, true, false), second);
    }

    [Fact]
    public void MouseClickBetweenTwoFrames_StillReachesTheWidgetsAsATouchThatBeganAndEnded()
    {
        input.MouseActsAsTouch = true;
        input.Feed.MousePresent = true;
        // A frame with the mouse present but idle comes first, so the click is the only change
        // that follows.
        host.RunFrame();

        input.Feed.SetMouseButton(MouseButton.Left, true);
        input.Feed.SetMouseButton(MouseButton.Left, false);
        host.RunFrame();
        var began = input.TryGetTouch(InputModel.MouseTouchId, out var down) && down.Phase == TouchPhase.Began;
        host.RunFrame();
        var ended = input.TryGetTouch(InputModel.MouseTouchId, out var up) && up.Phase == TouchPhase.Ended;

        Assert.True(began);
        Assert.True(ended);
    }

    [Fact]
    public void HeldKey_StaysDown_AndReleaseAllLetsGoOfAPendingTap()
    {
        input.Feed.SetKey(Key.W, true);
        host.RunFrames(3);
        Assert.True(input.IsKeyDown(Key.W));

        // T is tapped but no frame has seen it yet. ReleaseAll must drop this waiting press too,
        // or T would read as down in the next frame.
        input.Feed.SetKey(Key.T, true);
        input.Feed.SetKey(Key.T, false);
        input.Feed.ReleaseAll();
        host.RunFrame();

        Assert.False(input.IsKeyDown(Key.W));
        Assert.False(input.IsKeyDown(Key.T));
    }
}
