using Game.battlepass;
using Game.battlepasspage;
using Game.core;
using Game.ui;

namespace Drawing;

/// <summary>
/// The battle pass form in a real window against a local server in this process, driven by the scripted mouse:
/// the reward track of the sample season (120 tokens, level 2 of 3) with its reached free rewards ready, a free
/// reward claimed with its full-screen notice, a level bought for gems filling the bar to the top level, and the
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
        Assert.Equal(3, view.nodes.Count(n => n.gameObject.activeSelf));
        Assert.Equal(BattlePassRewardLook.Claimable, view.nodes[0].free.look);
        Assert.Equal(BattlePassRewardLook.Locked, view.nodes[0].advanced.look);
        Assert.Equal(BattlePassRewardLook.NotReached, view.nodes[2].free.look);
        Assert.Equal("120 / 250", view.lab_Tokens!.text);
        Shot("battle-pass-rewards");

        // A free reward: claimed once, its notice shown, the card turns claimed.
        long coins = Player.Coin;
        Click(view.nodes[0].free.back);
        Assert.True(RunUntil(() => Player.GetNowBattlePassSingleData()!.free_rewards.Contains(1), 600), "the claim's snapshot");
        Assert.True(RunUntil(() => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.FullScreenNotify), 300), "the reward notice");
        Assert.Equal(coins + 500, Player.Coin);
        // The notice's cards pop in one after another.
        Frames(90);
        Shot("battle-pass-claim-notice");
        DismissReward();
        Assert.True(RunUntil(() => view.nodes[0].free.look == BattlePassRewardLook.Claimed, 120), "the card shows claimed");

        // A level for gems: 130 tokens at half a gem each.
        _client!.Server.Accounts.Find(Player.Id)!.Gem = 500;
        Player.Gem = 500;
        var proxy = (BattlePassProxy)Mvc.Facade.Instance!.RetrieveProxy(BattlePassProxy.NAME)!;
        Assert.True(RunUntil(() => !proxy.IsWaiting, 300), "the claim's wait ended");
        int sent = _client.Server.Count(Constant.CSMsg.CS_BATTLE_PASS);
        Click(view.btn_BuyLevel!.gameObject.GetComponent<Widgets.UISprite>()!);
        Assert.True(RunUntil(() => Player.GetNowBattlePassSingleData()!.sum_token == 250, 600),
            $"the bought tokens: {_client.Server.Count(Constant.CSMsg.CS_BATTLE_PASS) - sent} sent, gems {Player.Gem}, the tap hit {Root.gameObject.GetComponentInChildren<Widgets.UICamera>()?.Raycast(Root, Centre(view.btn_BuyLevel!.gameObject.GetComponent<Widgets.UISprite>()!))?.name}");
        Assert.True(RunUntil(() => view.lab_Level!.text == "3", 120), "level 3 shown");
        Assert.Equal(BattlePassRewardLook.Claimable, view.nodes[2].free.look);

        Click(view.tab_Mission!);
        Assert.True(RunUntil(() => view.missions.Any(m => m.gameObject.activeInHierarchy), 120), "the missions");
        Assert.DoesNotContain(view.missions, m => m.lab_Describe.text.Contains("Quest.", StringComparison.Ordinal));
        Shot("battle-pass-missions");
    }
}
