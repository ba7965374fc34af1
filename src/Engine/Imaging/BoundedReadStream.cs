namespace CubeMerge.Engine.Imaging;

/// <summary>
/// A read-only stream over bytes whose position never passes the end. stb skips a segment by seeking past it
/// and then waits for the end of the stream; on a plain MemoryStream a segment cut short puts the position
/// beyond the end, the end is never seen, and the decoder spins for ever.
/// </summary>
sealed class BoundedReadStream : MemoryStream
{
    public BoundedReadStream(byte[] bytes) : base(bytes, writable: false) { }

    public override long Seek(long offset, SeekOrigin loc)
    {
        long target = loc switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => Position + offset,
            _ => Length + offset,
        };
        Position = target;
        return Position;
    }

    public override long Position
    {
        get => base.Position;
        set => base.Position = Math.Clamp(value, 0, Length);
    }
}
