using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// On every trailer template: its rear end for the truck's navigation record, its brake light,
/// and its contacts, which cost the player as the truck's own do.
/// </summary>
public sealed class TrailerControl : Component
{
    /// <summary>The rear end of the trailer.</summary>
    public SceneObject? TailPoint;

    /// <summary>The trailer's simulation, whose brake input lights the flare.</summary>
    public Vehicle Vehicle = null!;

    public SceneObject? BrakeFlare;

    protected override void OnFrame() => BrakeFlare?.SetActive(Vehicle.Inputs.Brakes > 0f);

    protected override void OnContactBegin(in Contact contact) => GameplayControl.Instance.OrNull()?.HandleCollision(contact);
}
