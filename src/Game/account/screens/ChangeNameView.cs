using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// The name change pop-up: its panel group <see cref="UI_ChangeName"/>, one panel per step. The confirm panel holds
/// the name input, its tip line and the close, later and send buttons; the waiting panel spins while the server
/// decides; the failed panel shows the refused part of the name with a try-again button; the success panel shows the
/// new name with an OK button. Only one of them shows at a time.
/// </summary>
public sealed class ChangeNameView : BaseView
{
    public const string MediatorName = "Zezezad.ChangeNameMediator";

    /// <summary>The steps of the pop-up, one panel each.</summary>
    public enum Step { Confirm, Waiting, Failed, Success }

    public GameObject? B_Close, B_Send, B_Later;
    public UILabel? L_Describe;
    public UIInputEx? S_InputBox;
    public bool buttonEnable = true;
    public ChangeNameVale? changeNameVale;

    public UI_ChangeName? uiChangeName;
    public GameObject? Confirm, Waiting, Failed, Success;
    public GameObject? B_FailedClose, B_TryAgain, B_OK;
    public UILabel? L_FailedName, L_NewName;

    public override string GetMediatorName() => MediatorName;

    /// <summary>The step whose panel shows; null when none does.</summary>
    public Step? Shown =>
        Confirm?.activeSelf == true ? Step.Confirm : Waiting?.activeSelf == true ? Step.Waiting :
        Failed?.activeSelf == true ? Step.Failed : Success?.activeSelf == true ? Step.Success : null;

    public override void InitComponent()
    {
        base.InitComponent();
        var groupGo = new GameObject(gameObject.world, "UI_ChangeName", transform);
        Transform t;
        (Confirm, t, B_Close) = Panel<UI_ChangeName_Confirm>(groupGo.transform, "UI_ChangeName_Confirm", 1000, 560, "settings_changename", "Change name");
        AccountArt.Label(t, "LabT_settings_newname", 3, 860, 60, new Vector2(0, 140), UITypeScale.Body, UIPalette.TextSoft).text = AccountArt.T("settings_newname", "Choose the name other anglers will see.");
        S_InputBox = AccountArt.Input(t, "E_InprtBox", "Angler", 20, 760, 100, 3, new Vector2(0, 30));
        L_Describe = AccountArt.Label(t, "L_Describe", 4, 880, 60, new Vector2(0, -70), UITypeScale.Caption, UIPalette.Grade5);
        B_Later = AccountArt.Button(t, "B_Later", "UI_common_btn_gray", AccountArt.T("settings_changename_later", "Later"), 320, 100, 4, new Vector2(-190, -180));
        B_Send = AccountArt.Button(t, "B_Send", "UI_common_btn_green", AccountArt.T("settings_send", "Confirm"), 320, 100, 4, new Vector2(190, -180));

        (Waiting, t, var waitClose) = Panel<UI_ChangeName_Waiting>(groupGo.transform, "UI_ChangeName_Waiting", 760, 420, "settings_changename", "Change name");
        waitClose.SetActive(false);
        var spinner = AccountArt.Sprite(t, "Icon_Wait", "UI_common_wait", 110, 110, 3, new Vector2(0, 40));
        spinner.type = UISprite.Type.Simple;
        var spin = spinner.gameObject.AddComponent<TweenRotation>();
        spin.from = Vector3.Zero;
        spin.to = new Vector3(0, 0, -360);
        spin.duration = 1.2f;
        spin.style = UITweener.Style.Loop;
        AccountArt.Label(t, "L_Waiting", 3, 680, 60, new Vector2(0, -90), UITypeScale.Body, UIPalette.TextSoft).text =
            AccountArt.T("settings_changename_waiting", "Checking your new name...");

        (Failed, t, B_FailedClose) = Panel<UI_ChangeNameFailed>(groupGo.transform, "UI_ChangeNameFailed", 900, 520, "settings_changename_failed", "Name not accepted");
        L_FailedName = NameLine(t, new Vector2(0, 60));
        B_TryAgain = AccountArt.Button(t, "B_SendEmail", "UI_common_btn_green", AccountArt.T("settings_changename_retry", "Try again"), 360, 100, 4, new Vector2(0, -160));

        (Success, t, var successClose) = Panel<UI_ChangeNameSuccess>(groupGo.transform, "UI_ChangeNameSuccess", 900, 480, "settings_changename_done", "Name changed");
        successClose.SetActive(false);
        AccountArt.Label(t, "LabT_settings_changename_now", 3, 800, 60, new Vector2(0, 110), UITypeScale.Body, UIPalette.TextSoft).text =
            AccountArt.T("settings_changename_now", "Other anglers now see you as");
        L_NewName = NameLine(t, new Vector2(0, 20));
        B_OK = AccountArt.Button(t, "B_SendEmail", "UI_common_btn_green", AccountArt.T("common_ok", "OK"), 320, 100, 4, new Vector2(0, -140));

        uiChangeName = groupGo.AddComponent<UI_ChangeName>();
        uiChangeName.InitComponent();
    }

    /// <summary>Shows the panel of one step and hides the others, each through its own show (the body it shows given).</summary>
    public void ShowStep(Step step, ChangeNewName? body = null)
    {
        var g = uiChangeName;
        if (g == null) return;
        if (step != Step.Confirm) g.uiChangeNameConfirm?.Hide();
        if (step != Step.Waiting) g.uiChangeNameWaiting?.Hide();
        if (step != Step.Failed) g.uiChangeNameFailed?.Hide();
        if (step != Step.Success) g.uiChangeNameSuccess?.Hide();
        switch (step)
        {
            case Step.Confirm:
                // Back from a refusal: the box keeps what the player typed.
                string typed = S_InputBox?.value ?? string.Empty;
                g.uiChangeNameConfirm?.Show(new ChangeNameVale(typed, true));
                break;
            case Step.Waiting: g.uiChangeNameWaiting?.Show(body); break;
            case Step.Failed: g.uiChangeNameFailed?.Show(body); break;
            case Step.Success: g.uiChangeNameSuccess?.Show(body); break;
        }
    }

    /// <summary>
    /// A panel: its own object holding the shaded window, whose box is the animated body "PopWinAni" with its opening
    /// pop, and the panel's component.
    /// </summary>
    private (GameObject Root, Transform Body, GameObject Close) Panel<T>(Transform group, string name, int width, int height, string titleId, string fallback)
        where T : ChangeNamePanel, new()
    {
        var root = new GameObject(gameObject.world, name, group);
        var (box, close) = AccountArt.Window(root.transform, "PopWinAni", width, height, titleId, fallback);
        close.name = "B_Close";
        UIWidgetBuilder.OpenPop(box.gameObject);
        root.AddComponent<T>();
        return (root, box.transform, close);
    }

    /// <summary>The name on its plate; the name is the player's own typing, shown as written.</summary>
    private static UILabel NameLine(Transform body, Vector2 at)
    {
        var plate = AccountArt.Sprite(body, "S_nameBg", "UI_common_panel_inner", 640, 90, 3, at);
        return AccountArt.Label(plate.transform, "L_Name", 4, 600, 70, Vector2.Zero, UITypeScale.Heading, UIPalette.TextLight);
    }
}
