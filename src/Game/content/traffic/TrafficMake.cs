using TruckDelivery.Engine;
using Material = TruckDelivery.Engine.Material;

namespace TruckDelivery.Game;

/// <summary>What every copy of one traffic kind shares on a host: its model and its paints (each copy's engine is its own).</summary>
public sealed record TrafficMake(TrafficModel Model, Material[] Paints);
