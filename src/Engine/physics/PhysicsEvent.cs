namespace TruckDelivery.Engine;

/// <summary>One report waiting to be delivered after the step, so hooks never run while the engine is mid-step.</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, SceneObject Target, Contact Contact, Collider? Other);
