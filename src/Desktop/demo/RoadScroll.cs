using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>Scrolls the road's texture (centred across the road by half a tile) so the dashes run towards the viewer, as texture offsets let a belt or road move.</summary>
public sealed class RoadScroll : Component
{
    public float Speed { get; set; } = 0.5f;

    private float offset;

    protected override void OnFrame()
    {
        var drawer = Owner.Get<MeshDrawer>();
        if (drawer?.Material is null)
        {
            return;
        }
        offset = Scalar.Wrap(offset + Speed * Clock.FrameDelta, 1f);
        drawer.Material.SetTextureOffset(Material.MainTextureProperty, new Vector2(0.5f, offset));
    }
}
