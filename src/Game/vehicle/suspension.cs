using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Purely visual: keeps an axle beam between its two wheels and stretches two shock absorbers
/// to the points they reach to. The shock model is a unit length along its local z.
/// </summary>
#pragma warning disable CS8981 // The component keeps the name the scenes know it by.
public sealed class suspension : Component
#pragma warning restore CS8981
{
    public SceneObject axle = null!;

    public SceneObject wl = null!;

    public SceneObject wr = null!;

    public SceneObject shockL = null!;

    public SceneObject shockLCP = null!;

    public SceneObject shockR = null!;

    public SceneObject shockRCP = null!;

    /// <summary>The left shock's starting scale; its z becomes the current length.</summary>
    public Vector3 scale;

    protected override void OnFirstFrame() => scale = shockL.Transform.LocalScale;

    protected override void OnFrame()
    {
        axle.Transform.Position = wl.Transform.Position;
        axle.Transform.LookAt(wr.Transform.Position);
        Stretch(shockL, shockLCP);
        Stretch(shockR, shockRCP);
    }

    private void Stretch(SceneObject shock, SceneObject reach)
    {
        shock.Transform.LookAt(reach.Transform.Position);
        scale.Z = Vector3.Distance(shock.Transform.Position, reach.Transform.Position);
        shock.Transform.LocalScale = scale;
    }
}
