/*
 * Draws one mail and keeps its time texts current while it is shown. Build makes the widgets,
 * ShowItemInfo fills them and may be called again with another mail as the list recycles the row,
 * and Update then rechecks the mail about once a second. The row does not remove a mail itself:
 * HideItem hands it to HideAction, which may refill this same row before it returns. Two clocks
 * are used, Now in server milliseconds for the mail's times and RealTime in seconds for the
 * pacing.
 */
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
    /// <summary>A row's size and the gap under it.</summary>
    public const int Width = 624, Height = 107, Gap = 11;
    /// <summary>
    /// UpdateInterval spaces the checks in Update; LabelRefresh is the shorter period given to the
    /// regulator, so Update rewrites the texts at most once per check.
    /// </summary>
    public const float UpdateInterval = 1f, LabelRefresh = 0.2f;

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
        float W = Width, H = Height;
        row.bg = MailArt.Sprite(t, "MailItemBg", MailArt.RowBack, Width, Height, 2, Vector2.Zero);
        go.AddComponent<BoxCollider>().size = new Vector2(W, H);
        var state = MailArt.Sprite(t, "Icon_State", MailArt.StateUnread, 72, 72, 4, new Vector2(-W / 2f + 52, 0), false);
        row.Icon_State = state;
        row.Icon_Red = MailArt.Sprite(state.transform, "Icon_Red", "UI_common_dot_red", 22, 22, 6, new Vector2(29, 29), false);
        // The texts start right of the state mark, the title above the age and the time left.
        row.Lab_MailTitle = MailArt.Ink(t, "Lab_MailTitle", 28, 400, 38, 4, new Vector2(-W / 2f + 100 + 200, 22), 1);
        // Half the label's width is added to the left offset, so age and title begin in one
        // column: -312 + 100 + 110 here, with 200 as the half for the title.
        row.Lab_MailTime = MailArt.Ink(t, "Lab_MailTime", 20, 220, 28, 4, new Vector2(-W / 2f + 100 + 110, -24), 1);
        row.Icon_Time = MailArt.Sprite(t, "Icon_Time", "UI_common_hourglass", 26, 26, 4, new Vector2(70, -24), false);
        // A child of the hourglass, so switching Icon_Time off hides the time left as well.
        row.Lab_LeftTime = MailArt.Ink(row.Icon_Time.transform, "Lab_LeftTime", 20, 140, 28, 4, new Vector2(86, 0), 1);
        row.Icon_Reward = MailArt.Sprite(t, "Icon_Reward", "UI_common_gift", 66, 66, 4, new Vector2(W / 2f - 52, 0), false);
        // Shares the gift's spot, 312 - 52 = 260 right of the centre; the three state cases in
        // ShowItemInfo show at most one of the two.
        row.Icon_Finish = MailArt.Sprite(t, "Icon_Finish", "UI_common_badge", 46, 46, 5, new Vector2(W / 2f - 52, 0), false);
        row.InitComponent();
        return row;
    }

    /// <summary>The row size, read from the background.</summary>
    public void InitComponent()
    {
        if (bg != null) currentDistance = new Vector2(bg.width, bg.height);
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
        // Lets the next Update check this mail at once, not wait out the interval left from the
        // row's last mail.
        nextUpdateTime = 0;
        mailItemInfo = mail;
        if (Lab_MailTitle != null) Lab_MailTitle.text = MailArt.Plain(mail.textTitle);
        // The mail is stored above before this test because HideItem passes on the stored one. The
        // marks and times are left unfilled, as the list is asked to drop the mail.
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
                // A read mail that has rewards still has them to claim, so it keeps its gift, live
                // back and time left; without rewards it already counts as done.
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
        // Returns to the plain 624 by 107, dropping any gap GetDistance added: for 6 mails that
        // was 107 + 11 * 2 = 129.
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
        // With an interval of 1, a check at 10.0 sets the next time to 11.0, and frames up to and
        // including 11.0 stop here.
        if (real <= nextUpdateTime) return;
        nextUpdateTime = real + updateInterval;
        long now = Now();
        // A mail is kept at its exact end and dropped a millisecond later: an end of 5000 gives 0
        // at 5000 and -1 at 5001.
        if (mailItemInfo.validTime - now < 0)
        {
            regulator.DisableRegulator();
            HideItem();
            // HideItem may have put another mail into this row by now, so the pass ends without
            // writing any text.
            return;
        }
        if (!regulator.IsTimeEnd()) return;
        regulator.ResetPeriodTime(LabelRefresh);
        if (Lab_LeftTime != null) Lab_LeftTime.text = MailTimeText.Left(now, mailItemInfo.validTime);
        if (Lab_MailTime != null) Lab_MailTime.text = MailTimeText.Age(now, mailItemInfo.genMil);
    }
}
