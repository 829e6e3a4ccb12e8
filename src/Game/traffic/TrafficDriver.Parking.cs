using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class TrafficDriver
{
    // The parts that work while the vehicle is on the road, found on its first parking.
    private readonly List<Component> working = [];

    /// <summary>Holds the vehicle still at a place off the world, with its wheels, lamps and sound switched off.</summary>
    internal void Park(Vector3 place)
    {
        DropSensor();
        foreach (var part in working)
        {
            part.Enabled = false;
        }
        if (Owner.Get<TrafficEngineSound>() is { } audio)
        {
            audio.EngineSound.Stop();
        }
        Car.BrakeLights?.SetActive(false);
        // Held by switching its gravity off rather than by making it kinematic: a body made
        // kinematic while touching another can leave the contact behind in the physics world.
        Car.Body.UseGravity = false;
        Car.Place(place, Quaternion.Identity);
    }

    /// <summary>Brings a parked vehicle to a pose on the road, at rest, in a fresh paint.</summary>
    internal void Unpark(Vector3 position, Quaternion rotation)
    {
        Car.Body.UseGravity = true;
        Car.Place(position, rotation);
        foreach (var part in working)
        {
            part.Enabled = true;
        }
        Owner.Get<TrafficPaint>()?.Repaint();
    }

    /// <summary>Finds the parts to switch off when parked, once, as the vehicle is built.</summary>
    private void CollectWorkingParts()
    {
        Collect<WheelCollider>();
        Collect<AnimateWheel>();
        Collect<TrafficCarBody>();
        Collect<AntiRollBar>();
        Collect<TrafficLamps>();
        Collect<TrafficEngineSound>();
    }

    private void Collect<T>() where T : Component
    {
        var found = new List<T>();
        Owner.GetAllInChildren(found);
        working.AddRange(found);
    }
}
