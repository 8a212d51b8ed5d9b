/*
 * Resolves the season cup pop-up's widgets by child name and keeps them in public fields; it holds
 * no display logic of its own. InitComponent walks down from the view's transform, finding each
 * parent before the children looked up under it. The fields are null until that has run, so it
 * must come before any use of them.
 */
using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.level;

/// <summary>
/// The season cup pop-up's widgets: the ended season's block (its dates, the trophies rolling from before the reset
/// to after it, the legendary cups rolling up, the seasons played), the next season's block, and the background that
/// is the continue button.
/// </summary>
public sealed class PlayerCupSeasonView : BaseView
{
    public const string MediatorName = "Zezezad.PlayerCupSeasonMeditor";

    /// <summary>
    /// Nullable even after InitComponent: a lookup that finds nothing leaves its field null, so
    /// test before use.
    /// </summary>
    public Transform? Adapter_Full, Adapter_Self, t_SeasonCup, t_NextSeason, Icon_BackGround;
    public UISprite? Icon_Rotate;
    public UIAnimationCtrl? seasonCupAnim, nextSeasonAnim, cupChangeAnim, legendChangeAnim;
    public UILabel? Lab_Duration, Lab_CurrCup, Lab_CupChange, Lab_CurrLegendaryCup, Lab_CurrLegendaryCupChange;
    public UILabel? Lab_duel_settlement1_comment1, Lab_SeasonCount, Lab_NextDuration;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        Adapter_Full = Tools_QZ.CheckChild(t, "Adapter_Full");
        Adapter_Self = Tools_QZ.CheckChild(t, "Adapter_Self");
        // Both season blocks hang under Adapter_Self, so this lookup and the next need it resolved
        // first.
        t_SeasonCup = Tools_QZ.CheckChild(Adapter_Self, "t_SeasonCup");
        t_NextSeason = Tools_QZ.CheckChild(Adapter_Self, "t_NextSeason");
        Icon_Rotate = Tools_QZ.GetUISprite(Adapter_Self, "Icon_Rotate");
        // The animation control sits on the block's own object; a missing block gives null here
        // instead of throwing.
        seasonCupAnim = t_SeasonCup?.gameObject.GetComponent<UIAnimationCtrl>();
        nextSeasonAnim = t_NextSeason?.gameObject.GetComponent<UIAnimationCtrl>();
        var current = Tools_QZ.CheckChild(t_SeasonCup, "t_currentSeasonParent");
        Lab_Duration = Tools_QZ.GetUILabel(Tools_QZ.CheckChild(current, "CurrentSeasonTitle"), "Lab_Duration");
        var trophy = Tools_QZ.CheckChild(current, "DuelTrophy");
        Lab_CurrCup = Tools_QZ.GetUILabel(trophy, "Lab_CurrCup");
        Lab_CupChange = Tools_QZ.GetUILabel(trophy, "Lab_CupChange");
        // Taken from the label's own object, so renaming Lab_CupChange in the layout loses both
        // the text and its roll animation.
        cupChangeAnim = Lab_CupChange?.gameObject.GetComponent<UIAnimationCtrl>();
        var legend = Tools_QZ.CheckChild(current, "DuelLegendaryCup");
        Lab_CurrLegendaryCup = Tools_QZ.GetUILabel(legend, "Lab_CurrLegendaryCup");
        Lab_CurrLegendaryCupChange = Tools_QZ.GetUILabel(legend, "Lab_CurrLegendaryCupChange");
        legendChangeAnim = Lab_CurrLegendaryCupChange?.gameObject.GetComponent<UIAnimationCtrl>();
        Lab_duel_settlement1_comment1 = Tools_QZ.GetUILabel(Tools_QZ.CheckChild(current, "Lab_tip1"), "Lab_duel_settlement1_comment1");
        Lab_SeasonCount = Tools_QZ.GetUILabel(Tools_QZ.CheckChild(current, "Lab_tip2"), "Lab_SeasonCount");
        Lab_NextDuration = Tools_QZ.GetUILabel(Tools_QZ.CheckChild(t_NextSeason, "NextSeasonParent"), "Lab_NextDuration");
        // Searched under Adapter_Full, unlike the season blocks, so moving it beneath Adapter_Self
        // would break this lookup.
        Icon_BackGround = Tools_QZ.CheckChild(Adapter_Full, "Icon_BackGround");
        // Set last, so an exception in a lookup above skips it; it does not prove that each widget
        // was found.
        isInit = true;
    }
}
