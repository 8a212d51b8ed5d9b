using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.player;
using Game.tables.events;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.events;

namespace Game.lobby;

/// <summary>
/// One quest row of the tutorial event's pop window: the quest's text, icon and count over its target, with a
/// small effect on every count change and the complete mark when it is done. Rows fly in when a new stage fills
/// the window and fly out when the stage is done.
/// </summary>
public sealed class MainUIGuideQuestInfo : ViewMsgHelper
{
    public const string TemplateName = "Icon_QuestInfo";
    public const int Width = 300, Height = 62;
    public const float CountDelay = 1f, FlySeconds = 0.3f;

    public UILabel? Lab_EventQuest, Lab_Value;
    public UITexture? Icon_EventIcon;
    public UISprite? Icon_EventSprite, uiProgress;
    public Transform? button;
    public ChestFx? smallUpdateFx, finishUpdateFx;
    public TweenPosition? node_Tp;
    public TweenAlpha? node_Ta;
    /// <summary>The done mark's complete animation and the quest text's.</summary>
    public UIAnimationCtrl? anim_Ctrl, anim_Ctrl_Quest;
    public DREventQuestTable? eventQuestData;
    /// <summary>The wait before a pending count (or the next stage) shows; on the game clock unless a test gives its own.</summary>
    public FlexibleTimeRegulator waitUpdateProgress { get; set; } = new();
    public int lastNum = -1, waitUpdateNum = -1, totalCount = -1;
    /// <summary>Where the row rests (its fly-in's end).</summary>
    public Vector3 RestPosition;
    private bool m_Init;

    public static MainUIGuideQuestInfo Build(Transform parent, string name, int depth)
    {
        var bg = UIWidgetBuilder.Widget<UISprite>(parent, name, depth, Width, Height, Vector2.Zero);
        (bg.atlasName, bg.spriteName, bg.type) = ("EventQuestAtlas", "UI_event_questrow", UISprite.Type.Sliced);
        bg.gameObject.AddComponent<BoxCollider>();
        var tex = UIWidgetBuilder.Widget<UITexture>(bg.transform, "Icon_EventIcon", depth + 2, 46, 46, new Vector2(-Width / 2f + 32, 0));
        tex.gameObject.SetActive(false);
        var sprite = UIWidgetBuilder.Widget<UISprite>(bg.transform, "Icon_EventSprite", depth + 2, 46, 46, new Vector2(-Width / 2f + 32, 0));
        (sprite.atlasName, sprite.spriteName) = ("NewCoinAtlas", "UI_icon_tutorial_anyfish");
        sprite.gameObject.SetActive(false);
        var text = UIWidgetBuilder.Widget<UILabel>(bg.transform, "Lab_EventQuest", depth + 2, 170, 40, new Vector2(-10, 0));
        (text.style, text.color, text.alignment, text.supportEncoding) = (UITypeScale.Caption.Name, UIPalette.Ink, UILabel.Alignment.Left, false);
        text.fontSize = 19;
        text.overflowMethod = UILabel.Overflow.ShrinkContent;
        text.maxLines = 2;
        // The row's text keeps its colour when the quest is done: its animation is a pop alone.
        TutorialQuests.Pop(text.gameObject, TutorialQuests.CompleteSeconds, 1.12f);
        var value = UIWidgetBuilder.Widget<UILabel>(bg.transform, "Lab_Value", depth + 2, 60, 28, new Vector2(Width / 2f - 52, 0));
        (value.style, value.color, value.supportEncoding) = (UITypeScale.Number.Name, UIPalette.PanelBottom, false);
        value.fontSize = 22;
        var mark = UIWidgetBuilder.Widget<UISprite>(bg.transform, "Icon_Progress", depth + 3, 34, 34, new Vector2(Width / 2f - 20, 0));
        (mark.atlasName, mark.spriteName) = ("EventQuestAtlas", "Icon_Finish");
        TutorialQuests.Pop(mark.gameObject, TutorialQuests.CompleteSeconds, 1.4f);
        mark.gameObject.SetActive(false);
        var small = ChestFx.Build(bg.transform, "fx_bianzi", "UI_common_star", new Color(1f, 0.9f, 0.5f), 16f, 50f, depth + 4, 41, 0.5f);
        small.loop = false;
        var finish = ChestFx.Build(bg.transform, "fx_baipian", "UI_common_star", new Color(1f, 0.95f, 0.6f), 40f, 100f, depth + 4, 43, 0.8f);
        finish.loop = false;
        var tp = bg.gameObject.AddComponent<TweenPosition>();
        (tp.duration, tp.method, tp.enabled) = (FlySeconds, UITweener.Method.EaseOut, false);
        var ta = bg.gameObject.AddComponent<TweenAlpha>();
        (ta.from, ta.to, ta.duration, ta.enabled) = (0f, 1f, FlySeconds, false);
        bg.gameObject.AddComponent<UIAnimationCtrl>();
        return bg.gameObject.AddComponent<MainUIGuideQuestInfo>();
    }

    public void Init()
    {
        if (m_Init) return;
        m_Init = true;
        var t = transform;
        button = t;
        Lab_EventQuest = t.Find("Lab_EventQuest")?.GetComponent<UILabel>();
        Lab_Value = t.Find("Lab_Value")?.GetComponent<UILabel>();
        Icon_EventIcon = t.Find("Icon_EventIcon")?.GetComponent<UITexture>();
        Icon_EventSprite = t.Find("Icon_EventSprite")?.GetComponent<UISprite>();
        uiProgress = t.Find("Icon_Progress")?.GetComponent<UISprite>();
        smallUpdateFx = t.Find("fx_bianzi")?.GetComponent<ChestFx>();
        finishUpdateFx = t.Find("fx_baipian")?.GetComponent<ChestFx>();
        node_Tp = GetComponent<TweenPosition>();
        node_Ta = GetComponent<TweenAlpha>();
        anim_Ctrl = uiProgress?.gameObject.GetComponent<UIAnimationCtrl>();
        anim_Ctrl_Quest = Lab_EventQuest?.gameObject.GetComponent<UIAnimationCtrl>();
    }

    public void ResetState()
    {
        lastNum = -1;
        waitUpdateNum = -1;
    }

    /// <summary>Count, text and icon of the row's quest; a changed count waits for <see cref="UpdateState"/>.</summary>
    public void SetWindowInfo(EventSingleData ev, int count, int total, DREventQuestTable quest)
    {
        Init();
        if (eventQuestData == null || eventQuestData.Id != quest.Id)
        {
            ResetState();
            uiProgress?.gameObject.SetActive(false);
            anim_Ctrl?.ResetAniToBegin();
            anim_Ctrl_Quest?.ResetAniToBegin();
        }
        totalCount = total;
        eventQuestData = quest;
        waitUpdateNum = count;
        if (lastNum == -1 || lastNum == count)
        {
            waitUpdateProgress.DisableRegulator();
            ShowCount(count);
            if (lastNum == -1) lastNum = count;
            if (TutorialQuests.IsComplete(count, total)) anim_Ctrl_Quest?.ResetAniToEnd();
            else anim_Ctrl_Quest?.ResetAniToBegin();
        }
        if (Lab_EventQuest != null) Lab_EventQuest.text = Tools_QZ.TextUtil.GetTeskResString(quest.Id) ?? "";
        var icon = TutorialQuests.RowIcon(quest, TutorialQuests.FishLargeIcon);
        Icon_EventIcon?.gameObject.SetActive(false);
        Icon_EventSprite?.gameObject.SetActive(false);
        if (icon.Kind == TutorialQuests.IconKind.Sprite && Icon_EventSprite != null)
        {
            Icon_EventSprite.gameObject.SetActive(true);
            var sprite = Icon_EventSprite;
            Tools_QZ.IconUtil.SetAtlas(icon.A, sprite, icon.B, () => TutorialQuests.KeepProportions(sprite));
        }
        // A fish's picture is a resource row: an atlas sprite or a texture, each on its own widget.
        else if (icon.Kind == TutorialQuests.IconKind.Resource) Game.tables.UIResourcePictures.Show(Icon_EventSprite, Icon_EventIcon, icon.A);
        else if (Icon_EventIcon != null)
        {
            Icon_EventIcon.gameObject.SetActive(true);
            if (icon.Kind == TutorialQuests.IconKind.Texture) Tools_QZ.IconUtil.SetTex(0, icon.A, icon.B, Icon_EventIcon);
        }
    }

    private void ShowCount(int count)
    {
        if (Lab_Value != null) Lab_Value.text = MainUINewPlayerQuest.CountText(count, totalCount);
        uiProgress?.gameObject.SetActive(TutorialQuests.IsComplete(count, totalCount));
    }

    public bool IsComplete => TutorialQuests.IsComplete(waitUpdateNum, totalCount);

    public void SetMoveAnimData(int index, float delay)
    {
        TutorialQuests.SetMoveAnimData(transform, index, delay);
        // The rows come down from above their place and go back up.
        if (node_Tp != null) (node_Tp.from, node_Tp.to) = (RestPosition + new Vector3(0, 40, 0), RestPosition);
    }

    /// <summary>Flies the row in (forward) or out (reverse); <paramref name="done"/> runs when it has arrived.</summary>
    public void Fly(bool forward, Action? done = null)
    {
        Init();
        foreach (UITweener tw in new UITweener?[] { node_Tp, node_Ta }.Where(x => x != null)!)
        {
            tw.onFinished.Clear();
            tw.Play(forward);
        }
        if (done != null && node_Ta != null) node_Ta.SetOnFinished(done);
        else done?.Invoke();
    }

    /// <summary>Puts the row at the end of its fly-in at once.</summary>
    public void Land()
    {
        Init();
        if (node_Tp != null) { node_Tp.enabled = false; node_Tp.tweenFactor = 1f; }
        if (node_Ta != null) { node_Ta.enabled = false; node_Ta.tweenFactor = 1f; node_Ta.Sample(1f, true); }
        transform.localPosition = RestPosition;
    }

    /// <summary>Puts the row at the start of its fly-in at once (above its place, transparent).</summary>
    public void ToStart()
    {
        Init();
        if (node_Tp != null) { node_Tp.enabled = false; node_Tp.tweenFactor = 0f; node_Tp.Sample(0f, true); }
        if (node_Ta != null) { node_Ta.enabled = false; node_Ta.tweenFactor = 0f; node_Ta.Sample(0f, true); }
    }

    /// <summary>Starts showing a changed count: the small effect, a second's wait, and the finish effect when the quest is done.</summary>
    public void UpdateState()
    {
        if (waitUpdateNum < 1 || waitUpdateNum == lastNum) return;
        if (smallUpdateFx is { IsPlaying: false } small) small.Play();
        waitUpdateProgress.ResetPeriodTime(CountDelay);
        lastNum = waitUpdateNum;
        if (!IsComplete) return;
        if (finishUpdateFx is { IsPlaying: false } fx) fx.Play();
        anim_Ctrl_Quest?.PlayAniForward(UIAnimationType.All, null, 0);
    }

    /// <summary>The pending count shows once its delay has run out; a done quest's mark pops in.</summary>
    protected override void Update()
    {
        if (!waitUpdateProgress.IsTimeEnd()) return;
        waitUpdateProgress.DisableRegulator();
        if (waitUpdateNum <= 0) return;
        ShowCount(waitUpdateNum);
        if (IsComplete) anim_Ctrl?.PlayAniForward(UIAnimationType.All, null, 0);
    }
}
