using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.account.screens;

/// <summary>The name change pop-up's widgets: the name input, its tip line and the send and close buttons.</summary>
public sealed class ChangeNameView : BaseView
{
    public const string MediatorName = "Zezezad.ChangeNameMediator";

    public GameObject? B_Close, B_Send;
    public UILabel? L_Describe;
    public UIInputEx? S_InputBox;
    public bool buttonEnable = true;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var (box, close) = AccountArt.Window(transform, "UI_ChangeName_Confirm", 1000, 560, "settings_changename", "Change name");
        B_Close = close;
        var t = box.transform;
        AccountArt.Label(t, "LabT_settings_newname", 3, 860, 60, new Vector2(0, 140), UITypeScale.Body, UIPalette.TextSoft).text = AccountArt.T("settings_newname", "Choose the name other anglers will see.");
        S_InputBox = AccountArt.Input(t, "E_InprtBox", "Angler", 20, 760, 100, 3, new Vector2(0, 30));
        L_Describe = AccountArt.Label(t, "L_Describe", 4, 880, 60, new Vector2(0, -70), UITypeScale.Caption, UIPalette.Grade5);
        B_Send = AccountArt.Button(t, "B_Send", "UI_common_btn_green", AccountArt.T("settings_send", "Confirm"), 360, 100, 4, new Vector2(0, -180));
    }
}
