using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Purely visual: keeps an axle beam between its two wheels and stretches two shock absorbers
/// to the points they reach to. The shock model is a unit length along its local z.
/// </summary>
public sealed class SuspensionLinkage : Component
{
    public SceneObject Axle = null!;

    public SceneObject LeftWheel = null!;

    public SceneObject RightWheel = null!;

    public SceneObject LeftShock = null!;

    public SceneObject LeftShockAnchor = null!;

    public SceneObject RightShock = null!;

    public SceneObject RightShockAnchor = null!;

    /// <summary>The left shock's starting scale; its z becomes the current length.</summary>
    public Vector3 ShockScale;

    protected override void OnFirstFrame() => ShockScale = LeftShock.Transform.LocalScale;

    protected override void OnFrame()
    {
        Axle.Transform.Position = LeftWheel.Transform.Position;
        Axle.Transform.LookAt(RightWheel.Transform.Position);
        Stretch(LeftShock, LeftShockAnchor);
        Stretch(RightShock, RightShockAnchor);
    }

    private void Stretch(SceneObject shock, SceneObject reach)
    {
        shock.Transform.LookAt(reach.Transform.Position);
        ShockScale.Z = Vector3.Distance(shock.Transform.Position, reach.Transform.Position);
        shock.Transform.LocalScale = ShockScale;
    }
}
