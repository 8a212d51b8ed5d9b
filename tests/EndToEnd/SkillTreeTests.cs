using Game.core;
using Game.player;
using Game.protocol;
using Game.skills;
using Game.tables.sprites;
using Game.ui;
using LocalServer;
using Engine.Scene;
using Widgets;

namespace EndToEnd;

/// <summary>
/// The skill tree over the lobby against the local server: a skill that can be unlocked is bought through its
/// pop-up with request 74, the reply's snapshot raises it, and the tree and the open pop-up then show the next level's
/// cost, the points left and the skill after it opened up.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class SkillTreeTests
{
    private static PlayerDataProxy Player => (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(PlayerDataProxy.NAME)!;

    private static void Tap(Component widget) => widget.gameObject.GetComponent<ButtonBase>()!.OnClickBtn(widget.gameObject);

    private static void Tap(Transform widget) => widget.gameObject.GetComponent<ButtonBase>()!.OnClickBtn(widget.gameObject);

    private static SkillBase Node(SkillsPanel panel, int pos) => panel.skillList.Single(n => n.pos == pos);

    [Fact]
    public void A_skill_is_unlocked_through_its_pop_up_and_the_tree_shows_the_next_level()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        int fishery = Player.GetEquidFisheryID;
        Assert.Equal(LocalSkills.StartPoints, Player.GetSkillCoin(fishery));

        var root = (UIRoot)GameEntry.UI!.GetUIRoot()!;
        var panel = SkillsPanel.Create(root.transform, null)!;
        panel.CurrShowFisheryID = fishery;
        panel.Open();
        Assert.Equal(LocalSkills.StartPoints.ToString(), panel.lab_CoinNum!.text);
        Assert.Equal(19, panel.skillList.Count);
        var first = Node(panel, 1);
        Assert.Equal((SkillState.eu_CanUnlock, SkillState.eu_Locked), (first.skillState, Node(panel, 2).skillState));

        Tap(first);
        var window = panel.window!;
        Assert.True(window.IsShown);
        Assert.Equal("10", window.lab_CoinNum!.text);
        Assert.True(window.UpgradeEnabled);
        Tap(window.btn_Upgrade!);
        Assert.False(window.UpgradeEnabled);   // off until the reply's snapshot refreshes the pop-up
        Assert.True(rig.RunUntil(() => Player.GetSkillItem(fishery, 1) != null, 300), "the upgrade reply");
        var sent = CSSkill.Parser.ParseFrom(rig.Server.Received.Last(r => r.MsgId == Constant.CSMsg.CS_SKILL).Content);
        Assert.Equal((1, 1, fishery, false), (sent.Type, sent.UpgradeParam.PType, sent.UpgradeParam.FisheryId, sent.UpgradeParam.HasFishId));

        // What the rod screen does on the store's skill update.
        panel.OnSkillUpdate();
        Assert.Equal((SkillState.eu_Unlock, "1/3"), (first.skillState, first.lab_Level!.text));
        Assert.Equal(SkillState.eu_CanUnlock, Node(panel, 2).skillState);
        Assert.Equal("90", panel.lab_CoinNum.text);
        Assert.Equal(("20", true, true), (window.lab_CoinNum.text, window.UpgradeEnabled, window.lab_NextDes!.gameObject.activeSelf));
    }

    [Fact]
    public void A_refused_upgrade_still_takes_the_snapshot_the_server_sends()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        int fishery = Player.GetEquidFisheryID;
        // The server refuses, and its snapshot says the player has fewer points than the client thought.
        rig.Server.SetReply(Constant.CSMsg.CS_SKILL, request =>
        {
            var account = rig.Server.Accounts.Find(Player.Id)!;
            var snapshot = rig.Server.Snapshot(account);
            snapshot.AssetsData.Skill.Items.Single(i => i.FisheryId == fishery).SkillSum = 5;
            return new[] { (Constant.CSMsg.SC_SKILL, (Google.Protobuf.IMessage)new SCSkill { Result = LocalSkills.NotEnoughPoints, UserData = snapshot }) };
        });
        var panel = SkillsPanel.Create(((UIRoot)GameEntry.UI!.GetUIRoot()!).transform, null)!;
        panel.CurrShowFisheryID = fishery;
        panel.Open();
        Tap(Node(panel, 1));
        Tap(panel.window!.btn_Upgrade!);
        Assert.True(rig.RunUntil(() => Player.GetSkillCoin(fishery) == 5, 300), "the refusal's snapshot");
        Assert.Null(Player.GetSkillItem(fishery, 1));
        panel.OnSkillUpdate();
        Assert.Equal(("5", false), (panel.lab_CoinNum!.text, panel.window.UpgradeEnabled));
    }
}
