using System.Numerics;
using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;
using Game.club.art;

namespace Game.club.screens;

/// <summary>
/// A club window that a press elsewhere closes: each press (or Escape) casts the pointer into the UI; a press on
/// an object not tagged "Drag" shrinks the window away and hides it, while a press on nothing or on a "Drag" object
/// leaves it open. The window's own face carries the tag, so presses on it keep it open. The window grows in when
/// shown; a press while it grows or shrinks is not taken.
/// </summary>
public sealed class ClubTapOutsideClose
{
    public const float CloseSeconds = 0.15f, OpenSeconds = 0.15f;

    private readonly Transform m_Window;
    private float m_Closing = -1f, m_Opening = -1f;

    public ClubTapOutsideClose(Transform window) => m_Window = window;

    public bool IsClosing => m_Closing >= 0f;

    /// <summary>The window is growing in or shrinking away.</summary>
    public bool IsAnimating => m_Closing >= 0f || m_Opening >= 0f;

    /// <summary>Shown again: no closing under way, the window grows in from nothing.</summary>
    public void Opened()
    {
        m_Closing = -1f;
        m_Opening = 0f;
        m_Window.localScale = new Vector3(0, 0, 1);
    }

    /// <summary>Starts the closing as a press outside would.</summary>
    public void Close()
    {
        if (m_Closing >= 0f) return;
        m_Opening = -1f;
        m_Closing = 0f;
    }

    /// <summary>One frame: a press outside starts the closing, which plays on to its end and hides the window.</summary>
    public void Step(Engine.Inputs.InputState input, float dt)
    {
        if (m_Closing >= 0f)
        {
            m_Closing += Math.Max(0f, dt);
            float left = 1f - Math.Min(1f, m_Closing / CloseSeconds);
            m_Window.localScale = new Vector3(left, left, 1);
            if (left <= 0f)
            {
                m_Closing = -1f;
                m_Window.gameObject.SetActive(false);
                m_Window.localScale = Vector3.One;
            }
            return;
        }
        if (m_Opening >= 0f)
        {
            m_Opening += Math.Max(0f, dt);
            float grown = Math.Min(1f, m_Opening / OpenSeconds);
            m_Window.localScale = new Vector3(grown, grown, 1);
            if (grown >= 1f) m_Opening = -1f;
            return;
        }
        if (!input.GetMouseButtonDown(0) && !input.GetKeyDown(Engine.Platform.KeyCode.Escape)) return;
        var root = m_Window.gameObject.GetComponentInParent<UIRoot>();
        var hit = root?.uiCamera.Raycast(root, input.mousePosition);
        if (hit != null && hit.tag != Game.core.VarConst.DragTAG) m_Closing = 0f;
    }
}

/// <summary>The small bubble over a member's head that tells when the member was last online; a press elsewhere closes it.</summary>
public sealed class ClubMemberOnTimePopWindow : ViewMsgHelper
{
    public const string OnLineText = "OnLine";
    public const int Width = 300, Height = 64;

    public UILabel? lab_LastOnLineTime;
    public UIPanel? panel;
    /// <summary>No catcher any more: kept for the screens that bind one when it exists.</summary>
    public Transform? catcher;
    public ClubTapOutsideClose? closer;

    public bool IsShown => gameObject.activeSelf;

    public static ClubMemberOnTimePopWindow Build(Transform parent, int depth)
    {
        var go = new GameObject(parent.gameObject.world, "PopWindow_OnLine", parent);
        var p = go.AddComponent<ClubMemberOnTimePopWindow>();
        p.panel = go.AddComponent<UIPanel>();
        p.panel.depth = depth;
        var t = go.transform;
        var bubble = ClubScreenArt.Sprite(t, "Icon_Background", "UI_common_box", Width, Height, 1, Vector2.Zero);
        bubble.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width, Height);
        bubble.gameObject.tag = Game.core.VarConst.DragTAG;
        p.lab_LastOnLineTime = ClubScreenArt.Text(t, "Lab_LastOnLineTime", UITypeScale.Caption.Name, 26, Width - 30, Height - 16, 3, Vector2.Zero);
        p.closer = new ClubTapOutsideClose(t);
        go.SetActive(false);
        return p;
    }

    /// <summary>The text for a member: "OnLine" while online, else the time since last seen.</summary>
    public static string TimeText(long lastOnLineMil, bool online, long serverNowMil) =>
        online ? OnLineText : TimeUtil.TimeStr.GetOnLineString((serverNowMil - lastOnLineMil) / 1000);

    /// <summary>Shows the bubble for a member, <paramref name="above"/> units over the given point of the parent's space.</summary>
    public void SetTimeInfo(long lastOnLineMil, bool online, long serverNowMil, Vector3 headInParent, float above)
    {
        if (lab_LastOnLineTime != null) lab_LastOnLineTime.text = TimeText(lastOnLineMil, online, serverNowMil);
        transform.localPosition = new Vector3(headInParent.X, headInParent.Y + above + Height / 2f, 0);
        gameObject.SetActive(true);
        closer?.Opened();
    }

    public void Hide() => gameObject.SetActive(false);

    protected override void Update()
    {
        // The press that opened the bubble (on a head) is not one outside it.
        if (m_OpenedFrame == world.Time.frameCount) return;
        closer?.Step(world.Input, world.Time.unscaledDeltaTime);
    }

    protected override void OnEnable() => m_OpenedFrame = world.Time.frameCount;

    private long m_OpenedFrame = -1;
}

/// <summary>How a player's name looks by its name style: the label's paying name style for the two paid styles, its own look otherwise.</summary>
public static class ClubNameLook
{
    public static void Apply(UILabel? label, int style) => label?.SetPayingState(style);

    /// <summary>Whether the style draws its own gradient (the label's colour is then not the caller's to set).</summary>
    public static bool IsPaying(int style) => PayingNameColors.Of(style) is not null;
}
