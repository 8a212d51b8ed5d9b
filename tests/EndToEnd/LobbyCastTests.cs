using Framework.Resource;
using Game.core;
using Game.flow;
using Game.lobby;
using Game.ui;
using TestKit;

namespace EndToEnd;

/// <summary>The lobby's cast button against the local server: a fishery whose resources are missing downloads first.</summary>
[Collection(SessionCollection.Name)]
public sealed class LobbyCastTests
{
    /// <summary>Another screen listening for the lobby's download progress.</summary>
    private sealed class ProgressListener : Mvc.Mediator
    {
        public readonly List<DownloadInfo> Heard = new();

        public ProgressListener() : base("Tests.LobbyProgressListener") { }

        public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.SET_DOWNLOAD_PROGRESS };

        public override void HandleNotification(Mvc.INotification notification)
        {
            if (notification.Body is DownloadInfo info) Heard.Add(info);
        }
    }

    [Fact]
    public void A_fishery_that_needs_a_download_shows_its_progress_and_starts_the_match_only_once_it_ends()
    {
        // The gate outlives the rig: a server thread that waits on it is let go before the rig stops the server.
        using var gate = new ManualResetEventSlim(false);
        using var rig = new BootRig(ResourceMode.Updatable);
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        var main = (MainUIMediator)Mvc.Facade.Instance!.RetrieveMediator(MainUIMediator.NAME)!;
        Assert.True(rig.RunUntil(() => main.IsCurrShowPanel, 120), "main page");
        Assert.False(rig.Groups.GetResourceGroup("Fishery02")!.Ready);

        // The player's equipped fishery is one whose group is not on the device; its file waits at the server until the gate opens.
        var player = (Game.player.PlayerDataProxy)Mvc.Facade.Instance.RetrieveProxy("PlayerDataProxy")!;
        player.PlayerData.fisheryData.equipId = 2;
        rig.Boot.ServeFilter = (name, body) =>
        {
            if (name == BootRig.SecondFisheryGroupFile) gate.Wait(HangGuard.Bound);
            return body;
        };
        var listener = new ProgressListener();
        Mvc.Facade.Instance!.RegisterMediator(listener);
        var cast = main.View!.btn_Cast!.gameObject.GetComponent<ButtonBase>()!;
        main.OnBtnSingleClick(cast);
        for (int i = 0; i < 90; i++) rig.Step();

        Assert.True(main.IsDownloadingFishery);
        Assert.True(main.View.DownloadTip!.activeSelf);
        Assert.StartsWith("Downloading ", main.View.lab_DownLoadTips!.text);
        // The bar under the tip: part of the bytes, as "arrived / in all".
        Assert.True(main.View.s_Progress!.activeSelf, "the download bar");
        Assert.InRange(main.View.s_ProgressFill!.fillAmount, 0f, 0.999f);
        Assert.Matches(@"^\d+\.\d [KMG]B / \d+\.\d [KMG]B$", main.View.lab_Progress!.text);
        Assert.IsType<ProcedureMenu>(rig.Current);
        // The progress goes out to every listener, not only to the page's own tip.
        Assert.NotEmpty(listener.Heard);
        Assert.All(listener.Heard, i => Assert.True(i.isDownloadExist));
        Assert.True(listener.Heard[^1].TotalDownLoadlength > 0);
        // Pressing again while it downloads starts nothing more.
        main.OnBtnSingleClick(cast);
        for (int i = 0; i < 30; i++) rig.Step();
        Assert.IsType<ProcedureMenu>(rig.Current);

        gate.Set();
        Assert.True(rig.RunUntil(() => rig.Current is ProcedureMain, 2000), $"the match after the download; in {rig.Current?.GetType().Name}, downloading {main.IsDownloadingFishery}, ready {rig.Groups.GetResourceGroup("Fishery02")!.Ready}, failed {GameEntry.DownloadResource!.FailedGroup}, tip {main.View.lab_DownLoadTips.text}, shown {main.IsCurrShowPanel} {UIExtension.IsShowMainForm}");
        Assert.True(rig.Groups.GetResourceGroup("Fishery02")!.Ready);
        Assert.False(main.IsDownloadingFishery);
        Assert.False(main.View.DownloadTip.activeSelf);
        Assert.False(main.View.s_Progress.activeSelf);
        // Once the download ends nothing more is announced.
        int heard = listener.Heard.Count;
        for (int i = 0; i < 10; i++) rig.Step();
        Assert.Equal(heard, listener.Heard.Count);
        Mvc.Facade.Instance!.RemoveMediator(listener.MediatorName);
    }
}
