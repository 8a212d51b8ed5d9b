/*
 * Binds the perk re-roll window's widgets to fields by child name and holds no draw state of its
 * own. InitComponent does the binding once; RodPropDrawMediator then reads the fields to set
 * texts, move the frame and play the outcome. A child that is not found leaves its field null or
 * its list shorter, and the mediator checks for both before it uses them.
 */
using System.Globalization;
using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.rods;

/// <summary>
/// The perk re-roll window's view: the rod's perk slots (the chosen one framed), the chosen perk large with its
/// value, the single and multiple draw buttons with their prices, and the grid of a multiple draw's values.
/// </summary>
public sealed class RodPropDrawView : BaseView
{
    public const string MediatorName = "Zezezad.RodPropDrawMediator";
    /// <summary>
    /// Result cells are the grid children named "0" to "19"; the mediator plays its closing
    /// flourish with cell index ResultCells - 1, so only a full grid gets it.
    /// </summary>
    public const int ResultCells = 20;

    public GameObject? btn_Back, btn_Single, btn_Muilt, tDrawRes, gHighLightFrame, gResWindow, btn_ResOK;
    public UILabel? lab_SinglePrice, lab_SingleTimes, lab_MuiltPrice, lab_MuiltTimes, lab_Val, lab_PropInfo;
    public readonly List<RodDrawPropInfo> perksList = new();
    public RodPerkProp? prop;
    public UISprite? icon_BubbleBack, tFrame;
    /// <summary>
    /// Paired by index with icon_Ress: the mediator writes a value's text to one and its background
    /// to the other, so a cell needs both its label and its sprite.
    /// </summary>
    public readonly List<UILabel> lab_Ress = new();
    public readonly List<UISprite> icon_Ress = new();

    /// <summary>
    /// How the value's bubble moves toward its jump point over the jump, for a better value and for an equal or
    /// worse one: out from its rest and back again.
    /// </summary>
    public Engine.Animation.AnimationCurve MoreCurve = new(new Engine.Animation.Keyframe(0f, 0f), new Engine.Animation.Keyframe(0.35f, 1f), new Engine.Animation.Keyframe(1f, 0f));
    /// <summary>
    /// Peaks halfway, where MoreCurve peaks at 0.35: over the mediator's 0.45 s jump that is about
    /// 0.23 s against 0.16 s.
    /// </summary>
    public Engine.Animation.AnimationCurve NonCurve = new(new Engine.Animation.Keyframe(0f, 0f), new Engine.Animation.Keyframe(0.5f, 1f), new Engine.Animation.Keyframe(1f, 0f));

    public override string GetMediatorName() => MediatorName;

    /// <summary>
    /// Run once per view, which the mediator ensures through isInit: the lists are appended to
    /// without being cleared, so a second run would double their entries.
    /// </summary>
    public override void InitComponent()
    {
        // The window's parts are built only when DrawRes is absent, and before the lookups below,
        // which would otherwise find nothing.
        if (Tools_QZ.CheckChild(transform, "DrawRes") == null) RodArt.PerkDrawWindow(transform);
        base.InitComponent();
        btn_Back = Tools_QZ.CheckChild(transform, "Btn_Close")?.gameObject;
        btn_Single = Tools_QZ.CheckChild(transform, "Btn_Single")?.gameObject;
        btn_Muilt = Tools_QZ.CheckChild(transform, "Btn_Muilt")?.gameObject;
        lab_SinglePrice = Tools_QZ.GetComponent<UILabel>(btn_Single?.transform, "Lab_SingleCost");
        lab_SingleTimes = Tools_QZ.GetComponent<UILabel>(btn_Single?.transform, "Lab_SingleTime");
        lab_MuiltPrice = Tools_QZ.GetComponent<UILabel>(btn_Muilt?.transform, "Lab_MuiltCost");
        lab_MuiltTimes = Tools_QZ.GetComponent<UILabel>(btn_Muilt?.transform, "Lab_MuiltTime");
        tDrawRes = Tools_QZ.CheckChild(transform, "DrawRes")?.gameObject;
        prop = Tools_QZ.GetComponent<RodPerkProp>(tDrawRes?.transform, "RodProp");
        prop?.Init(-1);
        icon_BubbleBack = Tools_QZ.GetComponent<UISprite>(tDrawRes?.transform, "PropBubble");
        lab_Val = Tools_QZ.GetComponent<UILabel>(tDrawRes?.transform, "Lab_Val");
        lab_PropInfo = Tools_QZ.GetComponent<UILabel>(transform, "Lab_PropInfo");
        gHighLightFrame = Tools_QZ.CheckChild(transform, "gSelectFrame")?.gameObject;
        gResWindow = Tools_QZ.CheckChild(transform, "DrawResultPanel")?.gameObject;
        tFrame = Tools_QZ.GetComponent<UISprite>(gResWindow?.transform, "Icon_Frame");
        btn_ResOK = Tools_QZ.CheckChild(gResWindow?.transform, "Btn_ResOK")?.gameObject;
        var grid = Tools_QZ.CheckChild(gResWindow?.transform, "Grid");
        for (int i = 0; i < ResultCells; i++)
        {
            var cell = Tools_QZ.CheckChild(grid, i.ToString(CultureInfo.InvariantCulture));
            if (cell == null) continue;
            if (Tools_QZ.GetComponent<UILabel>(cell, "Lab_Val") is { } l) lab_Ress.Add(l);
            if (cell.gameObject.GetComponent<UISprite>() is { } s) icon_Ress.Add(s);
        }
        var list = Tools_QZ.CheckChild(transform, "Perks");
        // Slot names count from 1 but the list from 0: RodProp1 becomes perksList[0], and the
        // mediator adds 1 again when it sends the chosen index.
        for (int i = 1; i <= RodPanel.PerkSlots; i++)
            if (Tools_QZ.GetComponent<RodDrawPropInfo>(list, "RodProp" + i) is { } slot)
            {
                slot.Init(i);
                perksList.Add(slot);
            }
    }
}
