using System.Numerics;
using Game.catalog;
using Game.core;
using Game.tables.equip;
using Game.util;
using Game.player.events;

namespace Game.lobby;

/// <summary>
/// The buff bar's guide pointers: a finger on one power-up button when a guide screen asks for it, or a finger with a
/// tip bubble, and their removal. The overlay itself belongs to the tutorial. The tutorial event's power-up stage
/// adds the bar's own tip: "switch this power-up on" while the stage asks for a power-up the player holds but has
/// not switched on.
/// </summary>
public sealed partial class BuffUIMediator
{
    /// <summary>The finger of the bar's pointers: from the bottom right, pulsing from 0.8 to 1.1, with its effect.</summary>
    public static GuideFingerData Finger(Vector2 offset) => new(true, guideDirection.BottomRight, offset, new Vector3(0.8f), new Vector3(1.1f), true);

    public const int TipBubbleWidth = 285;

    /// <summary>A pointer or the tip shows on the bar.</summary>
    public bool isShowGuide { get; private set; }

    /// <summary>The pointer request shown last, if any.</summary>
    public GuideModel? ShownGuide { get; private set; }

    private int GuideDepth => ngui_Form?.Panel?.depth ?? 0;

    /// <summary>A finger on the button of a power-up kind; nothing when the bar has no such button.</summary>
    public void ShowFigure(int powerId)
    {
        if (m_view?.GetBuffBtn((FishPowerUpType)powerId) is not { } button) return;
        Show(new GuideModel(button.transform, GuideDataType.onlyFingerClick, true, GuideDepth + 1, Finger(new Vector2(0, -10)), null) { DepthParent = this });
    }

    /// <summary>A finger with the "switch weight on" tip bubble on the button of a power-up kind.</summary>
    public void ShowFigure1(int powerId)
    {
        if (m_view?.GetBuffBtn((FishPowerUpType)powerId) is not { } button) return;
        var bubble = new GuideBubbleData(new Vector2(0, 44), Tools_QZ.TextUtil.GetResTextByID(LanguageVar.popup_clickequipweight), guideDirection.Top, TipBubbleWidth, 0, 22);
        Show(new GuideModel(button.transform, GuideDataType.Both, true, GuideDepth + 1, Finger(Vector2.Zero), bubble) { DepthParent = this });
    }

    /// <summary>Removes the pointer (the weight button's) and the tip, when one shows.</summary>
    public void HideGuide()
    {
        if (!isShowGuide) return;
        isShowGuide = false;
        ShownGuide = null;
        m_view?.BuffTipsPanel?.gameObject.SetActive(false);
        var weight = m_view?.GetBuffBtn(FishPowerUpType.WeightAdd)?.transform;
        EquipCtrl.Use(ctrl => ctrl.HideGuide(weight));
    }

    private void Show(GuideModel model)
    {
        EquipCtrl.Use(ctrl => ctrl.ShowGuide(model));
        ShownGuide = model;
        isShowGuide = true;
    }

    /// <summary>The tutorial's stages the bar's tip waits for and serves: the stage before, then the power-up stage.</summary>
    public const int TipAfterLabel = 4, TipLabel = 5;

    /// <summary>
    /// The event-quest tip, after each refresh the lobby shows: while the tutorial's stage before is done and its
    /// power-up stage is not, the first open quest of that stage decides. A power-up quest shows the tip when the
    /// player holds that power-up, has it switched off and never switched weight on from a pointer; a chest quest ends
    /// the search without a tip; any other quest passes to the next.
    /// </summary>
    public void ShowBTypeGuide()
    {
        if (GameEntry.UI is { } ui && ui.GetTopUIForm(true) is { } top && top.UIFormId != (int)Game.ui.UIFormId.MainForms) return;
        if ((Mvc.Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) as Game.events.ActivityDataProxy)?.HasEventForGuide() is not { } tutorial
            || tutorial.objEventData is not Game.player.events.EventSingleData ev || Player is not { } player || player.Tables is not { } tables) return;
        if (!ev.isQuestAllFinishedByLabel(TipAfterLabel) || ev.isQuestAllFinishedByLabel(TipLabel)) return;
        foreach (var q in TutorialQuests.StageQuests(ev, TipLabel, tables))
        {
            if (ev.isQuestFished(q.Id)) continue;
            var resource = Game.tables.activity.QuestEnumNames.Parse(q.ResourceType, Game.tables.activity.EventQuestReSourceType.Null);
            if (resource == Game.tables.activity.EventQuestReSourceType.Chest) return;
            if (resource != Game.tables.activity.EventQuestReSourceType.PowerUp) continue;
            var r1 = Game.tables.activity.QuestEnumNames.Parse(q.Restrictions1, Game.tables.activity.EventQuestLimiteType.Unlimited);
            var r2 = Game.tables.activity.QuestEnumNames.Parse(q.Restrictions2, Game.tables.activity.EventQuestLimiteType.Unlimited);
            float? kind = r2 == Game.tables.activity.EventQuestLimiteType.PowerUpId && q.Restrictions2Value.Count > 0 ? q.Restrictions2Value[0]
                : r1 == Game.tables.activity.EventQuestLimiteType.PowerUpId && q.Restrictions1Value.Count > 0 ? q.Restrictions1Value[0] : null;
            if (kind is not { } k) return;
            var item = player.GetPowerUpItem((int)k);
            if (item == null || item.num <= 0 || item.isUsing || (GameEntry.Setting?.GetBool(Constant.LocalData.LocalBuffGuideShowData, false) ?? false)) return;
            if (m_view?.lab_BuffTips != null) m_view.lab_BuffTips.text = Tools_QZ.TextUtil.GetResTextByID(LanguageVar.popup_clickequipweight);
            m_view?.BuffTipsPanel?.gameObject.SetActive(true);
            isShowGuide = true;
            return;
        }
    }

    /// <summary>A power-up switched on while the tutorial's tip or pointer shows ends that guide for good.</summary>
    public void CheckGuide(bool isEquip)
    {
        if (!isEquip || !isShowGuide) return;
        if ((Mvc.Facade.Instance?.RetrieveProxy(Game.events.ActivityDataProxy.NAME) as Game.events.ActivityDataProxy)?.HasEventForGuide() == null) return;
        HideGuide();
        GameEntry.Setting?.SetBool(Constant.LocalData.LocalBuffGuideShowData, true);
    }
}
