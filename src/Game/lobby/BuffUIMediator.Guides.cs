using System.Numerics;
using Game.catalog;
using Game.core;
using Game.tables.equip;
using Game.util;

namespace Game.lobby;

/// <summary>
/// The buff bar's guide pointers: a finger on one power-up button when a guide screen asks for it, or a finger with a
/// tip bubble, and their removal. The overlay itself belongs to the tutorial. The event-quest tip and the switch
/// reply's guide check read the tutorial event's quest records, which are not built, so they show nothing.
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
}
