using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Desktop;

/// <summary>
/// Keeps the player's truck's pose at the end of every frame of the driving scene, so a run
/// that left the scene afterwards (a finished job goes back to the menu) still has a final pose.
/// </summary>
public sealed class PoseWatch : EngineService
{
    public bool HasPose { get; private set; }

    public Vector3 Position { get; private set; }

    public Quaternion Rotation { get; private set; }

    protected override void AfterFrame()
    {
        if (Host.ActiveScene?.Name != GameScenes.Driving || Published<GameplayControl>.Current.OrNull()?.PlayerVehicle.OrNull() is not { } truck)
        {
            return;
        }
        HasPose = true;
        Position = truck.Transform.Position;
        Rotation = truck.Transform.Rotation;
    }
}
