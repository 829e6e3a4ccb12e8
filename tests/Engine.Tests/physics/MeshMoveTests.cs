using System.Numerics;

namespace TruckDelivery.Engine.Tests;

/// <summary>
/// A large fixed mesh that moves takes its triangles into the broadphase tree over several
/// steps; meanwhile rays must find it only where it now stands, and bodies must meet it there.
/// </summary>
[Collection("Engine")]
public sealed class MeshMoveTests : IDisposable
{
    private static readonly Vector3 First = new(600f, 0f, 0f);
    private static readonly Vector3 Second = new(0f, 0f, 0f);
    private static readonly Vector3 Third = new(-300f, 0f, 200f);
    private readonly HeadlessHost host = new(frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LargeMesh_IsFoundOnlyWhereItStands_WhileItsTrianglesMove(bool movedAgainOnTheWay)
    {
        var ground = LargeGround(First);
        host.RunFrame();
        Assert.True(HitsDown(First));

        ground.Transform.Position = Second;
        var now = Second;
        for (var step = 0; step < 12; step++)
        {
            if (movedAgainOnTheWay && step == 2)
            {
                ground.Transform.Position = Third;
                now = Third;
            }
            host.RunFrame();
            Assert.True(HitsDown(now), $"step {step}: the mesh is not found where it stands");
            Assert.False(HitsDown(First), $"step {step}: the mesh is still found where it stood first");
            Assert.Equal(now == Third, HitsDown(Third));
            Assert.Equal(now == Second, HitsDown(Second));
        }
    }

    [Fact]
    public void Body_LandsOnARoadSizedMesh_MovedUnderItJustBefore()
    {
        // About a road section's triangles; the ball meets them half a second after the move.
        var ground = LargeGround(First, cells: 16);
        host.RunFrame();
        ground.Transform.Position = Second;
        var ball = PhysicsRig.Ball(Second + new Vector3(1.3f, 1.8f, 0.7f), radius: 0.5f);

        host.RunSeconds(2);

        Assert.Equal(0.5f, ball.Position.Y, 1);
        Assert.True(ball.Velocity.Length() < 0.05f);
    }

    /// <summary>By default thousands of triangles, far more than one step moves into the tree.</summary>
    private static SceneObject LargeGround(Vector3 position, int cells = 40)
    {
        var (vertices, indices) = PhysicsRig.Grid(halfSize: 30f, cells: cells);
        var ground = new SceneObject("large");
        ground.Transform.Position = position;
        ground.Attach<Collider>().SetMesh(vertices, indices);
        return ground;
    }

    /// <summary>A ray longer than the wheels' short ones, so it asks the tree.</summary>
    private bool HitsDown(Vector3 place) =>
        host.GetService<PhysicsWorld>().RayCast(place + new Vector3(3.1f, 20f, 2.3f), -Vector3.UnitY, out _, 40f, Physics.AllLayers, null);
}
