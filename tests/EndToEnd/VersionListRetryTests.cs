using Framework.Resource;
using Game.flow;
using Game.ui;

namespace EndToEnd;

/// <summary>The version list, refused by the server: asked for again after growing waits, a bounded number of times, then the player's Retry.</summary>
[Collection(SessionCollection.Name)]
public sealed class VersionListRetryTests
{
    [Fact]
    public void A_refused_version_list_is_asked_for_a_bounded_number_of_times_then_offered_a_retry()
    {
        using var rig = new BootRig(ResourceMode.Updatable, versionFile: true);
        string wrongPrefix = rig.Boot.Prefix.Replace("/res/", "/missing/", StringComparison.Ordinal);
        rig.Boot.VersionFileBody = _ => rig.Boot.VersionFileJson().Replace(rig.Boot.Prefix, wrongPrefix, StringComparison.Ordinal);
        int Asked() { lock (rig.Boot.Requests) return rig.Boot.Requests.Count(r => r == "/missing/" + ResourceVersionList.FileName); }

        Assert.True(rig.RunUntil(() => SimpleDialog.Open.Any(d => d.Title == ProcedureUpdateVersionList.ErrorTitle), 6000), "the error; stuck in " + rig.Current?.GetType().Name);
        var dialog = SimpleDialog.Open.Single(d => d.Title == ProcedureUpdateVersionList.ErrorTitle);
        Assert.Contains("HTTP 404", dialog.Message);
        Assert.Equal(ProcedureUpdateVersionList.MaxAttempts, Asked());

        // Nothing more until the player asks.
        rig.RunUntil(() => false, 600);
        Assert.Equal(ProcedureUpdateVersionList.MaxAttempts, Asked());
        Assert.Single(SimpleDialog.Open, d => d.Title == ProcedureUpdateVersionList.ErrorTitle);

        dialog.Press();
        Assert.True(rig.RunUntil(() => Asked() > ProcedureUpdateVersionList.MaxAttempts, 600), "Retry asks again");
    }
}
