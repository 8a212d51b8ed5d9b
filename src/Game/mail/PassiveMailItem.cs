using System.Numerics;
using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.mail;

/// <summary>
/// One inbox row: title, age, time left, reward and state marks and the red dot of a new mail. A row whose mail has
/// no valid end time, or whose mail runs out while shown, asks the list to drop the mail.
/// </summary>
public sealed class PassiveMailItem : ViewMsgHelper
{
    /// <summary>A row's size and the gap under it, in the units of a 1280x720 layout (<see cref="MailArt.Scale"/> maps them).</summary>
    public const int Width = 624, Height = 107, Gap = 11;
    public const float UpdateInterval = 1f, LabelRefresh = 0.2f;

    /// <summary>The row drawn in the interface's units.</summary>
    public static readonly int DrawnWidth = MailArt.Units(Width), DrawnHeight = MailArt.Units(Height);

    public UISprite? bg;
    public UILabel? Lab_MailTitle, Lab_MailTime, Lab_LeftTime;
    public UISprite? Icon_Time, Icon_Finish, Icon_Reward, Icon_State, Icon_Red;
    public MailItemData? mailItemInfo;
    public readonly FlexibleTimeRegulator regulator = new();
    public Vector2 currentDistance = new(Width, Height);
    public Action<MailItemData>? HideAction;
    public float nextUpdateTime;
    public float updateInterval = UpdateInterval;

    /// <summary>The server clock, ms; tests give a stepped one.</summary>
    public Func<long> Now { get; set; } = TimeUtil.TimeServer.GetServeTimeMil;

    /// <summary>Real seconds since start-up; tests give a stepped one.</summary>
    public Func<float> RealTime { get; set; } = () => Game.util.TimerComponent.realtimeSinceStartup;

    public static PassiveMailItem Build(Transform parent, string name)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        var row = go.AddComponent<PassiveMailItem>();
        var t = go.transform;
        float W = DrawnWidth, H = DrawnHeight;
        row.bg = MailArt.Sprite(t, "MailItemBg", MailArt.RowBack, DrawnWidth, DrawnHeight, 2, Vector2.Zero);
        go.AddComponent<BoxCollider>().size = new Vector2(W, H);
        var state = MailArt.Sprite(t, "Icon_State", MailArt.StateUnread, 110, 110, 4, new Vector2(-W / 2f + 95, 0), false);
        row.Icon_State = state;
        row.Icon_Red = MailArt.Sprite(state.transform, "Icon_Red", "UI_common_dot_red", 32, 32, 6, new Vector2(44, 44), false);
        row.Lab_MailTitle = MailArt.Ink(t, "Lab_MailTitle", 40, 700, 56, 4, new Vector2(-W / 2f + 180 + 350, 34), 1);
        row.Lab_MailTime = MailArt.Ink(t, "Lab_MailTime", 28, 400, 40, 4, new Vector2(-W / 2f + 180 + 200, -38), 1);
        row.Icon_Time = MailArt.Sprite(t, "Icon_Time", "UI_common_hourglass", 40, 40, 4, new Vector2(110, -38), false);
        row.Lab_LeftTime = MailArt.Ink(row.Icon_Time.transform, "Lab_LeftTime", 28, 220, 40, 4, new Vector2(135, 0), 1);
        row.Icon_Reward = MailArt.Sprite(t, "Icon_Reward", "UI_common_gift", 100, 100, 4, new Vector2(W / 2f - 95, 0), false);
        row.Icon_Finish = MailArt.Sprite(t, "Icon_Finish", "UI_common_badge", 70, 70, 5, new Vector2(W / 2f - 95, 0), false);
        row.InitComponent();
        return row;
    }

    /// <summary>The row size, read from the background (in layout units).</summary>
    public void InitComponent()
    {
        if (bg != null) currentDistance = new Vector2(MathF.Round(bg.width / MailArt.Scale), MathF.Round(bg.height / MailArt.Scale));
    }

    public void SetHideAction(Action<MailItemData>? action) => HideAction = action;

    public void HideItem()
    {
        if (mailItemInfo != null) HideAction?.Invoke(mailItemInfo);
    }

    public Vector2 GetCurrentDistance() => currentDistance;

    /// <summary>The row size for a list of <paramref name="mailCount"/> mails: taller by the gap for every mail beyond four.</summary>
    public Vector2 GetDistance(int mailCount) => currentDistance = new Vector2(Width, Height + Gap * Math.Max(0, mailCount - 4));

    public void ShowItemInfo(MailItemData mail)
    {
        nextUpdateTime = 0;
        mailItemInfo = mail;
        if (Lab_MailTitle != null) Lab_MailTitle.text = MailArt.Plain(mail.textTitle);
        if (mail.validTime <= 0)
        {
            HideItem();
            return;
        }
        long now = Now();
        if (Lab_LeftTime != null) Lab_LeftTime.text = MailTimeText.Left(now, mail.validTime);
        regulator.ResetPeriodTime(LabelRefresh);
        if (Lab_MailTime != null) Lab_MailTime.text = MailTimeText.Age(now, mail.genMil);
        SetActive(Icon_Reward, mail.havaRewards);
        switch (mail.state)
        {
            case MailStateType.MailGotReward:
                SetActive(Icon_Finish, true);
                SetActive(Icon_Reward, false);
                SetState(MailArt.StateRead, UIPalette.Grade1);
                SetActive(Icon_Time, false);
                if (mail.havaRewards) SetActive(Icon_Red, false);
                SetBack(MailArt.RowBackDone);
                break;
            case MailStateType.MailReaded:
                SetState(MailArt.StateRead, UIPalette.Grade1);
                SetActive(Icon_Red, false);
                if (mail.havaRewards)
                {
                    SetBack(MailArt.RowBack);
                    SetActive(Icon_Finish, false);
                    SetActive(Icon_Time, true);
                }
                else
                {
                    SetActive(Icon_Finish, true);
                    SetBack(MailArt.RowBackDone);
                    SetActive(Icon_Time, false);
                }
                break;
            case MailStateType.MailUnread:
                SetActive(Icon_Finish, false);
                SetState(MailArt.StateUnread, UIPalette.TextLight);
                SetBack(MailArt.RowBack);
                SetActive(Icon_Red, true);
                SetActive(Icon_Time, true);
                break;
        }
        currentDistance = new Vector2(Width, Height);
    }

    private void SetState(string sprite, Engine.Math.Color tint)
    {
        if (Icon_State == null) return;
        Icon_State.spriteName = sprite;
        Icon_State.color = tint;
    }

    private void SetBack(string sprite)
    {
        if (bg != null) bg.spriteName = sprite;
        // A done row's text reads light on the darker panel.
        var ink = sprite == MailArt.RowBackDone ? UIPalette.TextSoft : UIPalette.Ink;
        if (Lab_MailTitle != null) Lab_MailTitle.color = ink;
        if (Lab_MailTime != null) Lab_MailTime.color = ink;
        if (Lab_LeftTime != null) Lab_LeftTime.color = ink;
    }

    private static void SetActive(Widgets.UIWidget? w, bool on)
    {
        if (w != null && w.gameObject.activeSelf != on) w.gameObject.SetActive(on);
    }

    protected override void Update()
    {
        if (mailItemInfo == null) return;
        float real = RealTime();
        if (real <= nextUpdateTime) return;
        nextUpdateTime = real + updateInterval;
        long now = Now();
        if (mailItemInfo.validTime - now < 0)
        {
            regulator.DisableRegulator();
            HideItem();
            return;
        }
        if (!regulator.IsTimeEnd()) return;
        regulator.ResetPeriodTime(LabelRefresh);
        if (Lab_LeftTime != null) Lab_LeftTime.text = MailTimeText.Left(now, mailItemInfo.validTime);
        if (Lab_MailTime != null) Lab_MailTime.text = MailTimeText.Age(now, mailItemInfo.genMil);
    }
}
