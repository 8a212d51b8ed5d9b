using System.Numerics;
using Game.lobby.eventcentre;
using Game.notify.art;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.notify;

/// <summary>The exit question: a title, a line saying nothing is lost, and the quit and stay buttons.</summary>
public sealed class ExitTipsView : BaseView
{
    public const string MediatorName = "Zezezad.ExitTipsMediator";
    public const int Width = 760, Height = 420;

    public Engine.Scene.GameObject? Btn_Yes, Btn_Cancel, Btn_Close;
    public UILabel? Lab_Yes, Lab_Cancel, _titleText, Lab_Message;
    /// <summary>The question's own pop as it opens (its window grows from a little smaller; the shade stays still).</summary>
    public UIAnimationCtrl? animationCtrl;

    public override string GetMediatorName() => MediatorName;

    /// <summary>Builds the question's widgets; the base's re-localisation is not run (the texts come from the text table here).</summary>
    public override void InitComponent()
    {
        var (box, title) = NotifyArt.Window(transform, "Icon_Background", Width, Height, "LabT_exit", Text("notify_exit_title", "Quit the game?"), close: true);
        _titleText = title;
        animationCtrl = UIWidgetBuilder.OpenPop(box.gameObject);
        ScreenWidgets.Sprite(box.transform, "Inner", NotifyArt.Depth + 1, Width - 80, 170, new Vector2(0, 30), "UI_common_panel_inner", "Common", sliced: true);
        Lab_Message = ScreenWidgets.Label(box.transform, "Lab_Message", NotifyArt.Depth + 2, Width - 120, 150, new Vector2(0, 30), UITypeScale.Body, UIPalette.TextLight);
        Lab_Message.text = Text("notify_exit_message", "Your catch and coins are kept on the server. Quit now?");
        Btn_Yes = NotifyArt.Button(box.transform, "B_YES", "LabT_popup_confirm", new Vector2(150, -130), 240, "UI_common_btn_red", Text("notify_exit_confirm", "Quit"));
        Btn_Cancel = NotifyArt.Button(box.transform, "B_NO", "LabT_popup_cancel", new Vector2(-150, -130), 240, "UI_common_btn_green", Text("notify_exit_cancel", "Stay"));
        Btn_Close = ViewLookup.Child(box.transform, "E_Title") is { } ribbon ? ViewLookup.Child(ribbon, "B_Close")?.gameObject : null;
        Lab_Yes = ViewLookup.Child(Btn_Yes.transform, "LabT_popup_confirm")?.GetComponent<UILabel>();
        Lab_Cancel = ViewLookup.Child(Btn_Cancel.transform, "LabT_popup_cancel")?.GetComponent<UILabel>();
    }

    private static string Text(string id, string fallback) => Tools_QZ.TextUtil.GetResTextOr(id, fallback);
}
