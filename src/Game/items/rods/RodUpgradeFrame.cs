using Engine.Scene;
using Game.core;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.rods;

/// <summary>
/// A stand-alone rod upgrade button: a tap asks the rod screen to open the merge window for the selected rod
/// ("view_CLICK_UPGRADE_ROD"), as the screen's own upgrade button does.
/// </summary>
public sealed class RodUpgradeFrame : ViewMsgHelper
{
    public GameObject? btn_Upgrade;
    public UILabel? lab_Upgrade;

    public void Init()
    {
        btn_Upgrade = Tools_QZ.CheckChild(transform, "Btn_Upgrade")?.gameObject;
        lab_Upgrade = Tools_QZ.GetComponent<UILabel>(btn_Upgrade?.transform, "Lab_Upgrade");
        if (btn_Upgrade != null) ButtonBase.SetClickEvent(btn_Upgrade, _ => OnUpgradeClick(), ButtonBase.TweenType.TweenScale);
    }

    public void OnUpgradeClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        SendNotification(Constant.ViewMessage.CLICK_UPGRADE_ROD);
    }

    public void SetUpgradeEnable(bool enable)
    {
        if (btn_Upgrade != null) ButtonBase.SetButtonEnable(btn_Upgrade, enable);
    }
}
