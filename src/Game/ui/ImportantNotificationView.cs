using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// The notice form's widgets: the banners at the top (time left before maintenance, and the countdown) and the card
/// in the centre with its title, message and up to three buttons over the dimmed background.
/// </summary>
public sealed class ImportantNotificationView : BaseView
{
    public Transform? Anchor_Top;
    public Transform? NotificationLeftTime;
    public UIAnimationCtrl? NotiLeftTimeAnim;
    public UILabel? Lab_leftTime;
    public UILabel? Lab_leftTimeTitle;
    public Transform? NotificationCountDownTime;
    public UIAnimationCtrl? NotiCountDownTimeAnim;
    public UILabel? Lab_cdTime;
    public UILabel? Lab_cdTimeTitle;
    public Transform? NotificationInfo;
    public Transform? Btn_Sure;
    public UISprite? Icon_Sure;
    public UILabel? Lab_Confirm;
    public Transform? Btn_CloseApp;
    public UISprite? Icon_CloseApp;
    public UILabel? Lab_Cancel;
    public Transform? Btn_Other;
    public UISprite? Icon_Other;
    public UILabel? Lab_Other;
    public UILabel? _titleText;
    public UILabel? _messageText;
    public UIAnimationCtrl? animationCtrl;
    public UISprite? s_BG;
    public BoxCollider? boxCollider;

    public override string GetMediatorName() => ImportantNotificationMediator.NAME;

    public override void InitComponent()
    {
        base.InitComponent();
        Anchor_Top = ViewLookup.Child(transform, "Anchor_Top");
        // The banners hang from the top of the whole view (the layout anchors them there).
        NotificationLeftTime = ViewLookup.Child(transform, "ReStartLeftTime");
        NotificationCountDownTime = ViewLookup.Child(transform, "CountdownTime");
        // Each banner slides on an inner widget: the banner itself keeps its place at the top by its anchor.
        NotiLeftTimeAnim = NotificationLeftTime == null ? null : ViewLookup.Get<UIAnimationCtrl>(NotificationLeftTime, "Slide");
        NotiCountDownTimeAnim = NotificationCountDownTime == null ? null : ViewLookup.Get<UIAnimationCtrl>(NotificationCountDownTime, "Slide");
        if (NotificationLeftTime != null)
        {
            Lab_leftTime = ViewLookup.Get<UILabel>(NotificationLeftTime, "Lab_Time");
            Lab_leftTimeTitle = ViewLookup.Get<UILabel>(NotificationLeftTime, "Lab_timeTitle");
        }
        if (NotificationCountDownTime != null)
        {
            Lab_cdTime = ViewLookup.Get<UILabel>(NotificationCountDownTime, "Lab_Time");
            Lab_cdTimeTitle = ViewLookup.Get<UILabel>(NotificationCountDownTime, "Lab_timeTitle");
        }
        NotificationInfo = ViewLookup.Child(transform, "Icon_BackGround");
        var group = NotificationInfo == null ? null : ViewLookup.Child(NotificationInfo, "BtnGroup");
        if (group != null)
        {
            Btn_Sure = ViewLookup.Child(group, "Btn_Confirm");
            Btn_CloseApp = ViewLookup.Child(group, "Btn_Cancel");
            Btn_Other = ViewLookup.Child(group, "Btn_Other");
        }
        (Icon_Sure, Lab_Confirm) = Parts(Btn_Sure, "Lab_Confirm");
        (Icon_CloseApp, Lab_Cancel) = Parts(Btn_CloseApp, "Lab_Cancel");
        (Icon_Other, Lab_Other) = Parts(Btn_Other, "Lab_Other");
        if (NotificationInfo != null)
        {
            _titleText = ViewLookup.Get<UILabel>(NotificationInfo, "Lab_Title");
            _messageText = ViewLookup.Get<UILabel>(NotificationInfo, "Lab_Message");
        }
        animationCtrl = ViewLookup.Child(transform, "Anchor_Center", logMissing: false)?.gameObject.GetComponent<UIAnimationCtrl>();
        s_BG = ViewLookup.Get<UISprite>(transform, "background");
        boxCollider = s_BG?.gameObject.GetComponent<BoxCollider>();
        isInit = true;
    }

    private static (UISprite?, UILabel?) Parts(Transform? button, string label) =>
        button == null ? (null, null) : (ViewLookup.Get<UISprite>(button, "Icon"), ViewLookup.Get<UILabel>(button, label));
}
