namespace TruckDelivery.Game;

/// <summary>The same orbit camera under the name some scenes give it: see <see cref="OrbitCamera"/>.</summary>
public sealed class MobilemaxCamera : OrbitCamera
{
}
