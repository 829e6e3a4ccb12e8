using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>Keeps a ground-fog object on the road's centre line beside the truck.</summary>
public sealed class GroundFogFollow : Component
{
    protected override void OnFrame()
    {
        var control = GameplayControl.Instance.OrNull();
        if (control?.AutoSteer is not { } steer || !control.PlayerVehicle.Exists())
        {
            return;
        }
        Transform.Position = steer.CentreLinePoint;
    }
}
