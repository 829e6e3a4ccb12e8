/*
 * Turns the engine's contact and volume callbacks into four lists, filled in the order the calls
 * arrive, so a test can run the host first and then assert on counts, order and partners.
 */
namespace TruckDelivery.Engine.Tests;

/// <summary>Records the physics reports its object receives.</summary>
public sealed class ContactProbe : Component
{
    public List<Contact> Begun { get; } = [];

    public List<Contact> Ended { get; } = [];

    public List<Collider> Entered { get; } = [];

    public List<Collider> Exited { get; } = [];

    protected override void OnContactBegin(in Contact contact) => Begun.Add(contact);

    protected override void OnContactEnd(in Contact contact) => Ended.Add(contact);

    protected override void OnVolumeEnter(Collider other) => Entered.Add(other);

    protected override void OnVolumeExit(Collider other) => Exited.Add(other);
}
