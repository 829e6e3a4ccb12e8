using System.Numerics;

namespace TruckDelivery.Game;

/// <summary>A place and heading to spawn the truck at.</summary>
public readonly record struct SpawnPose(Vector3 Position, Quaternion Rotation);
