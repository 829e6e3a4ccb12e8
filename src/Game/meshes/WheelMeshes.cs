using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;
using Material = TruckDelivery.Engine.Material;

namespace TruckDelivery.Game;

/// <summary>A drawn tyre under every wheel collider of a vehicle, turned by steer and spin; one mesh per radius.</summary>
public sealed class WheelMeshes
{
    public const float TyreWidth = 0.6f;

    private readonly Dictionary<float, Mesh> byRadius = [];

    public void Dress(Vehicle vehicle, Material tyre)
    {
        foreach (var wheel in vehicle.Wheels)
        {
            var collider = wheel.Collider;
            if (!byRadius.TryGetValue(collider.Radius, out var mesh))
            {
                mesh = Meshes.Cylinder(collider.Radius, TyreWidth, 16);
                byRadius[collider.Radius] = mesh;
            }
            var drawn = new SceneObject(collider.Owner.Name + " drawn", collider.Transform);
            drawn.Attach(new MeshDrawer { Mesh = mesh, Material = tyre });
            drawn.Attach(new WheelVisual { Wheel = collider });
        }
    }
}
