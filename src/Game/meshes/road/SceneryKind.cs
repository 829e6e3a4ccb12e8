using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// One kind of scenery of a landscape: how to build a piece, how many go in a section, how far
/// from the road (more of them near it, fewer far off), and how much room a piece needs.
/// </summary>
public sealed record SceneryKind(
    Action<ColouredMeshBuilder, Vector3, float, float, RandomSource> Place,
    int Count,
    float NearOffset,
    float FarOffset,
    float Radius,
    float SmallestSize = 0.8f,
    float LargestSize = 1.25f);
