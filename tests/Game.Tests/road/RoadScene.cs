using TruckDelivery.DevTools;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>A host running the road rig on a road, with the helpers the road tests share.</summary>
internal sealed class RoadScene : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RoadRig rig;

    public RoadScene(RoadRecord road, int distance = 3000, bool withTraffic = true, Action? addToScene = null, TruckRecord? truckType = null, bool rethrow = true)
    {
        Road = road;
        rig = new RoadRig(road, distance, withTraffic, addToScene, truckType);
        Host = new HeadlessHost { StoragePath = folder.Path, RethrowErrors = rethrow };
        rig.Start(Host);
    }

    public HeadlessHost Host { get; }

    public RoadRecord Road { get; }

    public RoadManager Manager => rig.Manager;

    public MoveWorld World => rig.World;

    public SceneObject Marker => rig.Marker;

    public GameplayControl Control => GameplayControl.Instance;

    public PlayerVehicle Truck => Control.PlayerVehicle;

    public int Warnings(string text) => Host.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains(text, StringComparison.Ordinal));

    public void PlaceTruckAt(float along) => rig.PlaceTruckAt(along);

    /// <summary>Drives the truck along the road at a steady speed for a while, a frame at a time.</summary>
    public void Drive(float speed, float seconds)
    {
        var along = Control.AutoSteer.GetPositionOnRoad();
        var frames = (int)MathF.Ceiling(seconds / Host.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            along += speed * Host.FrameTime;
            PlaceTruckAt(along);
            Host.RunFrame();
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
