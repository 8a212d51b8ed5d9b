using System.Globalization;
using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.rods;

/// <summary>
/// The licence perk draw window's view: the strip of perk cells that rolls while a draw is out (its middle cell the
/// slot's perk, then the result), the draw buttons with their prices, the choice list of a multiple draw, and the
/// keep-or-replace panel.
/// </summary>
public sealed class DrawView : BaseView
{
    public const string MediatorName = "Zezezad.DrawMediator";

    public GameObject? btn_Back, tPlayBtn, btn_Once, btn_Mulit, guideHand, choosePanel, questionPanel, btn_Yes, btn_No;
    public UILabel? lab_OncePrice, lab_Once, lab_MulitPrice, lab_Mulit, lab_Slot;
    public UISprite? icon_Gem;
    /// <summary>The draw buttons' panel, drawn over the strip.</summary>
    public UIPanel? btnsPanel;
    public DrawPanel? drawPanel;
    public QuestionPanel? replacePanel;
    /// <summary>The multiple draw's choice list.</summary>
    public ChooseLicencePropPanel? chooseList;
    /// <summary>The reels of the shown perk's three values, and the list of their ranges with an arrow at each value.</summary>
    public SlotMachine? slotMachine;
    public PrizeListPanel? prizeList;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        if (Tools_QZ.CheckChild(transform, "Draw") == null) RodArt.LicenceDrawWindow(transform);
        base.InitComponent();
        btn_Back = Tools_QZ.CheckChild(transform, "Btn_Close")?.gameObject;
        var btns = Tools_QZ.CheckChild(transform, "Btns");
        btnsPanel = btns?.gameObject.GetComponent<UIPanel>();
        tPlayBtn = Tools_QZ.CheckChild(btns, "DrawBtns")?.gameObject;
        btn_Once = Tools_QZ.CheckChild(tPlayBtn?.transform, "Btn_Once")?.gameObject;
        btn_Mulit = Tools_QZ.CheckChild(tPlayBtn?.transform, "Btn_Mulit")?.gameObject;
        lab_OncePrice = Tools_QZ.GetComponent<UILabel>(btn_Once?.transform, "Lab_CostNum");
        lab_Once = Tools_QZ.GetComponent<UILabel>(btn_Once?.transform, "Lab_PlayTimes");
        icon_Gem = Tools_QZ.GetComponent<UISprite>(btn_Once?.transform, "Icon_Cash");
        lab_MulitPrice = Tools_QZ.GetComponent<UILabel>(btn_Mulit?.transform, "Lab_CostNum");
        lab_Mulit = Tools_QZ.GetComponent<UILabel>(btn_Mulit?.transform, "Lab_PlayTimes");
        lab_Slot = Tools_QZ.GetComponent<UILabel>(transform, "Lab_Slot");
        guideHand = Tools_QZ.CheckChild(tPlayBtn?.transform, "SingClickHand")?.gameObject;
        drawPanel = Tools_QZ.GetComponent<DrawPanel>(transform, "Draw");
        drawPanel?.Init();
        choosePanel = Tools_QZ.CheckChild(transform, "ChoosePropPanel")?.gameObject;
        chooseList = choosePanel?.GetComponent<ChooseLicencePropPanel>();
        chooseList?.Init();
        slotMachine = Tools_QZ.GetComponent<SlotMachine>(transform, "SlotMachine");
        slotMachine?.Init();
        prizeList = Tools_QZ.GetComponent<PrizeListPanel>(transform, "PrizeList");
        prizeList?.Init();
        replacePanel = Tools_QZ.GetComponent<QuestionPanel>(transform, "ReplaceQuestion");
        replacePanel?.Init();
        questionPanel = replacePanel?.gameObject;
        btn_Yes = Tools_QZ.CheckChild(questionPanel?.transform, "Btn_Yes")?.gameObject;
        btn_No = Tools_QZ.CheckChild(questionPanel?.transform, "Btn_No")?.gameObject;
    }

    /// <summary>
    /// The strip's clipped list draws over the window, and the choice list and the question over the strip: the form
    /// lays its panels out when it opens, so the order is set again then.
    /// </summary>
    public void KeepOrder()
    {
        var form = gameObject.GetComponent<UIPanel>();
        for (var t = transform; form == null && t != null; t = t.parent) form = t.gameObject.GetComponent<UIPanel>();
        if (form == null) return;
        if (drawPanel?.drawMachine?.gameObject.GetComponent<UIPanel>() is { } strip) strip.depth = form.depth + 2;
        // The reels' clipped columns draw over the window, as the strip does.
        foreach (var reel in slotMachine?.slotList ?? new List<SlotLine>())
            if (reel.gameObject.GetComponent<UIPanel>() is { } column) column.depth = form.depth + 2;
        chooseList?.SetDepth(form.depth);
        if (btnsPanel != null) btnsPanel.depth = form.depth + 4;
        if (questionPanel?.GetComponent<UIPanel>() is { } question) question.depth = form.depth + 4;
    }
}
