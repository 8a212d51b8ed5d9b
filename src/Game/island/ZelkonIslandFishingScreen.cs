using Engine.Scene;
using Game.core;
using Game.duel.screens;
using Game.match;
using Game.ui;
using Game.tables;
using Game.util;

namespace Game.island;

/// <summary>
/// The island fishing screen's widgets: the duel fishing screen's, with three lure points a side, no give-up button,
/// and both lure upgrades beside the stack.
/// </summary>
public sealed class ZelkonIslandFishingView : FishingBattleView
{
    public new const string MediatorName = "Zezezad.ZelkonIslandFishingMeditor";

    public override string GetMediatorName() => MediatorName;

    protected override int LurePointCount => 3;
    protected override bool HasGiveUp => false;
    protected override bool HasDuelExtras => false;
    protected override Game.flow.GameMode ChatMode => Game.flow.GameMode.ZelkonIslandGame;
}

/// <summary>
/// The island fishing screen: the duel fishing screen over the island store. The round's clock is the match's whole
/// length (choice included) from the match's start; the lure upgrades are made in place; a cast reports the island's
/// A/B event.
/// </summary>
public sealed class ZelkonIslandFishingMeditor : FishingBattleMediator
{
    public ZelkonIslandFishingMeditor(GameObject? viewComponent) : base(ZelkonIslandFishingView.MediatorName, viewComponent) { }

    protected override IVersusRoundStore? FetchStore() => ZelkonIslandProxy.Instance;

    protected override int RoundSeconds(IVersusRoundStore store) => store is ZelkonIslandProxy island ? (int)Math.Max(int.MinValue, ZelkonIslandServices.MatchSeconds(island.GameDureTime_Mil)) : 0;

    protected override string CastEventName => "UI_zelkonisland_cast";

    protected override UIFormId FormId => UIFormId.ZelkonIslandFishingForm;

    /// <summary>The island's store is taken, and the lure stack handed to it, once per view.</summary>
    protected override void OnViewInitialised() => TakeStore();

    /// <summary>The round's start and the banners free to fire, then the board; the store is the one taken at set-up.</summary>
    protected override void ShowDefaultInfo()
    {
        TakeStartTime();
        showTimeEnd = showNoScore = false;
        FillBoard();
    }

    /// <summary>The island's stack is built from its round's choice even while the choice has no cards.</summary>
    protected override bool StackWithoutCards => true;

    /// <summary>An island round may have fewer cards than points: the points past the cards are reset and hidden.</summary>
    protected override void SetLureInfo(LurePointInfo?[] points, IReadOnlyList<BattleChooseFishCardData> cards)
    {
        for (int i = 0; i < points.Length; i++)
        {
            if (points[i] is not { } point) continue;
            bool has = i < cards.Count;
            if (has) point.SetLureInfo(cards[i].lureData);
            else point.Reset();
            point.gameObject.SetActive(has);
        }
    }

    protected override void BindUpgradeButtons(SwitchLureMgr? stack)
    {
        if (stack?.Upgrade is not { } upgrade) return;
        ButtonBase.SetClickEvent(upgrade.btn_Upgrade, _ =>
        {
            GameEntry.Sound?.PlayUISound(AudioClipType.Button);
            stack.OnUpgradeClick();
        });
        ButtonBase.SetClickEvent(upgrade.btn_UpgradeMax, _ =>
        {
            GameEntry.Sound?.PlayUISound(AudioClipType.Button);
            stack.OnUpgradeMaxClick();
        });
    }
}
