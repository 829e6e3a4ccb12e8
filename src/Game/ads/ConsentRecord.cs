namespace TruckDelivery.Game;

/// <summary>The stored consent answer: a version and three flags.</summary>
public readonly record struct ConsentRecord(int Version, bool ConsentIsSet, bool HasConsent, bool DoNotSell);
