namespace TruckDelivery.Engine;

/// <summary>Where a template or scene build began: the build depth and the lengths of the lists it adds to.</summary>
internal readonly record struct BuildMark(int Depth, int Components, int Objects);
