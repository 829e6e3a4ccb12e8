using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>Scripted fingers for the camera tests.</summary>
internal static class Fingers
{
    /// <summary>Puts fingers down (one frame), then moves each by its offset (one more frame).</summary>
    public static void Drag(HeadlessHost host, params (int Id, Vector2 From, Vector2 By)[] fingers)
    {
        var feed = Input.Model.Feed;
        foreach (var (id, from, _) in fingers)
        {
            feed.TouchDown(id, from);
        }
        host.RunFrame();
        foreach (var (id, from, by) in fingers)
        {
            feed.TouchMove(id, from + by);
        }
        host.RunFrame();
    }
}
