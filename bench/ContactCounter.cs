using TruckDelivery.Engine;

namespace TruckDelivery.Bench;

/// <summary>Counts the contact and volume reports of its object, so the benchmark can tell how busy the bookkeeping was.</summary>
public sealed class ContactCounter : Component
{
    public static long Contacts { get; set; }

    public static long Overlaps { get; set; }

    protected override void OnContactBegin(in Contact contact) => Contacts++;

    protected override void OnContactEnd(in Contact contact) => Contacts++;

    protected override void OnVolumeEnter(Collider other) => Overlaps++;

    protected override void OnVolumeExit(Collider other) => Overlaps++;
}
