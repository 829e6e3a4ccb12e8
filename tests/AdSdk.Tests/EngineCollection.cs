namespace TruckDelivery.AdSdk.Tests;

/// <summary>Tests that run an engine host share this collection: one host runs at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection;
