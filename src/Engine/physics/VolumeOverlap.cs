namespace TruckDelivery.Engine;

/// <summary>A collider inside a trigger volume: the step it was last noted in, and whether its enter was reported.</summary>
internal readonly record struct VolumeOverlap(Collider Volume, Collider Other, int Step, bool Entered);
