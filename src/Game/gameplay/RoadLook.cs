using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>What a road is seen in: its picture in the road browser, its sky and the scene's reflection source.</summary>
public sealed record RoadLook(Texture? Picture, CubeMap? ReflectionCubeMap, Material? Skybox);
