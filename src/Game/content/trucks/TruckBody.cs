using System.Numerics;
using System.Reflection;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// A truck's physical body, built by its tractor rig so that the rig's figures and its way of
/// sizing springs, brakes and axles reach every truck; a rigid truck adds a collider for its
/// cargo box.
/// </summary>
public static class TruckBody
{
    public static SceneObject Build(TractorRig rig, TruckLook look, out Vehicle vehicle)
    {
        var root = rig.Build();
        vehicle = root.Get<Vehicle>()!;
        SwitchOnPedalExchange(vehicle);
        if (look.Cab == CabStyle.Rigid)
        {
            var front = CabBuilder.Front - CabBuilder.Depth(look.Cab) - 0.15f;
            var rearEnd = -rig.RearAxleSpacing / 2f - 1.3f;
            var box = new SceneObject("Cargo box collider", root.Transform);
            box.Transform.LocalPosition = new Vector3(0f, ChassisBuilder.RailTop + 1.35f, (front + rearEnd) / 2f);
            box.Attach<Collider>().SetBox(new Vector3(CabBuilder.Width, 2.6f, front - rearEnd));
        }
        return root;
    }

    private static readonly PropertyInfo PedalExchange = typeof(Vehicle).GetProperty(nameof(Vehicle.SwapPedalsInReverse))!;

    /// <summary>
    /// The game's trucks exchange throttle and brakes in reverse, so the brake key backs a truck
    /// up. The vehicle takes the setting only as it is made and the rig does not pass one on yet,
    /// so it is set here on the fresh vehicle, before the vehicle is created in a scene. Once the
    /// rig carries the setting this becomes <c>rig with { SwapPedalsInReverse = true }</c>.
    /// </summary>
    private static void SwitchOnPedalExchange(Vehicle vehicle) => PedalExchange.SetValue(vehicle, true);
}
