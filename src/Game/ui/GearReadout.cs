using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>Shows the dashboard's gear on the rev counter.</summary>
public sealed class GearReadout : Component
{
    public DashboardDisplay dashboard = null!;

    public Label txt_Gear = null!;

    protected override void OnFrame() => txt_Gear.SetText(dashboard.GearText);
}
