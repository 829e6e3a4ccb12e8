using TruckDelivery.Engine;
using Material = TruckDelivery.Engine.Material;

namespace TruckDelivery.Game;

/// <summary>What every copy of one traffic kind shares on a host: its model, its paints and its engine note.</summary>
public sealed record TrafficMake(TrafficModel Model, Material[] Paints, SoundClip Sound);
