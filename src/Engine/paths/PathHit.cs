using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// The point of a path closest to a query point, with its path time (0..1) and its distance
/// from the path's start, in the space the query was asked in.
/// </summary>
public readonly record struct PathHit(Vector3 Point, float Time, float Distance);
