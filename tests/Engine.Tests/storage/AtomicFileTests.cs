/*
 * Checks that AtomicFile.Write either replaces a file completely or leaves the old content and
 * throws a StorageWriteException saying why. The class works in a temporary folder of its own,
 * which Dispose removes. Most failure tests write "old" first, then make the next write fail
 * through a full device, a failing stream, an occupied temporary path or a read-only folder. They
 * then read the target back, and several also list the folder to prove that no temporary file
 * remains.
 */
namespace TruckDelivery.Engine.Tests;

public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share a folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("atomic-file-test-").FullName;

    private string Target => Path.Combine(folder, "Data.dat");

    public void Dispose()
    {
        // The read-only test takes away write permission, and the delete below would fail without
        // it. Unix file modes are not supported on Windows, hence the check.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Write_ReplacesTheContent_AndLeavesNoTemporaryFile()
    {
        AtomicFile.Write(Target, "old"u8);

        AtomicFile.Write(Target, "new content"u8);

        Assert.Equal("new content"u8.ToArray(), File.ReadAllBytes(Target));
        // Lists the whole folder instead of looking for one temporary name, so a leftover under
        // any name fails the test.
        Assert.Equal([Target], Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void Write_RemovesWhatKilledWritersLeftBehind_ButNotALiveWritersFile()
    {
        // The number in the name is the writer's process id. This one stands for a process that is
        // no longer running, so its file may be removed.
        var dead = Path.Combine(folder, ".Data.dat.999999999.tmp");
        // Process 1 runs as long as the machine does.
        var live = Path.Combine(folder, ".Data.dat.1.tmp");
        // Its writer is just as dead, but the file belongs to another target with a similar name.
        // The clean-up must match the whole name, not just its ending.
        var otherFile = Path.Combine(folder, ".cmp_data.dat.999999999.tmp");
        foreach (var path in (string[])[dead, live, otherFile])
        {
            File.WriteAllBytes(path, [1]);
        }

        AtomicFile.Write(Target, "new"u8);

        Assert.False(File.Exists(dead));
        Assert.True(File.Exists(live));
        Assert.True(File.Exists(otherFile));
    }

    [SkippableFact]
    public void RealFullDisk_IsToldAsSuch_AndKeepsTheOldFile()
    {
        Skip.IfNot(File.Exists("/dev/full"), "The full-disk device is a Linux one.");
        AtomicFile.Write(Target, "old"u8);
        // The kernel's always-full device in place of the temporary file: every write to it fails for want of space.
        File.CreateSymbolicLink(AtomicFile.TemporaryPathFor(Target), "/dev/full");

        // The write follows the link planted at the path this process uses for its temporary file,
        // so the failure comes from the real system call. The folder check below shows that the
        // link is cleaned away too.
        var error = Assert.Throws<StorageWriteException>(() => AtomicFile.Write(Target, new byte[4096]));

        Assert.True(error.DiskFull);
        Assert.StartsWith("the disk is full, so Data.dat was not saved; the previous Data.dat is kept.", error.Message, StringComparison.Ordinal);
        Assert.Equal("old"u8.ToArray(), File.ReadAllBytes(Target));
        Assert.Equal([Target], Directory.GetFileSystemEntries(folder));
    }

    /// <summary>
    /// The codes come both as small plain numbers and as values with the 0x8007 prefix of Windows
    /// errors. The first four must be told as a full disk, and 5 must not, so its message carries
    /// no advice to free space.
    /// </summary>
    [Theory]
    [InlineData(28, true)]
    [InlineData(122, true)]
    [InlineData(unchecked((int)0x80070070), true)]
    [InlineData(unchecked((int)0x80070027), true)]
    [InlineData(5, false)]
    public void WriterFailingMidWay_KeepsTheOldFile_AndTellsAFullDiskApart(int hresult, bool diskFull)
    {
        AtomicFile.Write(Target, "old"u8);

        var error = Assert.Throws<StorageWriteException>(() =>
            AtomicFile.Write(Target, new byte[1000], path => new FailingStream(File.Create(path), hresult)));

        Assert.Equal(diskFull, error.DiskFull);
        Assert.EndsWith("the previous Data.dat is kept." + (diskFull ? " Free some space and it is saved next time." : ""), error.Message, StringComparison.Ordinal);
        Assert.Equal("old"u8.ToArray(), File.ReadAllBytes(Target));
        Assert.Equal([Target], Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void TemporaryFileThatCannotBeCreated_ReadsAsAFolderThatCannotBeWritten_AndKeepsTheOldFile()
    {
        AtomicFile.Write(Target, "old"u8);
        // Works as root too, where a read-only folder is no obstacle.
        Directory.CreateDirectory(AtomicFile.TemporaryPathFor(Target));

        var error = Assert.Throws<StorageWriteException>(() => AtomicFile.Write(Target, "new"u8));

        Assert.True(error.CannotWrite);
        Assert.Contains("cannot be written (it is read-only or not yours), so Data.dat was not saved", error.Message, StringComparison.Ordinal);
        Assert.Equal("old"u8.ToArray(), File.ReadAllBytes(Target));
    }

    [SkippableFact]
    public void ReadOnlyFolder_IsToldAsSuch_AndKeepsTheOldFile()
    {
        Skip.If(OperatingSystem.IsWindows() || Environment.UserName == "root", "Permissions do not stop root; the occupied-temporary-file test stands in.");
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        AtomicFile.Write(Target, "old"u8);
        // Read and execute still allow the old file to be opened and checked, while creating a
        // file beside it is refused.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var error = Assert.Throws<StorageWriteException>(() => AtomicFile.Write(Target, "new"u8));

        Assert.True(error.CannotWrite);
        Assert.Equal("old"u8.ToArray(), File.ReadAllBytes(Target));
    }

    /// <summary>Takes half of what it is given, then fails as a disk would.</summary>
    private sealed class FailingStream(FileStream inner, int hresult) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position { get => inner.Position; set => inner.Position = value; }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        /// <summary>
        /// Forwards to the span overload, so the write fails in the same way whichever one the
        /// writer calls.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Integer division rounds down, so a one-byte write stores nothing before it fails.
            inner.Write(buffer[..(buffer.Length / 2)]);
            // The code goes into the exception's HResult, from which the kind of failure can be
            // told; the message is the same for all cases.
            throw new IOException("The device refused the write.", hresult);
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // Closes the real file along with the wrapper. Windows would refuse to delete the
                // temporary file while this handle was open.
                inner.Dispose();
            }
            base.Dispose(disposing);
        }
    }
}
