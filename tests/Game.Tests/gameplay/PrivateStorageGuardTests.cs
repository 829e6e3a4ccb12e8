/*
 * Checks that a host created without a storage path falls back to the guard's throwaway folder, so
 * tests do not write into real saves.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class PrivateStorageGuardTests
{
    [Fact]
    public void DefaultStorage_IsThrowawayFolder_WhenTestForgetsToSetOne()
    {
        using var host = new HeadlessHost();

        Assert.StartsWith(PrivateStorageGuard.Folder, host.StoragePath, StringComparison.Ordinal);
        Assert.StartsWith(PrivateStorageGuard.Folder, Storage.DefaultPath(), StringComparison.Ordinal);
    }
}
