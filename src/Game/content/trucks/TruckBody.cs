using System.Numerics;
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
        // The game's trucks back up on the brake key: the pedals change places in reverse.
        var root = (rig with { SwapPedalsInReverse = true }).Build();
        vehicle = root.Get<Vehicle>()!;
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
}
