namespace TruckDelivery.Desktop.Tests;

/// <summary>
/// Tests that open a real window take turns: several software-drawn windows starting at once on
/// one virtual display have failed to open now and then, and each is timing-sensitive enough alone.
/// </summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;
