using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// On every trailer template: its rear end for the truck's navigation record, its brake light,
/// and its contacts, which cost the player as the truck's own do.
/// </summary>
public sealed class MyTrailerControl : Component
{
    /// <summary>The rear end of the trailer.</summary>
    public SceneObject? trailerTailPoint;

    /// <summary>The trailer's simulation, whose brake input lights the flare.</summary>
    public Vehicle VC = null!;

    public SceneObject? flareBrake;

    protected override void OnFrame() => flareBrake?.SetActive(VC.Inputs.Brakes > 0f);

    protected override void OnContactBegin(in Contact contact) => GameplayControl.instance.OrNull()?.HandleCollision(contact);
}
