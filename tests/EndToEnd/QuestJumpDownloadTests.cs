using Game.core;
using Game.lobby.quests;
using Game.ui;
using Game.util;
using Mvc;

namespace EndToEnd;

/// <summary>
/// A mission's go-to into a match in the running client: the fisheries' groups the device lacks are queued and the
/// download notice shows; the batch's end takes its own notice away, and a tap then starts the match.
/// </summary>
[Collection(SessionCollection.Name)]
public class QuestJumpDownloadTests
{
    /// <summary>A group queue that holds no fishery group until the download it was asked for has ended.</summary>
    private sealed class MissingGroups : Game.flow.IResourceGroupQueue
    {
        public List<string>? Asked;
        public Game.flow.DownloadLevel Level;
        public Game.flow.ResourceGroupsBatchCallback? Done;
        public bool Arrived;

        public bool GetResourceGroupIsReady(string resouceGroupName) => Arrived;

        public long AddDownload(Game.flow.DownloadLevel downloadLevel, List<string>? downloadGroups, Game.flow.ResourceGroupsBatchCallback? downloadCallback, float requestTime)
        {
            (Asked, Level, Done) = (downloadGroups, downloadLevel, downloadCallback);
            return 7;
        }
    }

    [Fact]
    public void Missing_fisheries_are_queued_with_the_notice_and_the_match_waits_for_a_tap_after_the_download()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();
        var queue = new MissingGroups();
        var run = GameEntry.RunState<Game.flow.CheckResourceRunState>();
        var records = run.DicFisheryResource;
        run.Queue = queue;
        try
        {
            // The fisheries' group records as a login on a device without them builds them.
            Game.flow.CheckResource.setDefultDownloadData(new Game.protocol.SCLogin { Result = 0, UserData = new Game.protocol.CCUserData() });
            var host = new QuestJumpHost(null);
            var all = host.MissingResourceGroups(null);
            Assert.NotEmpty(all);
            // A named fishery asks only for its own groups.
            var first = host.MissingResourceGroups(new[] { 1 });
            Assert.NotEmpty(first);
            Assert.All(first, g => Assert.Contains(g, all));

            var jump = new QuestJump.Jump { Row = new SaveActivityQuestData(), EventItem = null, Host = host };
            Assert.False(QuestJump.isCanDuel(jump, null));
            Assert.Equal((Game.flow.DownloadLevel.High, all.Count), (queue.Level, queue.Asked!.Count));
            Assert.True(h.PumpUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.DialogFormG) is { } f && f.gameObject.activeInHierarchy), "the download notice");
            var dialog = (DialogFormGMediator)Facade.Instance!.RetrieveMediator(DialogFormGMediator.NAME)!;
            Assert.Same(jump.dialogParams, dialog.Shown);
            Assert.Equal((1, 2, Tools_QZ.TextUtil.GetResTextByID("download_fishery_title")), (dialog.Shown!.Mode, dialog.Shown.BtnColorType, dialog.Shown.Title));

            // The batch ends: its notice goes; with the groups here the next tap passes the check.
            queue.Arrived = true;
            queue.Done!(true, queue.Asked);
            h.Step(); h.Step();
            Assert.False(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.DialogFormG));
            Assert.Null(jump.dialogParams);
            queue.Asked = null;
            Assert.True(QuestJump.isCanDuel(jump, null));
            Assert.Null(queue.Asked);

            // A notice put out of sight when its batch ends stays where it is; the jump forgets it all the same.
            queue.Arrived = false;
            Assert.False(QuestJump.isCanDuel(jump, null));
            Assert.True(h.PumpUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.DialogFormG) is { } f && f.gameObject.activeInHierarchy), "the second notice");
            var hidden = UIExtension.GetUIForm(GameEntry.UI!, UIFormId.DialogFormG)!;
            hidden.gameObject.SetActive(false);
            queue.Done!(true, queue.Asked);
            h.Step(); h.Step();
            Assert.True(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.DialogFormG), "a notice out of sight is not closed");
            Assert.Null(jump.dialogParams);
            hidden.gameObject.SetActive(true);
            UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.DialogFormG, true);
        }
        finally
        {
            run.Queue = null;
            run.DicFisheryResource = records;
        }
    }
}
