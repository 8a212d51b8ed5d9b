using Game.core;
using Game.fishing;
using Game.flow;
using Game.lobby.navigation;
using Game.lobby;
using Game.net;
using Game.protocol;
using Game.ui;

namespace EndToEnd;

/// <summary>
/// Leaving a single cast by the way back while the cast still runs: the server is told the cast is given up, the
/// fishing screen goes and the lobby is open again, and the next versus state the lobby asks for has no cast to put
/// the player back into. Headless, on the stepped clock, against the local server.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class BackFromCastTests
{
    [Theory]
    // where the player goes back, whether the lobby form was closed meanwhile (a resumed fight closes every form)
    [InlineData("waiting for the bite", false)]
    [InlineData("fighting", false)]
    [InlineData("fighting", true)]
    public void Going_back_from_a_running_cast_gives_it_up_and_reopens_the_lobby(string where, bool lobbyClosed)
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        var h = rig.H;
        var ui = GameEntry.UI!;
        h.Step();
        Assert.IsType<ProcedureMenu>(GameEntry.Procedure!.CurrentProcedure);

        // The lobby's cast button: the fishing screen opens and the match starts.
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_SINGLE);
        Assert.True(h.PumpUntil(() => GameEntry.Procedure.CurrentProcedure is ProcedureMain && GameEntry.GamePlay?.GameMode == GameMode.Single), "the match");
        if (where == "fighting")
        {
            rig.PumpToTheBite();
            rig.Strike();
        }
        else Assert.True(rig.Pump(() => GameEntry.fishingFSMCtrl?.CurrentState is WaitForCatch && rig.Proxy.CastData != null), "waiting for the bite; statuses " + rig.StatusText);
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishingForm));
        if (lobbyClosed) UIExtension.CloseUIForm(ui, UIFormId.MainForms, true);
        Assert.Empty(rig.Requests(Constant.CSMsg.CS_CAST_FINISH));

        // The fishing screen's way back (its back button or Esc).
        Mvc.Facade.Instance.SendNotification(Constant.CmdMessage.CMD_BACKTOMENU, (int)UIFormId.FishingForm);
        Assert.True(h.PumpUntil(() => GameEntry.Procedure.CurrentProcedure is ProcedureMenu), where + ": back in the lobby");
        h.PumpUntil(() => false, 60);

        Assert.IsType<ProcedureMenu>(GameEntry.Procedure.CurrentProcedure);
        Assert.Null(GameEntry.GamePlay!.GameBase);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishingForm), where + ": the fishing screen is closed");
        Assert.True(UIExtension.HasUIForm(ui, UIFormId.MainForms), where + ": the lobby form is open");
        Assert.True(UIExtension.IsShowMainForm, where + ": the lobby form is shown");
        Assert.True(UIExtension.HasUIForm(ui, UIFormId.PlayerCurrencyForm), where + ": the player bar is open");
        h.Barrier();
        var finish = Assert.Single(rig.Requests(Constant.CSMsg.CS_CAST_FINISH));
        var request = CSCastFinish.Parser.ParseFrom(finish.Content);
        Assert.Equal((int)CastLoseType.GiveUp, request.LoseType);
        Assert.False(request.IsSuccess);
        Assert.Equal((int)GameMode.Single, request.GameMode);

        // The lobby asks the server what is running: nothing, so the player stays in the lobby.
        int replies = 0;
        EventHandler<SCMessage> onReply = (_, m) => { if (m.scObject is SCGameVsState) replies++; };
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_GAME_VS_STATE, onReply);
        try
        {
            ChannelManager.ChannelMain.CSGameVsState(true);
            Assert.True(h.PumpUntil(() => replies > 0), "the versus state");
            h.PumpUntil(() => false, 120);
        }
        finally
        {
            ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_GAME_VS_STATE, onReply);
        }
        Assert.IsType<ProcedureMenu>(GameEntry.Procedure.CurrentProcedure);
        Assert.Null(GameEntry.GamePlay!.GameBase);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishingForm), where + ": no cast restored");
        Assert.Single(rig.Requests(Constant.CSMsg.CS_CAST));
    }

    [Theory]
    // the lobby page the way back lands on, whether the power-up bar shows there (it belongs to the main page)
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(1, false)]
    public void The_way_back_shows_the_power_up_bar_only_on_the_main_page(int page, bool barShown)
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        var h = rig.H;
        var ui = GameEntry.UI!;
        h.Step();
        var facade = Mvc.Facade.Instance!;
        facade.SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel(page, false, -1, -1));
        var pager = (MainFormsProxy)facade.RetrieveProxy(MainFormsProxy.NAME)!;
        Assert.True(h.PumpUntil(() => pager.CurrShowPanelIndex == page), "on page " + page);
        h.PumpUntil(() => false, 30);
        var bar = UIExtension.GetUIForm(ui, UIFormId.BuffUIForm);
        Assert.NotNull(bar?.Panel);
        Assert.Equal(page == 2 ? 1f : 0f, bar!.Panel!.alpha);

        // The lobby's own versus-state reply finds nothing running: the lobby's screens are put back as they stand.
        int replies = 0;
        EventHandler<SCMessage> onReply = (_, m) => { if (m.scObject is SCGameVsState) replies++; };
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_GAME_VS_STATE, onReply);
        try
        {
            ChannelManager.ChannelMain.CSGameVsState(true);
            Assert.True(h.PumpUntil(() => replies > 0), "the versus state");
            h.PumpUntil(() => false, 30);
        }
        finally
        {
            ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_GAME_VS_STATE, onReply);
        }
        Assert.Equal(page, pager.CurrShowPanelIndex);
        Assert.Equal(barShown ? 1f : 0f, bar.Panel.alpha);
    }
}
