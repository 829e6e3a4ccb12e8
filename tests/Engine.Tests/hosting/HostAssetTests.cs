/*
 * Checks that a static asset is built on first use within a host, reused while that host runs, and
 * built afresh for the next one.
 */
namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class HostAssetTests
{
    private static int builds;

    private static readonly HostAsset<Mesh> Square = new(() =>
    {
        builds++;
        return Meshes.Box(System.Numerics.Vector3.One, "square");
    });

    [Fact]
    public void HostAsset_BuildsOncePerHost_AndNeverHandsOneHostsCopyToAnother()
    {
        // The counter is static and outlives a test, so it starts from zero here.
        builds = 0;
        Mesh first;
        using (var host = new HeadlessHost())
        {
            first = Square.Value;
            Assert.Same(first, Square.Value);
            Assert.Equal(1, host.GetService<HostAssetCache>().Count);
        }
        // The first host is already disposed, so this one has to trigger a second build with equal
        // vertices.
        using var next = new HeadlessHost();
        var second = Square.Value;

        Assert.NotSame(first, second);
        Assert.Equal(2, builds);
        Assert.Equal(first.Vertices, second.Vertices);
    }

    [Fact]
    public void HostAsset_Throws_WithoutARunningHost()
    {
        Assert.Throws<InvalidOperationException>(() => Square.Value);
    }
}
