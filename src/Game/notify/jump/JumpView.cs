using System.Numerics;
using Engine.Scene;
using Game.lobby.eventcentre;
using Game.notify.art;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.notify.jump;

/// <summary>
/// The jump form: the good's icon, name, description and owned amount in the head of the box, and below them the
/// list of places that give it, one button row each (the first row is the template the others are copied from).
/// </summary>
public sealed class JumpView : BaseView
{
    public const string MediatorName = "Zezezad.JumpMediator";
    public const int Width = 860, HeadHeight = 270, RowWidth = 760, RowHeight = 58;

    public UISprite? Icon_Background;
    public UITexture? Tex_Token;
    /// <summary>The icon when the good's picture is a sprite of an atlas.</summary>
    public UISprite? Icon_Token;
    public UILabel? Lab_TokenName, Lab_TokenDes, Lab_TokenNum, Lab_Title;
    public GameObject? Btn_Close;
    public UIPanel? SubPanel;
    public UIScrollView? scrollView;
    /// <summary>The row template (row 0) and every row made so far.</summary>
    public JumpFormNode? temp;
    public readonly List<JumpFormNode> nodes = new();

    private Transform? m_Head;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        var (box, title) = NotifyArt.Window(transform, "Icon_Background", Width, JumpPlaces.MinBackground, "LabT_jump_title", Text("jump_title", "Where to get more"), close: true);
        Icon_Background = box;
        Lab_Title = title;
        Btn_Close = ViewLookup.Child(box.transform, "E_Title") is { } ribbon ? ViewLookup.Child(ribbon, "B_Close")?.gameObject : null;

        m_Head = new GameObject(transform.gameObject.world, "Head", transform).transform;
        ScreenWidgets.Sprite(m_Head, "Icon_TokenBack", NotifyArt.Depth + 1, 150, 150, new Vector2(-Width / 2f + 110, -130), "UI_common_panel_inner", "Common", sliced: true);
        Tex_Token = UIWidgetBuilder.Widget<UITexture>(m_Head, "Tex_Token", NotifyArt.Depth + 2, 120, 120, new Vector2(-Width / 2f + 110, -130));
        Icon_Token = UIWidgetBuilder.Widget<UISprite>(m_Head, "Icon_Token", NotifyArt.Depth + 2, 120, 120, new Vector2(-Width / 2f + 110, -130));
        float textX = 70, textW = Width - 260;
        Lab_TokenName = ScreenWidgets.Label(m_Head, "Lab_TokenName", NotifyArt.Depth + 2, textW, 50, new Vector2(textX, -80), UITypeScale.Heading, UIPalette.TextGold, UILabel.Alignment.Left);
        Lab_TokenDes = ScreenWidgets.Label(m_Head, "Lab_TokenDes", NotifyArt.Depth + 2, textW, 70, new Vector2(textX, -140), UITypeScale.Caption, UIPalette.TextSoft, UILabel.Alignment.Left);
        Lab_TokenNum = ScreenWidgets.Label(m_Head, "Lab_TokenNum", NotifyArt.Depth + 2, textW, 40, new Vector2(textX, -200), UITypeScale.Body, UIPalette.TextLight, UILabel.Alignment.Left);

        var sub = new GameObject(transform.gameObject.world, "SubPanel", transform);
        SubPanel = sub.AddComponent<UIPanel>();
        SubPanel.depth = 1;
        var scroll = new GameObject(transform.gameObject.world, "Scroll View", sub.transform);
        var clip = scroll.AddComponent<UIPanel>();
        clip.clipping = UIPanel.Clipping.SoftClip;
        scrollView = scroll.AddComponent<UIScrollView>();
        scrollView.movement = UIScrollView.Movement.Vertical;
        temp = JumpFormNode.Create(scroll.transform, "0");
        nodes.Add(temp);
        SetBackgroundHeight(JumpPlaces.MinBackground);
    }

    /// <summary>Grows the box to the rows' height and keeps the head at its top and the list below it.</summary>
    public void SetBackgroundHeight(int height)
    {
        if (Icon_Background == null) return;
        Icon_Background.height = height;
        float top = height / 2f;
        if (ViewLookup.Child(Icon_Background.transform, "E_Title") is { } ribbon) ribbon.localPosition = new Vector3(0, top - 10, 0);
        if (m_Head != null) m_Head.localPosition = new Vector3(0, top, 0);
        // The list's holder moves, not the scroll view: the view springs back to where it first stood.
        float listTop = top - HeadHeight + 18, listHeight = height - HeadHeight;
        if (SubPanel != null) SubPanel.transform.localPosition = new Vector3(0, listTop - JumpPlaces.RowPitch / 2f, 0);
        if (scrollView?.panel is { } clip) clip.baseClipRegion = new Vector4(0, -(listHeight - JumpPlaces.RowPitch) / 2f, RowWidth + 20, listHeight);
    }

    public override void UpdateLanguage()
    {
        if (Lab_Title != null) Lab_Title.text = Text("jump_title", "Where to get more");
    }

    private static string Text(string id, string fallback) => Tools_QZ.TextUtil.GetResTextOr(id, fallback);
}

/// <summary>One place of the jump form: a button row with its text, going to the place when pressed.</summary>
public sealed class JumpFormNode : Behaviour
{
    public UILabel? Lab_Des;
    public JumpData? data;
    /// <summary>Run with the row's place when the row is pressed.</summary>
    public Action<JumpData>? onJump;

    public static JumpFormNode Create(Transform parent, string name)
    {
        var back = ScreenWidgets.Sprite(parent, name, NotifyArt.Depth + 3, JumpView.RowWidth, JumpView.RowHeight, Vector2.Zero, "UI_common_btn_blue", "Common", sliced: true);
        back.gameObject.AddComponent<BoxCollider>().size = new Vector2(JumpView.RowWidth, JumpView.RowHeight);
        ScreenWidgets.Label(back.transform, "Lab_Des", NotifyArt.Depth + 4, JumpView.RowWidth - 120, JumpView.RowHeight - 10, new Vector2(-30, 2), UITypeScale.Body, UIPalette.TextLight, UILabel.Alignment.Left);
        var go = ScreenWidgets.Sprite(back.transform, "Icon_Go", NotifyArt.Depth + 4, 40, 40, new Vector2(JumpView.RowWidth / 2f - 40, 0), "UI_common_arrow", "Common");
        // The kit's arrow points down; the row's points on to the place.
        go.transform.localRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, MathF.PI / 2f);
        var node = back.gameObject.AddComponent<JumpFormNode>();
        node.Init();
        return node;
    }

    /// <summary>Finds the row's label and binds the press; a copied row runs it again for its own widgets.</summary>
    public void Init()
    {
        Lab_Des = ViewLookup.Child(transform, "Lab_Des")?.GetComponent<UILabel>();
        ButtonBase.SetClickEvent(gameObject, _ => OnJumpClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    public void SetNodeData(JumpData jump, string label)
    {
        data = jump;
        // Place names come from the tables but can carry player-made words (offer names): drawn as written.
        if (Lab_Des != null) Lab_Des.text = label;
    }

    public void OnJumpClick()
    {
        if (data != null) onJump?.Invoke(data);
    }
}
