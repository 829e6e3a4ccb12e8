using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>Follows the truck from behind and above, swinging round smoothly as it turns.</summary>
public sealed class ChaseCamera : Component
{
    private Vector3 velocity;
    private bool placed;

    public Transform? Target { get; set; }

    public float Distance { get; set; } = 30f;

    public float Height { get; set; } = 10f;

    public float SmoothTime { get; set; } = 0.25f;

    protected override void OnAfterFrame()
    {
        if (Target.OrNull() is not { } target)
        {
            return;
        }
        var pose = target.DrawMatrix;
        var position = pose.Translation;
        var forward = Vector3.Normalize(Vectors.Flat(Vector3.TransformNormal(Vector3.UnitZ, pose)) + new Vector3(0f, 1e-4f, 0f));
        var wanted = position - forward * Distance + Vector3.UnitY * Height;
        Transform.Position = placed
            ? Smoothing.Critical(Transform.Position, wanted, ref velocity, SmoothTime, Clock.UnscaledFrameDelta)
            : wanted;
        placed = true;
        Transform.LookAt(position + Vector3.UnitY * 2f + forward * 6f);
    }
}
