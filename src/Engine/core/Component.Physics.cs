namespace TruckDelivery.Engine;

public abstract partial class Component
{
    /// <summary>
    /// Runs after the physics step in which this object's body (or fixed collider) first touched
    /// another; the contact carries the other object and the impulse of that step in N·s.
    /// </summary>
    protected virtual void OnContactBegin(in Contact contact)
    {
    }

    /// <summary>Runs after the physics step in which this object's body stopped touching the other.</summary>
    protected virtual void OnContactEnd(in Contact contact)
    {
    }

    /// <summary>
    /// Runs after the physics step in which a collider entered a trigger volume: on the volume's
    /// object with the collider that entered, and on the entering object with the volume.
    /// </summary>
    protected virtual void OnVolumeEnter(Collider other)
    {
    }

    /// <summary>Runs after the physics step in which a collider left a trigger volume; sent to both sides as for entering.</summary>
    protected virtual void OnVolumeExit(Collider other)
    {
    }

    internal void RunContactBegin(in Contact contact) => OnContactBegin(contact);

    internal void RunContactEnd(in Contact contact) => OnContactEnd(contact);

    internal void RunVolumeEnter(Collider other) => OnVolumeEnter(other);

    internal void RunVolumeExit(Collider other) => OnVolumeExit(other);
}
