using System.Numerics;
using Engine.Scene;
using Game.lobby.eventcentre;
using Game.notify.art;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.notify;

/// <summary>The forced-notice card: a title, the notice text and the restart and quit buttons.</summary>
public sealed class ForceNotifyView : BaseView
{
    public const string MediatorName = "Zezezad.ForceNotifyMediator";
    public const int Width = 900, Height = 560;

    /// <summary>The sample notice the card shows.</summary>
    public const string SampleText = "The game needs a short break for an update. Please restart it to carry on.";

    public UILabel? labTitle, labShortInfo;
    public GameObject? btnRestart, btnQuit;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var container = new GameObject(gameObject.world, "Container", transform).transform;
        var (box, title) = NotifyArt.Window(container, "Icon_Background", Width, Height, "LabTitle", Tools_QZ.TextUtil.GetResTextOr("notify_force_title", "Notice"), close: false);
        labTitle = title;
        ScreenWidgets.Sprite(box.transform, "Inner", NotifyArt.Depth + 1, Width - 80, 336, new Vector2(0, 40), "UI_common_panel_inner", "Common", sliced: true);
        labShortInfo = ScreenWidgets.Label(box.transform, "Lab_ShortInfo", NotifyArt.Depth + 2, Width - 120, 316, new Vector2(0, 40), UITypeScale.Body, UIPalette.TextLight);
        btnRestart = NotifyArt.Button(box.transform, "Btn_Restart", "Lab_Restart", new Vector2(-170, -200), 260, "UI_common_btn_green", Tools_QZ.TextUtil.GetResTextOr("notify_force_restart", "Restart"));
        btnQuit = NotifyArt.Button(box.transform, "Btn_Quit", "Lab_Quit", new Vector2(170, -200), 260, "UI_common_btn_red", Tools_QZ.TextUtil.GetResTextOr("notify_force_quit", "Quit"));
    }
}
