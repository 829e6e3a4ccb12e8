/*
 * Checks that HeadlessStorage.For(null) makes a folder and removes it on Dispose, while a folder
 * passed in by the caller is used as it is and outlives the Dispose.
 */
namespace TruckDelivery.Desktop.Tests;

public sealed class HeadlessStorageTests
{
    [Fact]
    public void WithoutADataDirectory_AHeadlessRunGetsAFolderOfItsOwn_RemovedAfterwards()
    {
        // Declared outside the using block so the path can still be checked after Dispose.
        string path;
        using (var storage = HeadlessStorage.For(null))
        {
            path = storage.Path;
            Assert.True(Directory.Exists(path));
            Assert.NotEqual(Engine.Storage.DefaultPath(), path);
            // A file inside makes the removal deal with a folder that is not empty.
            File.WriteAllText(Path.Combine(path, "Data.dat"), "x");
        }
        Assert.False(Directory.Exists(path));
    }

    [Fact]
    public void WithADataDirectory_AHeadlessRunUsesIt_AndLeavesItInPlace()
    {
        var folder = Directory.CreateTempSubdirectory("headless-storage-test-").FullName;
        try
        {
            using (var storage = HeadlessStorage.For(folder))
            {
                Assert.Equal(folder, storage.Path);
            }
            Assert.True(Directory.Exists(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
