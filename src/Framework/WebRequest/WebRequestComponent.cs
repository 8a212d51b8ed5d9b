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
/// addresses are sent to.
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

    private readonly ConcurrentQueue<GameEventArgs> m_Done = new();
    private readonly ConcurrentDictionary<int, long> m_Running = new();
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
        if (!Uri.TryCreate(uri, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            m_Done.Enqueue(WebRequestFailureEventArgs.Create(serial, uri ?? string.Empty, "The address is not http or https.", userData));
            return serial;
        }
        m_Running[serial] = System.Diagnostics.Stopwatch.GetTimestamp();
        _ = Task.Run(async () =>
        {
            try { m_Done.Enqueue(await PostAsync(serial, address, postData, userData).ConfigureAwait(false)); }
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

    /// <summary>Reports the requests that ended since the last update (the update does it once a frame).</summary>
    public void Pump()
    {
        if (m_Done.IsEmpty) return;
        var events = GFGameEntry.GetComponent<EventComponent>();
        while (m_Done.TryDequeue(out var e))
        {
            if (events == null)
            {
                GameFrameworkLog.Warning("Web request answer dropped: there is no event component.");
                ReferencePool.ReferencePool.Release(e);
                continue;
            }
            events.FireNow(this, e);
        }
    }
}
