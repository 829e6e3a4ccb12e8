using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>Keeps a ground-fog object on the road's centre line beside the truck.</summary>
public sealed class GroundFogFollow : Component
{
    protected override void OnFrame()
    {
        var control = GameplayControl.instance.OrNull();
        if (control?.autoSteer is not { } steer || !control.playerVehicle.Exists())
        {
            return;
        }
        Transform.Position = steer.pos;
    }
}
