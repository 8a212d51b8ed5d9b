using System.Collections.Concurrent;
using Framework.Base;
using Framework.Event;
using Framework.Log;

namespace Framework.WebRequest;

/// <summary>
/// HTTP POST requests whose answers come back as events of the event component, on the main thread: a
/// <see cref="WebRequestSuccessEventArgs"/> with the body of a 2xx answer, or a
/// <see cref="WebRequestFailureEventArgs"/> with what went wrong (an HTTP error status, no connection, a body
/// over the cap, or no answer within <see cref="TimeoutSeconds"/>, reported as "Timeout"). Only http and https
/// addresses are sent to. An answer is reported no earlier than the frame after the one its request was sent in, and
/// the answers reported together go in the order their requests were sent: how fast the server answered decides
/// neither the frame nor the order, so a run whose frames wait for the outside work repeats frame for frame.
/// </summary>
public class WebRequestComponent : GameFrameworkComponent
{
    /// <summary>The message of a request that got no answer in time.</summary>
    public const string TimeoutMessage = "Timeout";

    /// <summary>The longest answer body taken; a longer one fails.</summary>
    public const int MaxResponseLength = 4 * 1024 * 1024;

    private static readonly HttpClient s_Client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>An ended request: its serial id, the frame it was sent in, and its answer's event.</summary>
    private readonly record struct Ended(int Serial, long SentFrame, GameEventArgs Args);

    private static readonly IComparer<Ended> s_BySerial = Comparer<Ended>.Create((a, b) => a.Serial.CompareTo(b.Serial));

    private readonly ConcurrentQueue<Ended> m_Done = new();
    private readonly ConcurrentDictionary<int, long> m_Running = new();
    // Main thread only: the ended requests not reported yet, and those one update reports.
    private readonly List<Ended> m_Ended = new();
    private readonly List<Ended> m_Reporting = new();
    private bool m_Pumping;
    private int m_Serial;

    /// <summary>A request that does not end within this time fails with <see cref="TimeoutMessage"/>.</summary>
    public float TimeoutSeconds { get; set; } = 30f;

    /// <summary>The content type of every body sent.</summary>
    public string ContentType { get; set; } = "application/json";

    /// <summary>Requests still on their way.</summary>
    public int RunningCount => m_Running.Count;

    /// <summary>Whether a request that started less than <paramref name="age"/> ago is still on its way.</summary>
    public bool HasRequestYoungerThan(TimeSpan age)
    {
        foreach (var started in m_Running.Values)
            if (System.Diagnostics.Stopwatch.GetElapsedTime(started) < age) return true;
        return false;
    }

    /// <summary>POSTs <paramref name="postData"/> to <paramref name="uri"/>; returns the request's serial id.</summary>
    public int AddWebRequest(string uri, byte[] postData, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(postData);
        int serial = Interlocked.Increment(ref m_Serial);
        long frame = world.Time.frameCount;
        if (!Uri.TryCreate(uri, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            m_Done.Enqueue(new Ended(serial, frame, WebRequestFailureEventArgs.Create(serial, uri ?? string.Empty, "The address is not http or https.", userData)));
            return serial;
        }
        m_Running[serial] = System.Diagnostics.Stopwatch.GetTimestamp();
        _ = Task.Run(async () =>
        {
            try { m_Done.Enqueue(new Ended(serial, frame, await PostAsync(serial, address, postData, userData).ConfigureAwait(false))); }
            finally { m_Running.TryRemove(serial, out _); }
        });
        return serial;
    }

    private async Task<GameEventArgs> PostAsync(int serial, Uri address, byte[] postData, object? userData)
    {
        string uri = address.ToString();
        try
        {
            using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(TimeoutSeconds));
            using var content = new ByteArrayContent(postData);
            content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(ContentType);
            using var response = await s_Client.PostAsync(address, content, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return WebRequestFailureEventArgs.Create(serial, uri, $"HTTP {(int)response.StatusCode}", userData);
            if (response.Content.Headers.ContentLength > MaxResponseLength)
                return WebRequestFailureEventArgs.Create(serial, uri, "The answer is longer than " + MaxResponseLength + " bytes.", userData);
            await using var body = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            using var sink = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int n;
            while ((n = await body.ReadAsync(buffer, cts.Token).ConfigureAwait(false)) > 0)
            {
                if (sink.Length + n > MaxResponseLength)
                    return WebRequestFailureEventArgs.Create(serial, uri, "The answer is longer than " + MaxResponseLength + " bytes.", userData);
                sink.Write(buffer, 0, n);
            }
            return WebRequestSuccessEventArgs.Create(serial, uri, sink.ToArray(), userData);
        }
        catch (OperationCanceledException)
        {
            return WebRequestFailureEventArgs.Create(serial, uri, TimeoutMessage, userData);
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return WebRequestFailureEventArgs.Create(serial, uri, e.Message, userData);
        }
    }

    protected override void Update() => Pump();

    /// <summary>
    /// Reports the requests that ended and were sent before this frame (the update does it once a frame), in the
    /// order they were sent. One sent earlier in this frame waits for the next frame even when its answer is in.
    /// </summary>
    public void Pump()
    {
        // A handler that pumps again while answers are being reported leaves them to the update running.
        if (m_Pumping) return;
        while (m_Done.TryDequeue(out var ended)) m_Ended.Add(ended);
        if (m_Ended.Count == 0) return;
        long frame = world.Time.frameCount;
        m_Ended.Sort(s_BySerial);
        int kept = 0;
        for (int i = 0; i < m_Ended.Count; i++)
        {
            var ended = m_Ended[i];
            if (ended.SentFrame < frame) m_Reporting.Add(ended);
            else m_Ended[kept++] = ended;
        }
        m_Ended.RemoveRange(kept, m_Ended.Count - kept);
        if (m_Reporting.Count == 0) return;
        m_Pumping = true;
        int reported = 0;
        try
        {
            var events = GFGameEntry.GetComponent<EventComponent>();
            while (reported < m_Reporting.Count)
            {
                var args = m_Reporting[reported++].Args;
                if (events == null)
                {
                    GameFrameworkLog.Warning("Web request answer dropped: there is no event component.");
                    ReferencePool.ReferencePool.Release(args);
                    continue;
                }
                events.FireNow(this, args);
            }
        }
        finally
        {
            // A handler that threw leaves the answers behind its own for the next update.
            for (int i = reported; i < m_Reporting.Count; i++) m_Ended.Add(m_Reporting[i]);
            m_Reporting.Clear();
            m_Pumping = false;
        }
    }
}
