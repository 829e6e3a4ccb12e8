using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>
/// Turns the touch screen's points, as the window reports them each frame, into fingers in the
/// engine's feed: a new point goes down, a known one moves, a point gone is lifted. Identifiers
/// are kept clear of the mouse's finger. A lone point sitting under the held mouse is the
/// window's own copy of the mouse, not a finger, and is left to the mouse.
/// </summary>
internal sealed class TouchPoints
{
    /// <summary>Fingers from the touch screen get identifiers from here up; the mouse's finger is 0.</summary>
    public const int IdBase = 1000;

    public const int MaxPoints = 10;

    private readonly int[] down = new int[MaxPoints];
    private int downCount;

    /// <summary>True while a real finger is on the screen: the mouse should then not stand in for one.</summary>
    public bool HasFingers => downCount > 0;

    /// <summary>
    /// Feeds this frame's points (window pixels, origin top-left) and returns whether any real
    /// finger is down.
    /// </summary>
    public bool Update(InputFeed feed, ReadOnlySpan<(int Id, Vector2 Position)> points, int screenHeight, Vector2 mouse, bool mouseHeld)
    {
        if (points.Length == 1 && mouseHeld && Vector2.DistanceSquared(points[0].Position, mouse) < 1f)
        {
            points = [];
        }
        if (points.Length > MaxPoints)
        {
            points = points[..MaxPoints];
        }
        // Lift the fingers that are gone, keeping the rest in place.
        var kept = 0;
        for (var i = 0; i < downCount; i++)
        {
            if (Contains(points, down[i]))
            {
                down[kept++] = down[i];
            }
            else
            {
                feed.TouchUp(down[i]);
            }
        }
        downCount = kept;
        foreach (var (id, position) in points)
        {
            var finger = IdBase + id;
            var at = new Vector2(position.X, screenHeight - position.Y);
            if (IndexOf(finger) >= 0)
            {
                feed.TouchMove(finger, at);
                continue;
            }
            feed.TouchDown(finger, at);
            if (downCount < MaxPoints)
            {
                down[downCount++] = finger;
            }
        }
        return downCount > 0;
    }

    /// <summary>Forgets every finger, as when the window lost focus and the feed let go of them itself.</summary>
    public void Reset() => downCount = 0;

    private int IndexOf(int finger)
    {
        for (var i = 0; i < downCount; i++)
        {
            if (down[i] == finger)
            {
                return i;
            }
        }
        return -1;
    }

    private static bool Contains(ReadOnlySpan<(int Id, Vector2 Position)> points, int finger)
    {
        foreach (var (id, _) in points)
        {
            if (IdBase + id == finger)
            {
                return true;
            }
        }
        return false;
    }
}
