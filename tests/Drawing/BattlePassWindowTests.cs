using Game.battlepass;
using Game.battlepasspage;
using Game.core;
using Game.ui;

namespace Drawing;

/// <summary>
/// The battle pass form in a real window against a local server in this process, driven by the scripted mouse:
/// the reward track of the sample season (120 tokens, level 2 of 40) with its reached free rewards ready, a free
/// reward claimed with its full-screen notice, a level bought for gems in the buy-levels window filling the bar level
/// by level, and the
/// mission tab with the season's missions. Needs a display.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BattlePassWindowTests : WindowSessionTest
{
    protected override int ClickSettleFrames => 3;

    protected override void OnShot(string name, string png) => File.Copy(png, Path.Combine(Path.GetTempPath(), name + ".png"), true);

    [DisplayFact]
    public void The_pass_claims_a_free_reward_buys_a_level_and_shows_its_missions()
    {
        StartInLobby("fishing-pass-window-");
        var pass = Player.GetNowBattlePassSingleData();
        Assert.NotNull(pass);
        Assert.NotNull(UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.BattlePassForm, new OpenBattlePassFormData(pass, BattlePassTagType.eu_Reward, 0, false)));
        Frames(30);
        var screen = (BattlePassMainMediator)Mvc.Facade.Instance!.RetrieveMediator(BattlePassMainView.MediatorName)!;
        var view = screen.View!;
        // Forty levels and the streak row after the top level; the preview beside the list names the next key level.
        var track = view.rewardPanel!;
        Assert.Equal(41, track.content!.maxIndex);
        Assert.True(track.stageNode!.gameObject.activeSelf, "the key-level preview");
        Assert.Equal((5, "5"), (track.stageNode.level, track.stageNode.lab_Level!.text));
        Assert.NotNull(track.stageNode.rewardObj);
        // The list opens on the player's level; the first level is a scroll up.
        track.content.SetPosDataByIndex(0, false, null);
        Frames(5);
        var row1 = view.RowOfLevel(1)!;
        Assert.Equal(BattlePassRewardLook.Claimable, row1.FreeLook);
        Assert.Equal(BattlePassRewardLook.Locked, row1.AdvanceLook);
        Assert.Equal(BattlePassRewardLook.NotReached, view.RowOfLevel(3)!.FreeLook);
        // The buy-level button rides on the row of the next level.
        Assert.Same(view.RowOfLevel(3)!.tBuyNode, track.btn_BuyLevel!.parent);
        // Level 3 is filled toward: 20 of level 2's 150 tokens.
        Assert.Equal(("3", "20/150"), (view.lab_Level!.text, view.lab_Progress!.text));
        // No mission tab was opened yet on this device.
        Assert.True(view.rewardMissionRedPoint!.gameObject.activeSelf, "the missions' red dot");
        Shot("battle-pass-rewards");
        // The header's description, and its whole text in the tip beside it.
        Assert.StartsWith("Earn tokens from missions", view.lab_Des!.text);
        Click(view.bubble!.gameObject.GetComponent<Widgets.UISprite>()!);
        Assert.True(RunUntil(() => ShownBubble() != null, 120), "the description's tip");
        Assert.Equal(view.lab_Des.text, ShownBubble()!.lab_Info!.text);
        Frames(30);
        Shot("battle-pass-description-tip");
        GameEntry.Bubble?.CloseBubble(true);
        Frames(5);

        // A free reward: claimed once, its notice shown, the card turns claimed.
        long coins = Player.Coin;
        Click(row1.icon_FreeBack!.gameObject.GetComponent<Widgets.UISprite>()!);
        Assert.True(RunUntil(() => Player.GetNowBattlePassSingleData()!.free_rewards.Contains(1), 600), "the claim's snapshot");
        Assert.True(RunUntil(() => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.FullScreenNotify), 300), "the reward notice");
        Assert.Equal(coins + 500, Player.Coin);
        // The notice's cards pop in one after another.
        Frames(90);
        Shot("battle-pass-claim-notice");
        DismissReward();
        Assert.True(RunUntil(() => view.RowOfLevel(1)?.FreeLook == BattlePassRewardLook.Claimed, 120), "the card shows claimed");
        Assert.True(view.RowOfLevel(1)!.Icon_FreeState!.gameObject.activeSelf, "the claimed mark");

        // A level for gems: level 2's whole width of 150 tokens at half a gem each, the 20 gained kept on top.
        _client!.Server.Accounts.Find(Player.Id)!.Gem = 500;
        Player.Gem = 500;
        var proxy = (BattlePassProxy)Mvc.Facade.Instance!.RetrieveProxy(BattlePassProxy.NAME)!;
        Assert.True(RunUntil(() => !proxy.IsWaiting, 300), "the claim's wait ended");
        int sent = _client.Server.Count(Constant.CSMsg.CS_BATTLE_PASS);
        Click(track.btn_BuyLevel!.gameObject.GetComponent<Widgets.UISprite>()!);
        Assert.True(RunUntil(() => view.unlockPanel!.IsShown, 120), "the buy-levels window");
        Assert.Equal(("75", 150), (view.unlockPanel!.lab_Price!.text, view.unlockPanel.SumTokenNum));
        Shot("battle-pass-buy-levels");
        Click(view.unlockPanel.btn_Buy!.gameObject.GetComponent<Widgets.UISprite>()!);
        Assert.True(RunUntil(() => Player.GetNowBattlePassSingleData()!.sum_token == 270, 600),
            $"the bought tokens: {_client.Server.Count(Constant.CSMsg.CS_BATTLE_PASS) - sent} sent, gems {Player.Gem}, the tap hit {Root.gameObject.GetComponentInChildren<Widgets.UICamera>()?.Raycast(Root, Centre(track.btn_BuyLevel!.gameObject.GetComponent<Widgets.UISprite>()!))?.name}");
        // The bar replays the gain level by level, then the header names level 4: 20 of level 3's 250 tokens.
        Assert.True(RunUntil(() => screen.IsPlayingAnim, 120), "the bar's animation");
        // While it plays a blocker over the screen takes every tap; it goes with the animation.
        Assert.True(view.icon_Stop!.gameObject.activeInHierarchy, "the input blocker");
        Assert.True(RunUntil(() => !screen.IsPlayingAnim, 900), "the bar's animation ended");
        Assert.False(view.icon_Stop.gameObject.activeInHierarchy, "the input blocker gone");
        Assert.Equal(("4", "20/250"), (view.lab_Level!.text, view.lab_Progress!.text));
        Assert.Equal(BattlePassRewardLook.Claimable, view.RowOfLevel(3)!.FreeLook);
        Assert.False(BattlePassRewardNode.IsPlayAnim);

        Click(view.icon_Btn_Mission!);
        Assert.True(RunUntil(() => view.questPanel!.battlePassQuestItems.Any(m => m.gameObject.activeInHierarchy), 120), "the missions");
        Assert.DoesNotContain(view.questPanel!.battlePassQuestItems, m => m.lab_QuestDescribe.text.Contains("Quest.", StringComparison.Ordinal));
        Shot("battle-pass-missions");

        // A mission's go button: the main page mission closes the pass and shows the lobby's main page.
        // A done mission has no go button.
        Assert.Contains(view.questPanel!.battlePassQuestItems, m => m.gameObject.activeInHierarchy && m.Lab_completed.gameObject.activeInHierarchy && !m.s_QuestTypeBg.enabled);
        // The daily tab lists the daily missions; the weekly tab the main page mission.
        Assert.Equal(new[] { 1, 2, 3 }, view.questPanel!.activityMarkBtns.Where(t => t.gameObject.activeSelf).Select(t => t.index));
        Assert.True(view.questPanel!.activityMarkBtns[1].NewIcon!.gameObject.activeSelf && !view.questPanel!.activityMarkBtns[0].NewIcon!.gameObject.activeSelf);
        Click(view.questPanel!.activityMarkBtns[2].s_btnBg!);
        Assert.True(RunUntil(() => view.questPanel!.MissionLabel == 3, 120), "the season tab");
        Click(view.questPanel!.activityMarkBtns[1].s_btnBg!);
        Assert.True(RunUntil(() => view.questPanel!.MissionLabel == 2, 120), "the weekly tab");
        // Every tab opened in its period: no new mark and no red dot until the next refresh.
        Assert.DoesNotContain(view.questPanel!.activityMarkBtns, t => t.NewIcon!.gameObject.activeSelf);
        // The red dot follows at its next refresh, once a second.
        Assert.True(RunUntil(() => !view.rewardMissionRedPoint.gameObject.activeSelf, 120), "the missions' red dot gone");
        var go = view.questPanel!.battlePassQuestItems.First(m => m.gameObject.activeInHierarchy && m.QuestType.gameObject.activeInHierarchy && m.quest!.JumpToPosition == "MainPage");
        Click(go.s_QuestTypeBg);
        Assert.True(RunUntil(() => !UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.BattlePassForm), 300), "the pass closed");
        Assert.Equal((int)Game.lobby.EuMenuBtn.eu_fish, Pager.CurrShowPanelIndex);
    }

    private static Game.catalog.SingleInfoBubbleTip? ShownBubble() =>
        GameEntry.Bubble?.dicAllBubble.Values.Select(b => b.bubbleTipLogic).OfType<Game.catalog.SingleInfoBubbleTip>().FirstOrDefault(t => t.isShow);

    [DisplayFact]
    public void The_mission_tab_offers_the_ultra_pass_by_its_bonus_and_waits_behind_its_start_hint_before_the_season()
    {
        StartInLobby("fishing-pass-mission-banner-");
        var pass = Player.GetNowBattlePassSingleData()!;
        Assert.NotNull(UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.BattlePassForm, new OpenBattlePassFormData(pass, BattlePassTagType.eu_Mission, 1, false)));
        Frames(30);
        var screen = (BattlePassMainMediator)Mvc.Facade.Instance!.RetrieveMediator(BattlePassMainView.MediatorName)!;
        var view = screen.View!;
        Assert.True(RunUntil(() => view.questPanel!.battlePassQuestItems.Any(m => m.gameObject.activeInHierarchy), 120), "the missions");

        // The sample ultra pass doubles every tab's tokens: the banner stands high with its buy button.
        Assert.Equal((108, 159), view.questPanel!.UltraBannerAnchors);
        // Its band spans 108 to 159 above the panel's bottom, the buy button inside it.
        var band = view.questPanel.t_UrtraOnlyUIWidget!;
        float bandY = band.transform.localPosition.Y;
        Assert.Equal((BattlePassQuestPanel.MissionBottom + 108f, BattlePassQuestPanel.MissionBottom + 159f), (bandY - band.height / 2f, bandY + band.height / 2f));
        Assert.True(view.questPanel.btn_UrtraOnlyBuy!.gameObject.GetComponent<Widgets.UIWidget>()!.height <= band.height);
        Assert.True(view.questPanel!.btn_UrtraOnlyBuy!.gameObject.activeInHierarchy);
        Assert.Equal("Ultra Pass: +200% mission tokens", view.questPanel.Lab_AdditionTips!.text);
        Assert.False(view.questPanel.lab_startintips!.gameObject.activeSelf);
        Shot("battle-pass-missions-ultra");
        Click(view.questPanel.btn_UrtraOnlyBuy.gameObject.GetComponent<Widgets.UISprite>()!);
        Assert.True(RunUntil(() => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.BattlePassBuyForm), 300), "the purchase form");
        UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.BattlePassBuyForm, true);
        Frames(10);

        // The tip beside the countdown explains the periods; choosing another tab takes it away.
        Click(view.questPanel.bubbPoint!.gameObject.GetComponent<Widgets.UISprite>()!);
        Assert.True(RunUntil(() => ShownBubble() != null, 120), "the missions' tip");
        Assert.StartsWith("Daily missions are drawn anew", ShownBubble()!.lab_Info!.text);
        Frames(30);
        Shot("battle-pass-missions-tip");
        Click(view.questPanel.activityMarkBtns.First(t => t.index == 3).s_btnBg!);
        Assert.True(RunUntil(() => ShownBubble() == null, 120), "the tip closed with the tab change");

        // An hour before the season starts: the rows wait behind the start hint and the countdown runs to the start.
        screen.ServerTimeMil = () => pass.join_mil - 3_600_000L;
        Click(view.questPanel.activityMarkBtns.First(t => t.index == 2).s_btnBg!);
        Assert.False(view.questPanel.uIScrollView!.gameObject.activeSelf);
        Assert.True(view.questPanel.lab_startintips!.gameObject.activeSelf);
        Assert.Equal("This event has not started yet", view.questPanel.lab_startintips!.text);
        Assert.StartsWith("Starts in", view.questPanel.lab_Time!.text);
        Assert.Equal(VarConst.ActTimeColor_Start, view.questPanel.lab_Time.color);
        Frames(5);
        Shot("battle-pass-missions-not-started");

        // Once it starts the rows come back at the next countdown step.
        screen.ServerTimeMil = () => pass.join_mil + 1_000L;
        Assert.True(RunUntil(() => view.questPanel.uIScrollView.gameObject.activeSelf, 120), "the missions after the start");
        Assert.False(view.questPanel.lab_startintips!.gameObject.activeSelf);
        Assert.StartsWith("Refresh in", view.questPanel.lab_Time.text);
    }

    [DisplayFact]
    public void The_unlock_button_opens_the_purchase_form_and_a_certified_purchase_opens_the_advanced_track()
    {
        StartInLobby("fishing-pass-buy-window-");
        var pass = Player.GetNowBattlePassSingleData();
        Assert.NotNull(pass);
        Assert.NotNull(UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.BattlePassForm, new OpenBattlePassFormData(pass, BattlePassTagType.eu_Reward, 0, false)));
        Frames(30);
        var main = (BattlePassMainMediator)Mvc.Facade.Instance!.RetrieveMediator(BattlePassMainView.MediatorName)!;
        Click(main.View!.btn_UnlockTop!.gameObject.GetComponent<Widgets.UISprite>()!);
        Assert.True(RunUntil(() => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.BattlePassBuyForm), 300), "the purchase form");
        Frames(30);
        var buy = (BattlePassBuyMediator)Mvc.Facade.Instance!.RetrieveMediator(BattlePassBuyView.MediatorName)!;
        var view = buy.View!;
        // A normal pass takes both kinds; with two kinds the advanced option sits above the ultra one.
        Assert.True(view.AdvanceBuyItemPanel.gameObject.activeSelf && view.UltraBuyItemPanel.gameObject.activeSelf);
        Assert.True(view.AdvanceBuyItemPanel.canBuy && view.UltraBuyItemPanel.canBuy);
        Assert.Equal(109f, view.AdvanceBuyItemPanel.gameObject.transform.localPosition.Y);
        Assert.Equal("$0.99", view.AdvanceBuyItemPanel.lab_Price!.text);
        // The option picture is the advanced purchase row's own icon.
        Assert.EndsWith("UI_bp_rewards_advanced.png", view.tex_BigRewards!.texturePath ?? "", StringComparison.Ordinal);
        Assert.Equal(374f, view.tex_BigRewards.transform.localPosition.Y);
        Assert.NotEqual("", view.lab_BattleRemaingTime!.text);
        Shot("battle-pass-purchase");

        // The store's purchase of the advanced kind, certified by the server: the pass opens its advanced track and
        // the form refills with the advanced option purchased.
        string product = Game.catalog.CatalogLookup.Mgr<Game.tables.shop.PayMentDataMgr>()!.GetSku(1);
        Game.shop.DealMgr.CertifyPurchase(product, Game.shop.DealMgr.PACKAGE_NAME, "window-pass-receipt", "", Player.Id + "_5_1");
        Assert.True(RunUntil(() => Player.GetNowBattlePassSingleData()!.bp_type == 2, 600), "the bought pass");
        Assert.True(RunUntil(() => !view.AdvanceBuyItemPanel.canBuy, 120), "the advanced option purchased");
        Assert.True(view.UltraBuyItemPanel.canBuy);
        Assert.Equal("Purchased", view.AdvanceBuyItemPanel.lab_Price!.text);

        // The ultra kind bought too: the record lists its mission bonus, the header's purchase goes, and the missions
        // show their points with the bonus after them.
        string ultra = Game.catalog.CatalogLookup.Mgr<Game.tables.shop.PayMentDataMgr>()!.GetSku(2);
        Game.shop.DealMgr.CertifyPurchase(ultra, Game.shop.DealMgr.PACKAGE_NAME, "window-pass-receipt-ultra", "", Player.Id + "_5_2");
        Assert.True(RunUntil(() => Player.GetNowBattlePassSingleData()!.bp_type == 3, 600), "the ultra pass");
        Assert.True(Player.GetNowBattlePassSingleData()!.hasBuyUltraOffer(1));
        UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.BattlePassBuyForm, true);
        // The purchase's rewards come up in their notice first.
        Frames(30);
        if (UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.FullScreenNotify)) UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.FullScreenNotify, true);
        Frames(10);
        Click(main.View.icon_Btn_Mission!);
        var missions = main.View.questPanel!;
        Assert.True(RunUntil(() => missions.battlePassQuestItems.Any(m => m.gameObject.activeInHierarchy), 120), "the missions");
        Assert.All(missions.battlePassQuestItems.Where(m => m.gameObject.activeInHierarchy), m => Assert.Contains("]+", m.lab_QuestPoint.text, StringComparison.Ordinal));
        Assert.False(main.View.btn_UnlockTop.gameObject.activeInHierarchy);
        Frames(10);
        Shot("battle-pass-missions-ultra-owned");
    }

    [DisplayFact]
    public void The_season_pop_up_leads_to_the_pass_and_a_completed_mission_comes_up_in_the_lobby_toast()
    {
        StartInLobby("fishing-pass-pop-window-");
        var pass = Player.GetNowBattlePassSingleData()!;
        Assert.NotNull(UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.BattlePassPopForm, pass));
        Frames(30);
        var pop = (BattlePassPopMediator)Mvc.Facade.Instance!.RetrieveMediator(BattlePassPopView.MediatorName)!;
        Assert.Equal(("Season 1", "x100"), (pop.View!.lab_Season!.text, pop.View.lab_Num!.text));
        Shot("battle-pass-season-pop");

        // Its button opens the pass, whose bar fills from below level 1 up to the season's tokens.
        Click(pop.View.btn_Cool!.gameObject.GetComponent<Widgets.UISprite>()!);
        Assert.True(RunUntil(() => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.BattlePassForm), 300), "the pass");
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.BattlePassPopForm));
        var screen = (BattlePassMainMediator)Mvc.Facade.Instance!.RetrieveMediator(BattlePassMainView.MediatorName)!;
        Assert.True(RunUntil(() => screen.IsPlayingAnim, 60), "the opening animation");
        Assert.True(RunUntil(() => !screen.IsPlayingAnim, 900), "the opening animation ended");
        Assert.Equal(("3", "20/150"), (screen.View!.lab_Level!.text, screen.View.lab_Progress!.text));
        UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.BattlePassForm, true);
        Frames(10);

        // A mission completed since the last visit: the lobby's main page shows it in the toast.
        var bp = Player.GetPlayerBattlePassData();
        bp.dicBattleNewPassFinishQuest[pass.activity_id] = new List<int> { 3 };
        Mvc.Facade.Instance!.SendNotification(Constant.ViewMessage.MSG_CHECK_BATTLEPASS);
        var main = (Game.lobby.MainUIMediator)Mvc.Facade.Instance!.RetrieveMediator(Game.lobby.MainUIMediator.NAME)!;
        var toast = main.View!.battlePassQuestCompletePanel!;
        Assert.True(toast.IsShow);
        Frames(40);
        Assert.Equal(("x100", "20/20"), (toast.lab_RewardNum!.text, toast.Lab_QuestCount!.text));
        Shot("battle-pass-mission-toast");
        Assert.True(RunUntil(() => !toast.IsShow, 600), "the toast ended");
        Assert.Equal(Math.Min(100, Game.lobby.MainUIView.MaxTokenIcons), main.View.LastTokenFlightIcons);
        Assert.Null(bp.GetHasNewBattlePassItemStats(out _));
    }
}
