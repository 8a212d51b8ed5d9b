using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// The dialog widgets the in-game, built-in and club dialogs share: title and message labels, confirm, cancel and
/// other buttons with their labels. The club dialog's form uses it as it stands; the other two use their own views.
/// </summary>
public class DialogFormGView : BaseView
{
    public UILabel? Lab_Title;
    public UILabel? Lab_Message;
    public UILabel? Lab_Message2;
    public Transform? Btn_Confirm;
    public Transform? Btn_Cancel;
    public Transform? Btn_Other;
    public UILabel? Lab_Confirm;
    public UILabel? Lab_Cancel;
    public UILabel? Lab_Other;
    /// <summary>The message box; the club dialog also has the lure request result panel beside it.</summary>
    public Transform? Window;
    public IClubLureResultPanel? clubRequestLureDialogPanel;
    /// <summary>The club dialog's opening animation, on "Anchor_Center" around both panels.</summary>
    public UIAnimationCtrl? animationCtrl;

    /// <summary>The mediator of the view; the club dialog's view names its own.</summary>
    public string mediatorName = DialogFormGMediator.NAME;

    public override string GetMediatorName() => mediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        FindWidgets();
    }

    /// <summary>Finds the widgets by name under the form's root.</summary>
    protected void FindWidgets()
    {
        Lab_Title = ViewLookup.Get<UILabel>(transform, "Lab_Title");
        Lab_Message = ViewLookup.Get<UILabel>(transform, "Lab_Message");
        Lab_Message2 = ViewLookup.Child(transform, "Lab_Message2", logMissing: false)?.gameObject.GetComponent<UILabel>();
        Btn_Confirm = ViewLookup.Child(transform, "Btn_Confirm");
        Btn_Cancel = ViewLookup.Child(transform, "Btn_Cancel");
        Btn_Other = ViewLookup.Child(transform, "Btn_Other");
        Lab_Confirm = Btn_Confirm == null ? null : ViewLookup.Get<UILabel>(Btn_Confirm, "Lab_Confirm");
        Lab_Cancel = Btn_Cancel == null ? null : ViewLookup.Get<UILabel>(Btn_Cancel, "Lab_Cancel");
        Lab_Other = Btn_Other == null ? null : ViewLookup.Get<UILabel>(Btn_Other, "Lab_Other");
        Window = ViewLookup.Child(transform, "Window", logMissing: false);
        clubRequestLureDialogPanel = ViewLookup.Child(transform, "RequestLureDialogPanel", logMissing: false)?.gameObject.GetComponent<IClubLureResultPanel>();
        clubRequestLureDialogPanel?.InitComponent();
        animationCtrl = ViewLookup.Child(transform, "Anchor_Center", logMissing: false)?.gameObject.GetComponent<UIAnimationCtrl>();
        isInit = true;
    }
}

/// <summary>The in-game dialog's view (form 100214): the base view's set-up first, then the widgets.</summary>
public sealed class DialogGView : DialogFormGView
{
    public override string GetMediatorName() => DialogFormGMediator.NAME;
}

/// <summary>
/// The built-in dialog's view (form 10101 of the start-up): it works before the screen adapter and the
/// localisation are set up, so it only finds its widgets.
/// </summary>
public sealed class DialogView : DialogFormGView
{
    public override string GetMediatorName() => DialogFormGMediator.BUILTIN_NAME;

    public override void InitComponent() => FindWidgets();
}
