using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Scene;
using Framework.Base;
using Framework.Event;
using Framework.WebRequest;
using TestKit;

namespace Framework.Tests;

/// <summary>
/// Web request answers reach the game on the main thread at a frame and in an order that the server's speed does not
/// decide: a frame whose sender ran before the component's update must not report an answer that happened to be in
/// already, and requests sent together are reported in the order they were sent.
/// </summary>
[Collection("Global")]
public sealed class WebRequestReportTests
{
    [Fact]
    public void Answers_are_reported_the_frame_after_their_requests_and_in_the_order_sent_however_fast_each_came()
    {
        using var server = new DelayedEchoServer();
        GFGameEntry.ResetForNewRun();
        var world = new World();
        var go = new GameObject(world, "Web");
        var events = go.AddComponent<EventComponent>();
        var web = go.AddComponent<WebRequestComponent>();
        var reported = new List<string>();
        events.Subscribe(WebRequestSuccessEventArgs.EventId, (_, e) => reported.Add(Encoding.ASCII.GetString(((WebRequestSuccessEventArgs)e).GetWebResponseBytes())));
        events.Subscribe(WebRequestFailureEventArgs.EventId, (_, e) => reported.Add("failed: " + ((WebRequestFailureEventArgs)e).ErrorMessage));
        world.Update(1 / 60.0);

        // Sent within one frame, the slowest first: the answers come back in the other order.
        web.AddWebRequest(server.Url, "400"u8.ToArray());
        web.AddWebRequest(server.Url, "150"u8.ToArray());
        web.AddWebRequest(server.Url, "0"u8.ToArray());
        web.AddWebRequest("ftp://127.0.0.1/", "1"u8.ToArray());
        HangGuard.Until(() => web.RunningCount == 0, "the three answers");

        web.Pump();
        Assert.Empty(reported);

        world.Update(1 / 60.0);
        Assert.Equal(new[] { "400", "150", "0", "failed: The address is not http or https." }, reported);
        world.Update(1 / 60.0);
        Assert.Equal(4, reported.Count);
        GFGameEntry.ResetForNewRun();
    }

    /// <summary>A loopback HTTP server that answers each POST with its own body after the milliseconds the body names.</summary>
    private sealed class DelayedEchoServer : IDisposable
    {
        private readonly TcpListener m_Listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource m_Stop = new();

        public DelayedEchoServer()
        {
            m_Listener.Start();
            _ = Task.Run(AcceptAll);
        }

        public string Url => $"http://127.0.0.1:{((IPEndPoint)m_Listener.LocalEndpoint).Port}/echo";

        private async Task AcceptAll()
        {
            while (!m_Stop.IsCancellationRequested)
            {
                TcpClient client;
                try { client = await m_Listener.AcceptTcpClientAsync(m_Stop.Token); }
                catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
                _ = Task.Run(() => Answer(client));
            }
        }

        private async Task Answer(TcpClient client)
        {
            using (client)
            {
                var stream = client.GetStream();
                var head = new StringBuilder();
                while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
                {
                    int b = stream.ReadByte();
                    if (b < 0) return;
                    head.Append((char)b);
                }
                var lengthLine = head.ToString().Split("\r\n").First(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
                var body = new byte[int.Parse(lengthLine["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture)];
                await stream.ReadExactlyAsync(body);
                await Task.Delay(int.Parse(Encoding.ASCII.GetString(body), System.Globalization.CultureInfo.InvariantCulture));
                var answer = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(answer);
                await stream.WriteAsync(body);
            }
        }

        public void Dispose()
        {
            m_Stop.Cancel();
            m_Listener.Stop();
        }
    }
}
