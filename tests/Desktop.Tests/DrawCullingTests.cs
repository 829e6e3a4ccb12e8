using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Desktop.Tests;

public sealed class DrawCullingTests
{
    [Theory]
    // A box whose nearest corner is past the fog's end is all fog colour: left out.
    [InlineData(0f, 0f, 520f, 10f, 500f, true)]
    // A long box whose centre is far but whose near end reaches into the fog is drawn.
    [InlineData(0f, 0f, 600f, 150f, 500f, false)]
    // Standing inside the box: drawn, however short the fog.
    [InlineData(0f, 0f, 0f, 5f, 1f, false)]
    // Off to the side: the nearest point, not the distance along one axis, decides.
    [InlineData(400f, 0f, 400f, 10f, 560f, false)]
    [InlineData(400f, 0f, 400f, 10f, 540f, true)]
    public void HiddenByFog_LeavesOutOnlyBoxesWhollyPastTheFogEnd_WhenTheEyeIsAtTheOrigin(float x, float y, float z, float halfSize, float fogEnd, bool hidden)
    {
        var box = new Bounds(new Vector3(x, y, z), new Vector3(halfSize));
        Assert.Equal(hidden, SceneRenderer.HiddenByFog(box, Vector3.Zero, fogEnd));
    }

    [Theory]
    // A lamp (0.1 m half size, a 0.17 m sphere) on a 720-pixel-high view of 55°, whose focal length is about 691 pixels.
    [InlineData(0.1f, 100f, false)]
    [InlineData(0.1f, 200f, true)]
    // A car body stays until far past the fog of every road.
    [InlineData(1.5f, 1000f, false)]
    // However small, a box the eye is inside or next to is drawn.
    [InlineData(0.01f, 0f, false)]
    [InlineData(0.01f, 0.01f, false)]
    public void TooSmall_LeavesOutBoxesUnderAPixel_AndKeepsNearOnes(float halfSize, float distance, bool culled)
    {
        var focal = 360f / MathF.Tan(27.5f * MathF.PI / 180f);
        var box = new Bounds(new Vector3(0, 0, distance), new Vector3(halfSize));
        Assert.Equal(culled, SceneRenderer.TooSmall(box, Vector3.Zero, focal));
    }

    [Fact]
    public void HiddenByFog_DrawsEverything_WhenThereIsNoFog()
    {
        var far = new Bounds(new Vector3(0, 0, 1e6f), Vector3.One);
        Assert.False(SceneRenderer.HiddenByFog(far, Vector3.Zero, float.PositiveInfinity));
    }

    [Fact]
    public void SortByKey_OrdersAscending_AndKeepsTheOrderOfEqualKeys()
    {
        var drawers = Enumerable.Range(0, 6).Select(_ => new MeshDrawer()).ToList();
        var list = new List<MeshDrawer>(drawers);
        float[] keys = [3f, 1f, 2f, 1f, 0f, 2f];
        SceneRenderer.SortByKey(list, keys);
        Assert.Equal([0f, 1f, 1f, 2f, 2f, 3f], keys);
        Assert.Equal([drawers[4], drawers[1], drawers[3], drawers[2], drawers[5], drawers[0]], list);
    }
}
