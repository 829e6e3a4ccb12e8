using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Builds an upright quad of the authored width and height on its object before the first
/// frame: lower left corner at the object's origin, in its x–y plane, facing −z, drawn with a
/// fresh material of the engine's standard shader.
/// </summary>
public sealed class QuadCreator : Component
{
    /// <summary>Metres along x.</summary>
    public float Width = 1f;

    /// <summary>Metres along y.</summary>
    public float Height = 1f;

    protected override void OnFirstFrame()
    {
        var drawer = FlatQuad.AddDrawer(Owner, new Material(Shader.Find(Shader.StandardName) ?? Shader.Standard));
        drawer.Mesh = FlatQuad.Fill(
            new Mesh(),
            [new Vector3(0, 0, 0), new Vector3(Width, 0, 0), new Vector3(0, Height, 0), new Vector3(Width, Height, 0)],
            [0, 2, 1, 2, 3, 1],
            -Vector3.UnitZ,
            [new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(1, 1)]);
    }
}
