using Framework.Resource;
using Game.flow;
using Game.ui;

namespace EndToEnd;

/// <summary>
/// The version list, refused by the server: asked for again on the frame after each failure, with no pause, until
/// the bound; then the player's Retry.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class VersionListRetryTests
{
    private static string ServedName(BootRig rig) => ResourceVersionList.DownloadFileName(ResourceVersionList.HashCodeOf(rig.Boot.VersionListBytes));

    [Fact]
    public void A_refused_version_list_is_asked_for_again_at_once_until_the_bound_then_offered_a_retry()
    {
        using var rig = new BootRig(ResourceMode.Updatable, versionFile: true);
        string wrongPrefix = rig.Boot.Prefix.Replace("/res/", "/missing/", StringComparison.Ordinal);
        rig.Boot.VersionFileBody = _ => rig.Boot.VersionFileJson().Replace(rig.Boot.Prefix, wrongPrefix, StringComparison.Ordinal);
        int Asked() { lock (rig.Boot.Requests) return rig.Boot.Requests.Count(r => r == "/missing/" + ServedName(rig)); }

        Assert.True(rig.RunUntil(() => rig.Current is ProcedureUpdateVersionList && Asked() > 0, 3000), "never asked for the list; stuck in " + rig.Current?.GetType().Name);
        // No pause after a refusal: within the first few seconds of frames the list is asked for many times (waits
        // that grow, or a second between attempts, would make a handful at most).
        rig.RunUntil(() => false, 5 * 60);
        int early = Asked();
        Assert.True(early >= 10, $"{early} requests in the first 5 s");
        Assert.DoesNotContain(SimpleDialog.Open, d => d.Title == ProcedureUpdateVersionList.ErrorTitle);

        int frames = 0;
        Assert.True(rig.RunUntil(() => { frames++; return SimpleDialog.Open.Any(d => d.Title == ProcedureUpdateVersionList.ErrorTitle); },
            (int)(ProcedureUpdateVersionList.MostWaitSeconds * 60) + 120), "the error; stuck in " + rig.Current?.GetType().Name);
        Assert.True(frames >= (ProcedureUpdateVersionList.MostWaitSeconds - 7) * 60, $"told after {frames} more frames, before the bound");
        var dialog = SimpleDialog.Open.Single(d => d.Title == ProcedureUpdateVersionList.ErrorTitle);
        Assert.Contains("HTTP 404", dialog.Message);

        // Nothing more until the player asks (the server keeps only its latest requests: counted afresh from here).
        lock (rig.Boot.Requests) rig.Boot.Requests.Clear();
        rig.RunUntil(() => false, 600);
        Assert.Equal(0, Asked());
        Assert.Single(SimpleDialog.Open, d => d.Title == ProcedureUpdateVersionList.ErrorTitle);

        dialog.Press();
        Assert.True(rig.RunUntil(() => Asked() > 0, 600), "Retry asks again");
    }

    /// <summary>
    /// A version list that never finishes arriving (the server takes the request and holds it) ends with the
    /// message within the procedure's bound, counted on the frame clock, not after every attempt's own time-out.
    /// </summary>
    [Fact]
    public void A_version_list_that_never_arrives_ends_with_the_message_within_the_bound()
    {
        using var rig = new BootRig(ResourceMode.Updatable, versionFile: true);
        const string Stalled = "stall/";
        lock (rig.Boot.HeldResources) rig.Boot.HeldResources.Add(Stalled + ServedName(rig));
        rig.Boot.VersionFileBody = _ => rig.Boot.VersionFileJson().Replace(rig.Boot.Prefix, rig.Boot.Prefix + Stalled, StringComparison.Ordinal);

        Assert.True(rig.RunUntil(() => rig.Current is ProcedureUpdateVersionList, 3000), "never asked for the list; stuck in " + rig.Current?.GetType().Name);
        int frames = 0;
        bool told = rig.RunUntil(() => { frames++; return SimpleDialog.Open.Any(d => d.Title == ProcedureUpdateVersionList.ErrorTitle); },
            (int)(ProcedureUpdateVersionList.MostWaitSeconds * 60) + 120);

        Assert.True(told, "no message");
        Assert.True(frames >= (ProcedureUpdateVersionList.MostWaitSeconds - 1) * 60, $"told after {frames} frames, before the bound");
        Assert.Contains("did not arrive", SimpleDialog.Open.Single(d => d.Title == ProcedureUpdateVersionList.ErrorTitle).Message);
    }
}
