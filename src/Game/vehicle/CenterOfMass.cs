using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>Puts a rigid body's centre of mass on a marker placed in the body's own frame.</summary>
public sealed class CenterOfMass : Component
{
    /// <summary>The marker, a direct child of the body's object.</summary>
    public SceneObject Marker = null!;

    public RigidBody Body = null!;

    protected override void OnCreate() => Body.CenterOfMass = Marker.Transform.LocalPosition;
}
