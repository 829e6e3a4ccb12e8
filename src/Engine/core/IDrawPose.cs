using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// Supplies the pose an object is drawn at when it differs from its simulated pose, as a rigid
/// body's does: bodies move at the physics rate and are drawn between their last two poses.
/// </summary>
public interface IDrawPose
{
    /// <summary>The row-vector local-to-world matrix to draw the object with this frame.</summary>
    Matrix4x4 DrawMatrix { get; }
}
