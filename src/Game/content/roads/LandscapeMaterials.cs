using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>The materials every section of a landscape's road draws with: carriageway, land and scenery.</summary>
public sealed record LandscapeMaterials(Material Road, Material Ground, Material Scenery);
