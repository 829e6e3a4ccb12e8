using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>Shows the dashboard's gear on the rev counter.</summary>
public sealed class GearReadout : Component
{
    public DashboardDisplay Dashboard = null!;

    public Label GearText = null!;

    protected override void OnFrame() => GearText.SetText(Dashboard.GearText);
}
