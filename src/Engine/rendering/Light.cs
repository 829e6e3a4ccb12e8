namespace TruckDelivery.Engine;

/// <summary>A light of the scene; a directional light shines along its object's forward direction.</summary>
public sealed class Light : Component, IRenderListItem
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public Colour Colour { get; set; } = Colour.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Metres a point or spot light reaches.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle of a spot light, degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    /// <summary>Layers this light lights (bit per layer).</summary>
    public int CullingMask { get; set; } = -1;

    int IRenderListItem.ListSlot { get; set; } = -1;

    protected override void OnEnabled() => Owner.Host.GetService<RenderWorld>().Lights.Add(this);

    protected override void OnDisabled() => Owner.Host.GetService<RenderWorld>().Lights.Remove(this);
}
