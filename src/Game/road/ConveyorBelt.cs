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

    public RigidBody Body = null!;

    public MeshDrawer? Drawer;

    /// <summary>Metres per second along the belt's forward direction.</summary>
    public float Speed;

    /// <summary>The texture offset, kept in 0..1 so it never loses precision on a long run.</summary>
    public float TextureOffset;

    private Material? ownMaterial;

    protected override void OnStep()
    {
        var dt = Clock.StepDelta;
        var p = Body.Position;
        Body.Teleport(p - (Speed * Body.Transform.Forward * dt), Body.Rotation);
        Body.MovePosition(p);
        TextureOffset += Speed * OffsetPerMetre * dt;
        TextureOffset -= MathF.Floor(TextureOffset);
        if (Drawer is not null)
        {
            ownMaterial ??= Drawer.OwnMaterial();
            ownMaterial.SetTextureOffset(Material.MainTextureProperty, new Vector2(TextureOffset, 0f));
        }
    }
}
