using Framework.Resource;
using Game.core;
using Game.flow;
using Game.lobby;
using Game.ui;
using TestKit;

namespace EndToEnd;

/// <summary>The lobby's match buttons against the local server when a fishery's resources are missing.</summary>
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

    private static MainUIMediator MainPage(BootRig rig)
    {
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        var main = (MainUIMediator)Mvc.Facade.Instance!.RetrieveMediator(MainUIMediator.NAME)!;
        Assert.True(rig.RunUntil(() => main.IsCurrShowPanel, 120), "main page");
        Assert.False(rig.Groups.GetResourceGroup("Fishery02")!.Ready);
        return main;
    }

    private static Game.player.PlayerDataProxy Player => (Game.player.PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy("PlayerDataProxy")!;

    // Single fishing is always allowed: the match is played in the scene the lobby shows, and what it shows of the
    // equipped fishery waits for its own group. The cast neither queues the fishery's download nor waits for it.
    [Fact]
    public void A_cast_for_a_fishery_whose_resources_are_missing_starts_the_match_at_once()
    {
        using var rig = new BootRig(ResourceMode.Updatable);
        var main = MainPage(rig);
        Player.PlayerData.fisheryData.equipId = 2;
        var cast = main.View!.btn_Cast!.gameObject.GetComponent<ButtonBase>()!;
        main.OnBtnSingleClick(cast);
        Assert.Equal(0, main.m_UpdateSerialId);
        Assert.False(main.View.DownloadTip!.activeSelf);
        Assert.True(rig.RunUntil(() => rig.Current is ProcedureMain, 30), "the match at once; in " + rig.Current?.GetType().Name);
    }

    [Fact]
    public void A_duel_press_with_an_unlocked_fishery_missing_shows_the_download_and_starts_no_duel_until_it_ends()
    {
        // The gate outlives the rig: a server thread that waits on it is let go before the rig stops the server.
        using var gate = new ManualResetEventSlim(false);
        using var rig = new BootRig(ResourceMode.Updatable);
        var main = MainPage(rig);

        // A player past the duel's level with fishery 2 unlocked, whose group is not on the device; its file waits
        // at the server until the gate opens.
        Player.Lv = MainUIMediator.DuelUnlockLevel;
        Player.PlayerData.fisheryData.playerUnlockFisheryIds.Add(2);
        rig.Boot.ServeFilter = (name, body) =>
        {
            if (name == BootRig.SecondFisheryGroupFile) gate.Wait(HangGuard.Bound);
            return body;
        };
        var listener = new ProgressListener();
        Mvc.Facade.Instance!.RegisterMediator(listener);
        var duel = main.View!.btn_Duel!.gameObject.GetComponent<ButtonBase>()!;
        main.OnBtnBattleClick(duel);
        for (int i = 0; i < 90; i++) rig.Step();

        Assert.True(MainUIMediator.isDownloadingAllFishery);
        Assert.True(main.m_UpdateSerialId > 0);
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
        // The download is the run's, not the page's: a page made again while it runs keeps the tip up as it opens.
        var again = new MainUIMediator(main.View.gameObject);
        again.OnOpen(null);
        Assert.True(MainUIMediator.isDownloadingAllFishery);
        Assert.True(main.View.DownloadTip.activeSelf, "a page made again hid the running download's tip");

        gate.Set();
        Assert.True(rig.RunUntil(() => !MainUIMediator.isDownloadingAllFishery, 2000), $"the download's end; ready {rig.Groups.GetResourceGroup("Fishery02")!.Ready}, failed {GameEntry.DownloadResource!.FailedGroup}");
        Assert.True(rig.Groups.GetResourceGroup("Fishery02")!.Ready);
        Assert.Equal(0, main.m_UpdateSerialId);
        Assert.False(main.View.DownloadTip.activeSelf);
        Assert.False(main.View.s_Progress.activeSelf);
        // The wait's end starts no duel by itself: the player presses again.
        Assert.IsType<ProcedureMenu>(rig.Current);
        // Once the download ends nothing more is announced.
        int heard = listener.Heard.Count;
        for (int i = 0; i < 10; i++) rig.Step();
        Assert.Equal(heard, listener.Heard.Count);
        Mvc.Facade.Instance!.RemoveMediator(listener.MediatorName);
    }
}
