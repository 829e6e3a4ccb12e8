using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>The colours of a carriageway and its verges.</summary>
public sealed record CarriagewayLook(Colour Asphalt, Colour Shoulder, Colour Line);
