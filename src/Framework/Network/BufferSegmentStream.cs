namespace Framework.Network;

/// <summary>
/// A read-only view of part of the receive buffer, pointed at each header and content in turn, so the channel
/// helper reads a frame straight out of the bytes the socket wrote without the channel copying them first.
/// </summary>
internal sealed class BufferSegmentStream : Stream
{
    private byte[] m_Buffer = [];
    private int m_Offset;
    private int m_Count;
    private int m_Position;

    public void Point(byte[] buffer, int offset, int count)
    {
        m_Buffer = buffer;
        m_Offset = offset;
        m_Count = count;
        m_Position = 0;
    }

    public override bool CanRead => true;
    public override bool CanSeek => true;
    public override bool CanWrite => false;
    public override long Length => m_Count;

    public override long Position
    {
        get => m_Position;
        set => m_Position = value < 0 || value > m_Count ? throw new ArgumentOutOfRangeException(nameof(value)) : (int)value;
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> destination)
    {
        var n = Math.Min(destination.Length, m_Count - m_Position);
        m_Buffer.AsSpan(m_Offset + m_Position, n).CopyTo(destination);
        m_Position += n;
        return n;
    }

    public override int ReadByte() => m_Position < m_Count ? m_Buffer[m_Offset + m_Position++] : -1;

    public override long Seek(long offset, SeekOrigin origin)
    {
        Position = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => m_Position + offset,
            _ => m_Count + offset,
        };
        return m_Position;
    }

    public override void Flush() { }
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
