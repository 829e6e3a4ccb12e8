using Jitter2.LinearMath;

namespace TruckDelivery.Engine.Tests;

/// <summary>
/// A short ray asks the mesh cells for the meshes near it: it must be given every mesh whose
/// box it meets, each once and in the meshes' own order, since two meshes at a seam can give
/// the same hit and the first one tried keeps it.
/// </summary>
public sealed class MeshCellsTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(20f)]
    [InlineData(300f)]
    public void Near_GivesEveryMeshTheBoxMeets_OnceEachInOrder(float querySize)
    {
        var random = new Random(7);
        var boxes = new JBoundingBox[60];
        for (var i = 0; i < boxes.Length; i++)
        {
            // Small pieces of road, long stretches and, now and then, land wider than the cells allow.
            var size = i % 10 == 0 ? 900f : (float)(1 + (random.NextDouble() * 120));
            boxes[i] = Box(Coordinate(random), Coordinate(random), size, (float)(1 + (random.NextDouble() * 60)));
        }
        var cells = new MeshCells();
        cells.Fill(boxes, boxes.Length);

        for (var query = 0; query < 400; query++)
        {
            var box = Box(Coordinate(random), Coordinate(random), querySize, querySize * 0.5f);
            var near = cells.Near(box.Min, box.Max).ToArray();

            for (var i = 1; i < near.Length; i++)
            {
                Assert.True(near[i - 1] < near[i], $"candidates out of order or repeated: {string.Join(", ", near)}");
            }
            for (var i = 0; i < boxes.Length; i++)
            {
                if (Overlap(boxes[i], box))
                {
                    Assert.Contains(i, near);
                }
            }
        }
    }

    [Fact]
    public void Near_GivesNothing_WhenNoMeshWasFilled()
    {
        var cells = new MeshCells();
        cells.Fill([], 0);

        Assert.True(cells.Near(new JVector(-1, -1, -1), new JVector(1, 1, 1)).IsEmpty);
        Assert.True(cells.Near(new JVector(-5000, -1, -5000), new JVector(5000, 1, 5000)).IsEmpty);
    }

    private static float Coordinate(Random random) => (float)((random.NextDouble() * 600) - 300);

    private static JBoundingBox Box(float x, float z, float width, float depth) =>
        new(new JVector(x, -2f, z), new JVector(x + width, 2f, z + depth));

    private static bool Overlap(in JBoundingBox a, in JBoundingBox b) =>
        a.Max.X >= b.Min.X && a.Min.X <= b.Max.X && a.Max.Z >= b.Min.Z && a.Min.Z <= b.Max.Z
        && a.Max.Y >= b.Min.Y && a.Min.Y <= b.Max.Y;
}
