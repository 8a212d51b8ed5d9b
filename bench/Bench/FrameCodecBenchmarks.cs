using BenchmarkDotNet.Attributes;
using Game.net;
using Game.protocol;
using Google.Protobuf;
using Game.core;

namespace Bench;

/// <summary>
/// Received frames per second through the client's path (cut the header and content out of the byte stream,
/// parse the content with the checked codec, dispatch to a subscriber by id) against Google.Protobuf parsing
/// the same contents alone.
/// </summary>
[MemoryDiagnoser]
public class FrameCodecBenchmarks
{
    private const int Frames = 1000;

    private byte[] m_Stream = Array.Empty<byte>();
    private byte[][] m_Contents = Array.Empty<byte[]>();
    private readonly NetworkChannelHelper m_Helper = new();
    private readonly SCMessageHandler m_Handler = new();
    private int m_Delivered;

    [GlobalSetup]
    public void Setup()
    {
        var msg = new SCSystemMessage { MsgType = 2, MsgJson = "{\"title\":\"Weekend event\",\"body\":\"Double catch points until Sunday\"}" };
        var content = msg.ToByteArray();
        m_Contents = Enumerable.Repeat(content, Frames).ToArray();
        using var all = new MemoryStream();
        for (int i = 0; i < Frames; i++)
            all.Write(PackUtil.PackWithLength(new NetMessage(new SCPacketHeader { MsgId = Constant.CSMsg.SC_MESSAGE, TransId = i + 1, PacketLength = 12 + content.Length }, content)));
        m_Stream = all.ToArray();
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_MESSAGE, (_, m) => m_Delivered += ((SCSystemMessage)m.scObject).MsgType);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public int ProtobufParseOnly()
    {
        int sum = 0;
        foreach (var c in m_Contents) sum += SCSystemMessage.Parser.ParseFrom(c).MsgType;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public int CutParseDispatch()
    {
        m_Delivered = 0;
        // The channel's receive buffer: exactly the header, then exactly the content, of each frame in turn.
        var header = new MemoryStream(16);
        var content = new MemoryStream(256);
        int offset = 0;
        while (offset < m_Stream.Length)
        {
            header.SetLength(0);
            header.Write(m_Stream, offset, 16);
            offset += 16;
            var h = m_Helper.DeserializePacketHeader(header, out _)!;
            content.SetLength(0);
            content.Write(m_Stream, offset, h.ContentLength);
            offset += h.ContentLength;
            var packet = (NetMessage)m_Helper.DeserializePacket(h, content, out _)!;
            m_Handler.Handle(this, packet);
        }
        return m_Delivered;
    }
}
