using TruckDelivery.Engine;

namespace TruckDelivery.Desktop.Tests;

/// <summary>A key pressed for one frame of a scripted replay, counted from 1.</summary>
internal readonly record struct KeyTap(int Frame, Key Key);
