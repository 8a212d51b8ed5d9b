using System.Numerics;
using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.club;

/// <summary>
/// The small bubble over a member's head that tells when the member was last online; a press anywhere else
/// closes it (a see-through catcher behind it takes that press).
/// </summary>
public sealed class ClubMemberOnTimePopWindow : ViewMsgHelper
{
    public const string OnLineText = "OnLine";
    public const int Width = 300, Height = 64;

    public UILabel? lab_LastOnLineTime;
    public UIPanel? panel;
    public Transform? catcher;

    public bool IsShown => gameObject.activeSelf;

    public static ClubMemberOnTimePopWindow Build(Transform parent, int depth)
    {
        var go = new GameObject(parent.gameObject.world, "PopWindow_OnLine", parent);
        var p = go.AddComponent<ClubMemberOnTimePopWindow>();
        p.panel = go.AddComponent<UIPanel>();
        p.panel.depth = depth;
        var t = go.transform;
        p.catcher = UIWidgetBuilder.Shade(t, "Icon_Catcher", 0.01f).transform;
        var bubble = ClubScreenArt.Sprite(t, "Icon_Background", "UI_common_box", Width, Height, 1, Vector2.Zero);
        bubble.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width, Height);
        p.lab_LastOnLineTime = ClubScreenArt.Text(t, "Lab_LastOnLineTime", UITypeScale.Caption.Name, 26, Width - 30, Height - 16, 3, Vector2.Zero);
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
        // The catcher covers the whole screen wherever the bubble sits.
        if (catcher != null) catcher.localPosition = -transform.localPosition;
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);
}

/// <summary>How a player's name looks by its name style: the two paid styles in their colours with a coloured outline, any other plainly.</summary>
public static class ClubNameLook
{
    private static readonly Engine.Math.Color AdvancedFace = UIPalette.SunnyYellow, AdvancedEdge = new(0.62f, 0.28f, 0.02f, 1f);
    private static readonly Engine.Math.Color SuperFace = new(1f, 0.55f, 0.9f, 1f), SuperEdge = new(0.32f, 0.05f, 0.45f, 1f);

    /// <summary>The kit's plain label colours: white text with its soft dark outline.</summary>
    private static readonly Engine.Math.Color PlainFace = Engine.Math.Color.white, PlainEdge = new(0.04f, 0.1f, 0.2f, 0.55f);

    public static void Apply(UILabel? label, int style)
    {
        if (label == null) return;
        var (face, edge) = style switch
        {
            Game.protocol.NameStyle.Advanced => (AdvancedFace, AdvancedEdge),
            Game.protocol.NameStyle.Super => (SuperFace, SuperEdge),
            _ => (PlainFace, PlainEdge),
        };
        label.color = face;
        label.effectColor = edge;
    }
}
