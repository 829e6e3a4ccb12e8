namespace TruckDelivery.Game;

/// <summary>One step of the scripted tour: its name, whether it did what a player expects, and what it saw.</summary>
public readonly record struct TourStep(string step, bool ok, string scene, int balance, string detail);
