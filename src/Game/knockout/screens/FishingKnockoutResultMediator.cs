using System.Globalization;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.duel;
using Game.duel.screens;
using Game.fishing;
using Game.match;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.knockout.screens;

/// <summary>
/// The knockout result: a congratulation for a player with rewards (the winner is the champion), else the player's
/// place; the player's rewards; the places of the whole tournament. OK (or Esc) closes the screen once: the won
/// currencies and power-ups fly to the top bar and the back command takes the player to the lobby. The champion can
/// share the result as a picture.
/// </summary>
public sealed class FishingKnockoutResultMediator : MatchResultMediator<KnockoutResultView>
{
    public FishingKnockoutResultMediator(GameObject? viewComponent) : base(KnockoutResultView.MediatorName, viewComponent, UIFormId.FishingKnockoutResultForm, "knockout") { }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var model = userData as BattleGameResultModel;
        Show(model?.roomVSGameOverKnockout, DuelServices.OwnId);
        Opened(model?.battleResultType ?? BattleResultType.Draw, model?.roomVSGameOverKnockout?.Of(DuelServices.OwnId)?.rank == 1);
    }

    /// <summary>The flights to the top bar the player's rewards make when the screen is left (renewed at each showing).</summary>
    public List<ResFlyRewardItemData> flyRewardList { get; private set; } = new();

    /// <summary>On the way out the won currencies and power-ups fly from their cells to the top bar.</summary>
    protected override void BeforeLeave()
    {
        if (flyRewardList.Count == 0) return;
        foreach (var fly in flyRewardList) fly.UpdatePos();
        SendNotification(Constant.CmdMessage.CMD_SHOW_RESNOTIFY, flyRewardList.ToList());
    }

    /// <summary>
    /// The flights of a reward list, each from the cell that shows it: coins, gems, currencies, skill points and
    /// power-ups fly (other kinds have no counter on the bar); rewards of one kind and id fly once with their sum. A
    /// power-up the player holds counts up from the number held.
    /// </summary>
    public static List<ResFlyRewardItemData> FlyList(IReadOnlyList<RewardItemData> rewards, IReadOnlyList<Transform?> cells, Game.player.PlayerDataProxy? player)
    {
        var list = new List<ResFlyRewardItemData>();
        for (int i = 0; i < rewards.Count && i < cells.Count; i++)
        {
            var reward = rewards[i];
            if ((RewardType)reward.rewardType is not (RewardType.coin or RewardType.gem or RewardType.Currency or RewardType.SkillPoint or RewardType.powUp)) continue;
            var same = list.Find(f => f.rewardItemData.rewardType == reward.rewardType && f.rewardItemData.rewardId == reward.rewardId);
            if (same != null)
            {
                same.rewardItemData.rewardNum += reward.rewardNum;
                continue;
            }
            long held = (RewardType)reward.rewardType == RewardType.powUp && reward.rewardId is >= 0 and <= int.MaxValue
                ? player?.GetPowerUpItem((int)reward.rewardId)?.num ?? 0 : 0;
            // A copy: the sum of a kind must not change the result's own record.
            var cell = cells[i];
            list.Add(new ResFlyRewardItemData(new RewardItemData(reward), cell?.position ?? System.Numerics.Vector3.Zero, cell, held));
        }
        return list;
    }

    /// <summary>The outcome line of a place: the champion, a rewarded place, or the place alone.</summary>
    public static string Title(int rank, bool rewarded) =>
        rank == 1 ? "CHAMPION!" : rewarded ? "Great knockout!" : "Knocked out";

    public static string Place(int rank) => rank switch
    {
        <= 0 => "",
        1 => "You won the tournament",
        _ => "You finished " + Ordinal(rank),
    };

    public static string Ordinal(int n)
    {
        string suffix = (n % 100) is 11 or 12 or 13 ? "th" : (n % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return n.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    public void Show(RoomVSGameOverKnockout? record, string own)
    {
        var v = m_view;
        if (v == null) return;
        var players = record?.playerInfos ?? new List<RoomVSGameOverKnockoutPlayer>();
        var mine = record?.Of(own);
        var rewards = mine?.rewardItemData ?? new List<RewardItemData>();
        int rank = mine?.rank ?? 0;
        if (v.Lab_Result != null) v.Lab_Result.text = Title(rank, rewards.Count > 0);
        if (v.Lab_Place != null) v.Lab_Place.text = Place(rank);
        if (rewards.Count > KnockoutResultView.RewardCells) GameFrameworkLog.Warning("A knockout result names {0} rewards; the screen shows {1}.", rewards.Count, KnockoutResultView.RewardCells);
        for (int i = 0; i < KnockoutResultView.RewardCells; i++)
        {
            bool shown = i < rewards.Count;
            v.RewardCell[i]?.gameObject.SetActive(shown);
            if (!shown) continue;
            if (v.RewardIcon[i] is { } icon) icon.spriteName = RewardIcon(rewards[i].rewardType);
            if (v.Lab_Reward[i] is { } num) num.text = "+" + rewards[i].rewardNum.ToString(CultureInfo.InvariantCulture);
        }
        v.Lab_NoRewards?.gameObject.SetActive(rewards.Count == 0);
        flyRewardList = FlyList(rewards, v.RewardCell, FishingServices.Player);
        if (players.Count > KnockoutResultView.Rows) GameFrameworkLog.Warning("A knockout result lists {0} players; the screen shows {1}.", players.Count, KnockoutResultView.Rows);
        for (int i = 0; i < KnockoutResultView.Rows; i++)
        {
            bool shown = i < players.Count;
            v.RankRow[i]?.gameObject.SetActive(shown);
            if (!shown) continue;
            var p = players[i];
            bool self = p.uid == own;
            if (v.Lab_Rank[i] is { } r) r.text = p.has_finish ? "#" + p.rank.ToString(CultureInfo.InvariantCulture) : "-";
            // Other players' names are drawn as text, whatever markup they carry.
            if (v.Lab_Name[i] is { } name)
            {
                var card = p.battlePlayerInfoModel?.userSimpleInfo;
                name.text = self ? "You" : UILabel.EscapeMarkup(card?.name ?? p.uid);
                name.SetPayingState(card?.GetWordType(Game.util.TimeUtil.TimeServer.GetServeTimeMil()) ?? Game.protocol.NameStyle.None);
            }
            if (v.Lab_State[i] is { } state)
                state.text = !p.has_finish ? "Still playing" : p.rank == 1 ? "Champion" : "Out in round " + p.final_round.ToString(CultureInfo.InvariantCulture);
            if (v.RankBg[i] is { } bg) bg.color = self ? DuelArt.SelfColor : p.has_finish && p.rank == 1 ? UIPalette.TextGold : Engine.Math.Color.white;
        }
    }

    public static string RewardIcon(int type) => (RewardType)type switch
    {
        RewardType.coin => "UI_common_coin",
        RewardType.gem => "UI_common_gem",
        RewardType.tyophy => "UI_common_trophy",
        RewardType.lure => "UI_common_lure",
        _ => "UI_common_gift",
    };
}
