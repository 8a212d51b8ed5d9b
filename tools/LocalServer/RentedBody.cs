namespace LocalServer;

/// <summary>An HTTP request's body in a buffer of the frame budget: its first <see cref="Length"/> bytes; disposing gives the buffer back.</summary>
public sealed class RentedBody : IDisposable
{
    private readonly FrameBudget m_Budget;
    private byte[]? m_Buffer;

    public RentedBody(FrameBudget budget, byte[] buffer)
    {
        m_Budget = budget;
        m_Buffer = buffer;
    }

    /// <summary>The whole buffer (the body is its first <see cref="Length"/> bytes).</summary>
    public byte[] Buffer => m_Buffer ?? throw new ObjectDisposedException(nameof(RentedBody));

    /// <summary>Bytes of the body read so far.</summary>
    public int Length { get; internal set; }

    public ReadOnlySpan<byte> Span => Buffer.AsSpan(0, Length);

    public void Dispose()
    {
        var buffer = Interlocked.Exchange(ref m_Buffer, null);
        if (buffer != null) m_Budget.Return(buffer);
    }
}
