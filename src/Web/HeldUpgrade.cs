using Microsoft.AspNetCore.Http.Features;

namespace Tenwave.Web;

/// <summary>
/// The connection under a page's socket, held open until the request ends. The socket layer tears its stream
/// down at once when the page sends what it must refuse (a text frame that is not UTF-8): it writes its close
/// (code 1007) and aborts, and the abort resets the connection, so the page may never read that close. Held
/// here, the stream outlives the socket and the front end hears the page's answer before the connection ends.
/// </summary>
sealed class HeldUpgrade(IHttpUpgradeFeature inner) : IHttpUpgradeFeature
{
    public HeldStream? Stream { get; private set; }

    public bool IsUpgradableRequest => inner.IsUpgradableRequest;

    public async Task<Stream> UpgradeAsync() => Stream = new HeldStream(await inner.UpgradeAsync());
}

/// <summary>The upgraded stream with a dispose that leaves the connection to the end of the request.</summary>
sealed class HeldStream(Stream inner) : Stream
{
    public Stream Inner => inner;

    public override bool CanRead => inner.CanRead;
    public override bool CanSeek => false;
    public override bool CanWrite => inner.CanWrite;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);
    public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancel = default) => inner.ReadAsync(buffer, cancel);
    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancel) => inner.ReadAsync(buffer, offset, count, cancel);
    public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);
    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancel = default) => inner.WriteAsync(buffer, cancel);
    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancel) => inner.WriteAsync(buffer, offset, count, cancel);
    public override void Flush() => inner.Flush();
    public override Task FlushAsync(CancellationToken cancel) => inner.FlushAsync(cancel);
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing) { }

    public override ValueTask DisposeAsync() => ValueTask.CompletedTask;

    /// <summary>
    /// Reads the page's frames after the socket gave up on it, until its close frame arrives, the page
    /// goes, or <paramref name="patience"/> runs out.
    /// </summary>
    public async Task HearClose(TimeSpan patience)
    {
        using var timeout = new CancellationTokenSource(patience);
        var buffer = new byte[4096];
        var held = 0;
        try
        {
            while (true)
            {
                var n = await inner.ReadAsync(buffer.AsMemory(held), timeout.Token);
                if (n == 0) return;
                held += n;
                // Frames from the page: opcode in the first byte's low bits; 7-bit length, or 16 or 64 bits after; a 4-byte mask.
                var at = 0;
                while (held - at >= 2)
                {
                    if ((buffer[at] & 0x0F) == 0x8) return;
                    var length = (long)(buffer[at + 1] & 0x7F);
                    var header = 2 + ((buffer[at + 1] & 0x80) != 0 ? 4 : 0);
                    if (length == 126) header += 2;
                    else if (length == 127) header += 8;
                    if (held - at < header) break;
                    if (length == 126) length = (buffer[at + 2] << 8) | buffer[at + 3];
                    else if (length == 127) length = (long)System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(buffer.AsSpan(at + 2));
                    if (length > buffer.Length) return; // no page sends such a frame here; stop listening
                    if (held - at < header + length) break;
                    at += header + (int)length;
                }
                buffer.AsSpan(at, held - at).CopyTo(buffer);
                held -= at;
                if (held == buffer.Length) return;
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException) { }
    }
}
