using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.tables;
using Game.ui;
using Game.util;

namespace Game.catalog;

/// <summary>
/// A tooltip anchor on a widget: a tap on the widget shows a bubble beside it with the text of its text id (or
/// the text its callback gives), with the tooltip sound; drawn above the player bar when asked to.
/// </summary>
public sealed class BubblePoint : Behaviour
{
    public delegate string BubbleTextInfoClickEvent(string stringID);

    public BubbleDir bubbleDir = BubbleDir.Dir_Bottom;
    public BubbleType bubbleType = BubbleType.SingleInfoBubble;
    public string stringID = string.Empty;
    public string textInfo = string.Empty;
    public string textInfo2 = string.Empty;
    public int bubbleWidth = 160;
    public int offset;
    public int fontSize = 22;
    private bool m_isChangePanelOver;
    public int alignment = 2;
    public Vector3 localPosOffset;
    public ButtonBase.TweenType animType = ButtonBase.TweenType.TweenScale_Self;
    public BubbleTextInfoClickEvent? bubbleClickEvent;

    public bool isChangePanelOver { get => m_isChangePanelOver; set => m_isChangePanelOver = value; }

    protected override void Awake() => ButtonBase.AddClickEvent(gameObject, ClickEvent, animType);

    public void ClickEvent(ButtonBase btnBase)
    {
        if (enabled) ShowTips();
    }

    public void ShowTips()
    {
        if (!enabled) return;
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Promptwindow, 0f, null);
        if (bubbleClickEvent != null) textInfo = bubbleClickEvent(stringID);
        else
        {
            textInfo = Tools_QZ.TextUtil.GetResTextByID(stringID, true, false);
            // The achievements' tip is counted for the A/B tests (the list decides whether it goes anywhere).
            if (stringID == "achievement_popup") Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_achievement_popinfo", "", null);
        }
        int depth = isChangePanelOver && GameEntry.UI is { } ui ? System.Math.Max(0, UIExtension.GetPlayerCurrPanelDepth(ui)) : 2;
        GameEntry.Bubble?.GetBubbleInfo(this, depth);
    }

    /// <summary>Shows a bubble with the given text (no sound, no enabled check); empty text shows nothing.</summary>
    public void CallBubble(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        textInfo = text;
        GameEntry.Bubble?.GetBubbleInfo(this, 2);
    }

    public void SetStringID(string _stringID) => stringID = _stringID ?? string.Empty;

    public void SetTextExtra(BubbleTextInfoClickEvent? dele) => bubbleClickEvent = dele;
}
