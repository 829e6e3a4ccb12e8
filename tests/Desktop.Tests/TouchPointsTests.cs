/*
 * Checks how TouchPoints turns a snapshot of finger positions into touches in the input model, on
 * a headless host. Each test goes through Frame, which feeds one snapshot and then runs one engine
 * frame, so the model can be read straight afterwards. TouchPoints and the model both remember
 * fingers between frames, so the order of the Frame calls in a test matters.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Desktop.Tests;

[Collection("Engine")]
public sealed class TouchPointsTests : IDisposable
{
    /// <summary>
    /// Snapshot y counts down from the top and touch y counts up from the bottom, so a finger at y
    /// = 600 is expected at 720 - 600 = 120.
    /// </summary>
    private const int Height = 720;
    private static readonly Vector2 NoMouse = new(-100f, -100f);

    private readonly HeadlessHost host = new();
    private readonly TouchPoints points = new();

    private InputModel Model => host.GetService<InputModel>();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Update must come before RunFrame, because the frame is what moves the fed events into the
    /// model. The result is true while there are fingers and false for an empty snapshot or a point
    /// taken for the mouse.
    /// </summary>
    private bool Frame(Vector2 mouse, bool mouseHeld, params (int Id, Vector2 Position)[] snapshot)
    {
        var fingers = points.Update(Model.Feed, snapshot, Height, mouse, mouseHeld);
        host.RunFrame();
        return fingers;
    }

    [Fact]
    public void TwoFingers_BecomeTwoTouches_WithTheirOwnIdsAndPositionsFlippedUp()
    {
        Assert.True(Frame(NoMouse, false, (0, new Vector2(100f, 600f)), (1, new Vector2(900f, 200f))));

        Assert.Equal(2, Model.Touches.Count);
        Assert.True(Model.TryGetTouch(TouchPoints.IdBase, out var first));
        Assert.Equal(new Vector2(100f, 120f), first.Position);
        Assert.Equal(TouchPhase.Began, first.Phase);
        Assert.True(Model.TryGetTouch(TouchPoints.IdBase + 1, out var second));
        Assert.Equal(new Vector2(900f, 520f), second.Position);
    }

    [Fact]
    public void FingerThatMoves_StaysOneTouch_AndOneLifted_Ends()
    {
        Frame(NoMouse, false, (0, new Vector2(100f, 600f)), (1, new Vector2(900f, 200f)));

        // Leaving id 1 out of the snapshot is what lifts that finger. Finger 0 goes from y = 600
        // to 590, which is 10 upwards once flipped.
        Frame(NoMouse, false, (0, new Vector2(110f, 590f)));

        Assert.True(Model.TryGetTouch(TouchPoints.IdBase, out var moved));
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        Assert.Equal(new Vector2(10f, 10f), moved.Delta);
        Assert.True(Model.TryGetTouch(TouchPoints.IdBase + 1, out var lifted));
        Assert.Equal(TouchPhase.Ended, lifted.Phase);
        // An ended touch stays readable for one frame; this empty frame clears it.
        Assert.False(Frame(NoMouse, false));
        Assert.False(Model.TryGetTouch(TouchPoints.IdBase + 1, out _));
    }

    [Fact]
    public void LonePointUnderTheHeldMouse_IsTheMouse_NotAFinger()
    {
        var mouse = new Vector2(400f, 300f);

        Assert.False(Frame(mouse, true, (0, mouse)));

        Assert.Empty(Model.Touches);
    }

    [Fact]
    public void FingersForgotten_AfterFocusLoss_GoDownAgainAsNewTouches()
    {
        Frame(NoMouse, false, (0, new Vector2(100f, 600f)));
        // Both sides have to forget the finger: the feed cancels the model's touch, and Reset
        // makes the same id count as new in the next snapshot.
        Model.Feed.ReleaseAll();
        points.Reset();
        host.RunFrame();
        Assert.Equal(TouchPhase.Cancelled, Model.Touches[0].Phase);

        Frame(NoMouse, false, (0, new Vector2(100f, 600f)));

        Assert.True(Model.TryGetTouch(TouchPoints.IdBase, out var again));
        Assert.Equal(TouchPhase.Began, again.Phase);
    }
}
