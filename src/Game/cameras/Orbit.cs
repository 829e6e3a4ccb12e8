namespace TruckDelivery.Game;

/// <summary>The general orbit camera of a scene: see <see cref="OrbitCamera"/>.</summary>
public sealed class Orbit : OrbitCamera
{
}
