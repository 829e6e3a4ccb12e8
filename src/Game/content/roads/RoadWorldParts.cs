namespace TruckDelivery.Game;

/// <summary>The road world's components in a driving scene, for the code that sums a run up and for tests.</summary>
public sealed record RoadWorldParts(RoadManager Manager, MoveWorld World, SkyManager Sky, GroundFogFollow GroundFog);
