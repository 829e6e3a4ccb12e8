namespace TruckDelivery.Engine;

/// <summary>The ears of the scene, usually on the main camera; without one, the main camera's object listens.</summary>
public sealed class SoundListener : Component
{
    protected override void OnEnabled() => Owner.Host.GetService<SoundWorld>().Listener = this;

    protected override void OnDisabled()
    {
        var world = Owner.Host.GetService<SoundWorld>();
        if (world.Listener == this)
        {
            world.Listener = null;
        }
    }
}
