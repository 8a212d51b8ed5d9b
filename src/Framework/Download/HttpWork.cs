using Framework.Base;
using Framework.WebRequest;

namespace Framework.Download;

/// <summary>
/// The client's HTTP work on its own threads: the web requests and the download transfers started and not ended yet.
/// One that has ended waits only for its component's next update to be reported, so once none runs, the next frame
/// hears of every one begun so far.
/// </summary>
public static class HttpWork
{
    /// <summary>Web requests and download transfers still running on their threads.</summary>
    public static int Running =>
        (GFGameEntry.GetComponent<WebRequestComponent>()?.RunningCount ?? 0)
        + (GFGameEntry.GetComponent<DownloadComponent>()?.RunningTransferCount ?? 0);

    /// <summary>Whether a request or transfer that started less than <paramref name="age"/> ago still runs.</summary>
    public static bool AnyYoungerThan(TimeSpan age) =>
        GFGameEntry.GetComponent<WebRequestComponent>()?.HasRequestYoungerThan(age) == true
        || GFGameEntry.GetComponent<DownloadComponent>()?.HasTransferYoungerThan(age) == true;
}
