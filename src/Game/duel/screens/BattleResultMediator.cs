using System.Globalization;
using Engine.Math;
using Engine.Scene;
using Framework.UI;
using Game.core;
using Game.fishing;
using Game.match;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.duel.screens;

/// <summary>
/// The duel result: the outcome in its colour, both players' totals, the streak, the rewards and the duel chest. Its
/// way back (the button, or Esc) closes the screen, whose command returns the player to the lobby; a won duel can be
/// shared as a picture.
/// </summary>
public sealed class BattleResultMediator : MatchResultMediator<BattleResultView>
{
    public static readonly Color DrawColor = new(45 / 255f, 157 / 255f, 1f, 1f), LoseColor = new(174 / 255f, 174 / 255f, 174 / 255f, 1f),
        WinColor = new(1f, 216 / 255f, 0f, 1f);

    private BattleGameResultModel? res;

    public BattleResultMediator(GameObject? viewComponent) : base(BattleResultView.MediatorName, viewComponent, UIFormId.BattleResultForm, "duel") { }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        res = userData as BattleGameResultModel;
        Show(res);
        int duels = (Mvc.Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy)?.Duel_Times ?? 0;
        if (duels < 2) Game.platform.Flurry.SetGuideData("36.settlement_btn_01");
        else if (duels == 2) Game.platform.Flurry.SetGuideData("43.settlement_btn_02");
        Game.platform.Flurry.SetUITapPair("Duel", "settlement_btn");
        Opened(res?.battleResultType ?? BattleResultType.Draw, res?.battleResultType == BattleResultType.Win);
    }

    public static (string Text, Color Color) Title(BattleResultType type) => type switch
    {
        BattleResultType.Win => ("VICTORY!", WinColor),
        BattleResultType.Lose => ("DEFEAT", LoseColor),
        _ => ("DRAW", DrawColor),
    };

    public void Show(BattleGameResultModel? model)
    {
        var v = m_view;
        if (v == null) return;
        var type = model?.battleResultType ?? BattleResultType.Draw;
        if (v.Lab_Result != null) (v.Lab_Result.text, v.Lab_Result.color) = Title(type);
        var duel = model?.roomVSGameOverDuel1v1;
        var player = FishingServices.Player;
        string own = player?.Id ?? string.Empty;
        var opp = duel?.battleOppInfosModel.FirstOrDefault();
        if (player != null)
            v.PlayerInfoCard_Self?.Show(BattlePlayerInfoModel.OfPlayer(player, 0));
        v.PlayerInfoCard_Oop?.Show(opp);
        int self = duel?.duelFishData.GetAllFishScoreByUid(own) ?? 0;
        int other = opp?.userSimpleInfo == null ? 0 : duel!.duelFishData.GetAllFishScoreByUid(opp.userSimpleInfo.uid);
        SetScore(v.Lab_SelfFishScore, self, type == BattleResultType.Win ? WinColor : type == BattleResultType.Lose ? LoseColor : DrawColor);
        SetScore(v.Lab_OppFishScore, other, type == BattleResultType.Lose ? WinColor : type == BattleResultType.Win ? LoseColor : DrawColor);
        if (v.Lab_Coin != null) v.Lab_Coin.text = Signed(duel?.getCoinsNum ?? 0, false);
        if (v.Lab_Cup != null) v.Lab_Cup.text = Signed(duel?.cupChange ?? 0, true);
        if (v.Lab_DuelPoint != null) v.Lab_DuelPoint.text = Signed(duel?.getDuelNum ?? 0, false);
        v.Reward_ClubPackPoint?.gameObject.SetActive((duel?.getClubPackNum ?? 0) > 0);
        if (v.Lab_ClubPackPointNum != null) v.Lab_ClubPackPointNum.text = Signed(duel?.getClubPackNum ?? 0, false);
        v.CardBag?.gameObject.SetActive(duel?.duelChestItem != null);
        // The win streak is the store's run of wins in a row (this win included), not the count of all duels won.
        int streak = type == BattleResultType.Win ? Math.Max(1, player?.Con_Win_Lose ?? 1) : 0;
        v.Icon_StreakWin?.gameObject.SetActive(streak > 0);
        if (v.Lab_StreakWin != null) v.Lab_StreakWin.text = "Wins: " + streak.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetScore(UILabel? label, int score, Color color)
    {
        if (label == null) return;
        label.text = score.ToString(CultureInfo.InvariantCulture);
        if (label.transform.parent?.GetComponent<UISprite>() is { } chip) chip.color = color;
    }

    /// <summary>A reward count: "+n", and for trophies a loss as "−n".</summary>
    public static string Signed(long n, bool allowNegative) =>
        n < 0 && allowNegative ? n.ToString(CultureInfo.InvariantCulture) : "+" + Math.Max(0, n).ToString(CultureInfo.InvariantCulture);
}
