using Engine.Animation;
using Game.catalog;
using Game.core;
using Game.scene;
using Game.ui;
using Widgets;
using static Game.core.Constant.Enums;

namespace Game.items;

/// <summary>The lure page's fish preview move, its return from a covering window and its level-up reward check.</summary>
public sealed partial class LureMediator
{
    /// <summary>The fish's animation speed over the preview camera's move (its progress from 0 to 1).</summary>
    public AnimationCurve speedCurve = AnimationCurve.Linear(0f, 1f, 1f, 1f);

    /// <summary>How much of the fish's animated height its pin keeps over the same move.</summary>
    public AnimationCurve fixFactorCurve = AnimationCurve.Linear(0f, 1f, 1f, 1f);

    public const int FxLayer = 12;

    /// <summary>
    /// While the preview camera moves onto a newly shown fish, the fish's animation speed and its height pin follow
    /// the move's progress; once the move has ended the pin lets go.
    /// </summary>
    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        var view = m_view;
        // The page's effect draws on the preview's own layer.
        if (view?.fx != null) view.fx.layer = FxLayer;
        if (!isShowFishAnim || view?.fishAnimator is not { } animator || !animator.gameObject.activeInHierarchy) return;
        var pin = animator.gameObject.GetComponent<FixPosY>();
        var move = view.tp;
        if (move == null || view.cameraAnimCtrl is not { } ctrl || !ctrl.IsPlaying())
        {
            isShowFishAnim = false;
            if (pin != null) pin.enabled = false;
            return;
        }
        animator.speed = speedCurve.Evaluate(move.tweenFactor);
        if (pin != null) pin.factor = fixFactorCurve.Evaluate(move.tweenFactor);
    }

    /// <summary>
    /// A covering window closed: when the page shows over the lobby and the equipped fish of the shown fishery is a
    /// unique fish whose window has ended, the page's first lure is equipped in its place.
    /// </summary>
    public override void OnReveal()
    {
        base.OnReveal();
        var player = Player;
        if (IsCurrShowPanel && player != null && GameEntry.UI is { } ui && UIExtension.IsTopMainFormsIgnore(ui)
            && Interact?.CurrShowFisheryID == player.GetEquidFisheryID)
        {
            int equipped = player.GetCurrEquippedFishID();
            var fish = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(equipped)?.dRFishTable;
            if (fish is { Rank: (int)GradeType.Grade_special } && !player.IsValidabelUniqueFish(equipped)
                && m_view?.cardsList.FirstOrDefault()?.lureData is { } first)
                SendEquip(first.Id);
        }
        if (m_view != null && m_view.gameObject.activeInHierarchy) lureIBOfferNode?.CheckIceBreakShowState();
    }

    /// <summary>An upgrade finished: the lobby works off a level-up reward it may have brought.</summary>
    private void CheckHadReward()
    {
        if (!IsCurrShowPanel || m_view == null || !m_view.gameObject.activeInHierarchy || Player is not { } player) return;
        GameEntry.Event?.Fire(this, Game.level.CheckLvUpgradeRewardEventArgs.Create(player.LvReward));
    }
}
