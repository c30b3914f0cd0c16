/*
 * Adds up the bytes as a body is read and throws once the total passes the limit, for bodies that
 * BodyLimitMiddleware can't judge by an announced length.
 */
namespace CrumbPop.Server.Hosting;

/// <summary>A read-only view of a body that fails with 413 once more than a given number of bytes came through.</summary>
internal sealed class LimitedReadStream(Stream inner, long limit) : Stream
{
    private long _read;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => _read; set => throw new NotSupportedException(); }

    public override int Read(byte[] buffer, int offset, int count) => Count(inner.Read(buffer, offset, count));

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
        Count(await inner.ReadAsync(buffer, cancellationToken));

    /// <summary>
    /// Goes through the Memory overload, so the bytes are counted there, and only once.
    /// </summary>
    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    /// <summary>
    /// The check follows the inner read. With a limit of 10, reads of 6 and 4 pass; one more byte
    /// makes 11 and throws, which RefusalMiddleware answers with the exception's 413.
    /// </summary>
    private int Count(int n)
    {
        _read += n;
        if (_read > limit)
            throw new BadHttpRequestException("The body is too large.", StatusCodes.Status413PayloadTooLarge);
        return n;
    }

    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
