using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>Points the chase camera at the player's truck once the gameplay controller has spawned it.</summary>
public sealed class FollowPlayerTruck : Component
{
    public ChaseCamera camera = null!;

    protected override void OnFirstFrame() => camera.Target = GameplayControl.instance.playerVehicle.Transform;
}
