using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A belt that stays where it is while carrying what lies on it forward at its speed: each step
/// the body jumps back and is moved forward again, and its picture scrolls to match.
/// </summary>
public sealed class ConveyorBelt : Component
{
    /// <summary>Texture offset gained per metre of belt travel.</summary>
    public const float OffsetPerMetre = 0.2f;

    public RigidBody RB = null!;

    public MeshDrawer? renderer;

    /// <summary>Metres per second along the belt's forward direction.</summary>
    public float speed;

    /// <summary>The texture offset, kept in 0..1 so it never loses precision on a long run.</summary>
    public float offset;

    private Material? ownMaterial;

    protected override void OnStep()
    {
        var dt = Clock.StepDelta;
        var p = RB.Position;
        RB.Teleport(p - (speed * RB.Transform.Forward * dt), RB.Rotation);
        RB.MovePosition(p);
        offset += speed * OffsetPerMetre * dt;
        offset -= MathF.Floor(offset);
        if (renderer is not null)
        {
            ownMaterial ??= renderer.OwnMaterial();
            ownMaterial.SetTextureOffset(Material.MainTextureProperty, new Vector2(offset, 0f));
        }
    }
}
