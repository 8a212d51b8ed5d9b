using System.Net;
using System.Net.Sockets;
using BenchmarkDotNet.Attributes;
using Framework.Network;
using Game.core;
using Game.net;
using Game.protocol;
using Google.Protobuf;

namespace Bench;

/// <summary>
/// A burst of 1000 system-message frames sent by a loopback peer, received through the client's real channel
/// (the socket receive loop, the frame cutting, the checked decode by id and the dispatch to a subscriber on the
/// stepping thread), against the least any client does with the same bytes: read them from a loopback socket
/// and parse each content with Google.Protobuf, on one thread.
/// </summary>
[MemoryDiagnoser]
public class FrameCodecBenchmarks
{
    private const int Frames = 1000;

    private byte[] m_Stream = Array.Empty<byte>();
    private TcpListener m_Listener = null!;
    private NetworkManager m_Manager = null!;
    private INetworkChannel m_Channel = null!;
    private Socket m_ChannelPeer = null!;
    private Socket m_RawClient = null!;
    private Socket m_RawPeer = null!;
    private byte[] m_RawBuffer = Array.Empty<byte>();
    private int m_Delivered;

    [GlobalSetup]
    public void Setup()
    {
        var msg = new SCSystemMessage { MsgType = 2, MsgJson = "{\"title\":\"Weekend event\",\"body\":\"Double catch points until Sunday\"}" };
        var content = msg.ToByteArray();
        using var all = new MemoryStream();
        for (int i = 0; i < Frames; i++)
            all.Write(PackUtil.PackWithLength(new NetMessage(new SCPacketHeader { MsgId = Constant.CSMsg.SC_MESSAGE, TransId = i + 1, PacketLength = 12 + content.Length }, content)));
        m_Stream = all.ToArray();
        m_RawBuffer = new byte[m_Stream.Length];

        m_Listener = new TcpListener(IPAddress.Loopback, 0);
        m_Listener.Start();
        int port = ((IPEndPoint)m_Listener.LocalEndpoint).Port;

        // The client's channel with the game's helper: its packet handlers, the checked codec, the message pool.
        m_Manager = new NetworkManager();
        m_Channel = m_Manager.CreateNetworkChannel("bench", ServiceType.Tcp, new NetworkChannelHelper());
        m_Channel.Connect(IPAddress.Loopback, port);
        m_ChannelPeer = m_Listener.AcceptSocket();
        while (!m_Channel.Connected) { m_Manager.Update(0f, 0f); Thread.Sleep(1); }
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_MESSAGE, (_, m) => m_Delivered += ((SCSystemMessage)m.scObject).MsgType > 0 ? 1 : 0);

        m_RawClient = new Socket(System.Net.Sockets.AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        m_RawClient.Connect(IPAddress.Loopback, port);
        m_RawPeer = m_Listener.AcceptSocket();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_Manager.Shutdown();
        m_ChannelPeer.Dispose();
        m_RawClient.Dispose();
        m_RawPeer.Dispose();
        m_Listener.Stop();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public int SocketReadAndProtobufParse()
    {
        var send = m_RawPeer.SendAsync(m_Stream, SocketFlags.None);
        int read = 0;
        while (read < m_RawBuffer.Length) read += m_RawClient.Receive(m_RawBuffer, read, m_RawBuffer.Length - read, SocketFlags.None);
        send.GetAwaiter().GetResult();
        int parsed = 0;
        for (int offset = 0; offset < read;)
        {
            int contentLength = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(m_RawBuffer.AsSpan(offset)) - PacketHeaderBase.PacketHeadPartLength;
            if (SCSystemMessage.Parser.ParseFrom(m_RawBuffer, offset + 16, contentLength).MsgType > 0) parsed++;
            offset += 16 + contentLength;
        }
        return parsed;
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public int ChannelReceiveAndDispatch()
    {
        m_Delivered = 0;
        var send = m_ChannelPeer.SendAsync(m_Stream, SocketFlags.None);
        // The client's frame step: dispatch what the receive loop has queued, until the whole burst is delivered.
        while (m_Delivered < Frames)
        {
            m_Manager.Update(0f, 0f);
            if (m_Delivered < Frames) Thread.Yield();
        }
        send.GetAwaiter().GetResult();
        return m_Delivered;
    }
}
