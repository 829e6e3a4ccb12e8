using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// How a road's land lies and is coloured: how far it rises away from the road, how much it
/// rolls, and the colour of a point given its place and its distance from the road.
/// </summary>
public sealed record GroundLook(float Rise, float Roll, Func<Vector3, float, Colour> ColourAt, int Seed);
