using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>A dashboard warning lamp: its word lit while the state is on, dim while off.</summary>
public sealed class DashboardLamp : Component
{
    public DashboardDisplay Dashboard = null!;

    public Label LampText = null!;

    /// <summary>Which of the dashboard's lamps this one shows.</summary>
    public Func<DashboardDisplay, bool> LampState = static d => d.EngineBrakeLamp;

    public Colour LitColour = new(1f, 0.72f, 0.15f);

    public Colour DimColour = new(0.5f, 0.52f, 0.56f, 0.6f);

    protected override void OnFrame() => LampText.Colour = LampState(Dashboard) ? LitColour : DimColour;
}
