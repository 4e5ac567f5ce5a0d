/*
 * Passes file operations to the real file system and throws the configured error at one chosen
 * step of a save. Faults at creation, locking and renaming are thrown by the methods here, while
 * write and flush faults come from a stream wrapped around the real one. The stream looks at the
 * owner's current Fault on each call, so a test can switch the fault between saves on the same
 * instance.
 */
using Vistas.Engine.Storage;

namespace Vistas.Engine.Tests.Storage;

/// <summary>The real file system with one fault switched on: at the temp file's creation, half-way through its write, at its flush, or at the rename.</summary>
internal sealed class FaultyFileSystem : IStoreFileSystem
{
    private readonly PhysicalStoreFileSystem _real = new();

    /// <summary>"create", "write", "flush", "rename" or null for none.</summary>
    public string? Fault { get; set; }

    /// <summary>
    /// Tests look for this message in the log, and may swap in another exception type before
    /// turning the fault on.
    /// </summary>
    public Exception Error { get; set; } = new IOException("No space left on device");

    public Stream CreateNew(string path)
    {
        if (Fault == "create") throw Error;
        var inner = _real.CreateNew(path);
        // The real file exists by now, so write and flush faults leave a temp file for the store
        // to clean up.
        return Fault is "write" or "flush" ? new FailingStream(inner, this) : inner;
    }

    public Stream? TryLock(string path)
    {
        // The "create" fault also covers opening the lock file, so a save can fail before it
        // reaches its temp file.
        if (Fault == "create") throw Error;
        return _real.TryLock(path);
    }

    public void Replace(string source, string destination, string? backup)
    {
        // Thrown before the real call, so neither the destination nor the backup has been touched.
        if (Fault == "rename") throw Error;
        _real.Replace(source, destination, backup);
    }

    public byte[]? ReadAllBytes(string path) => _real.ReadAllBytes(path);

    public void Move(string source, string destination) => _real.Move(source, destination);

    public void Delete(string path) => _real.Delete(path);

    public void SyncDirectory(string path) => _real.SyncDirectory(path);

    public bool DirectoryExists(string path) => _real.DirectoryExists(path);

    public void CreateDirectory(string path) => _real.CreateDirectory(path);

    public IEnumerable<string> FileNames(string directory) => _real.FileNames(directory);

    public DateTime LastWriteTimeUtc(string path) => _real.LastWriteTimeUtc(path);

    private sealed class FailingStream(Stream inner, FaultyFileSystem owner) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => inner.Position = value; }

        /// <summary>
        /// Sends array writes through the span overload, so both kinds meet the same fault.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (owner.Fault != "write")
            {
                inner.Write(buffer);
                return;
            }
            // Half the buffer really reaches the file before the error: of 101 bytes, 50 are
            // written. This leaves a partial temp file, as a disk filling up would.
            inner.Write(buffer[..(buffer.Length / 2)]);
            throw owner.Error;
        }

        public override void Flush()
        {
            // The data has been written in full at this point; what fails is the step that should
            // push it out.
            if (owner.Fault == "flush") throw owner.Error;
            inner.Flush();
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            // Closes the real file even after a fault, so that its handle does not stay open.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
