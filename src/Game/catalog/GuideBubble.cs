using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.catalog;

/// <summary>
/// The guide's text bubble: the text "Label" on the box "Icon_TextBack" with the arrow "Icon_Arrow" on one of four
/// sides. The box grows with the text: it is laid out again once the label has measured its wrapped height.
/// </summary>
public sealed class GuideBubble : Behaviour
{
    /// <summary>Room above and below the text inside the box.</summary>
    public const int TextPadding = 40;

    public UILabel? lab_tips;
    public UISprite? s_Direction;
    public UISprite? s_Bg;

    private GuideBubbleData? m_Shown;
    private int m_LaidOutHeight = -1;

    /// <summary>Where the parts go for one side, from the arrow's size (a, h), the text width W, the bubble height H, the bubble position and the text offset.</summary>
    public readonly record struct Placement(float ArrowRotation, Vector2 Text, Vector2 Bubble, Vector2 Arrow);

    /// <summary>The layout of the four arrow sides; any other side leaves the parts where they are (null).</summary>
    public static Placement? Place(guideDirection direction, float a, float h, float W, float H, Vector2 position, float o) => direction switch
    {
        guideDirection.Top => new Placement(0, new Vector2(o, H / 2 - (h + 2)), new Vector2(position.X, position.Y + h), new Vector2(0, -h)),
        guideDirection.Bottom => new Placement(180, new Vector2(o, -H / 2 - (h - 2)), new Vector2(position.X, position.Y - h), new Vector2(0, h)),
        guideDirection.Left => new Placement(90, new Vector2(-a / 2 - W / 2, o), new Vector2(position.X - a, position.Y), Vector2.Zero),
        guideDirection.Right => new Placement(-90, new Vector2(W / 2 + a / 2, o), new Vector2(position.X + a, position.Y), Vector2.Zero),
        _ => null,
    };

    public void InitCompont()
    {
        var t = transform;
        lab_tips = t.Find("Label")?.GetComponent<UILabel>();
        s_Direction = t.Find("Icon_Arrow")?.GetComponent<UISprite>();
        s_Bg = t.Find("Icon_TextBack")?.GetComponent<UISprite>();
    }

    /// <summary>The bubble's height for the data shown: the text's laid-out height plus the padding.</summary>
    public int BubbleHeight => (lab_tips?.height ?? 0) + TextPadding;

    public void ShowInfo(GuideBubbleData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        gameObject.SetActive(true);
        m_Shown = data;
        if (lab_tips != null)
        {
            lab_tips.width = data.textWidth;
            lab_tips.fontSize = data.tipFontSiz;
            lab_tips.text = data.showTipString ?? "";
        }
        Layout(data);
    }

    public void Hide()
    {
        m_Shown = null;
        gameObject.SetActive(false);
    }

    private void Layout(GuideBubbleData data)
    {
        m_LaidOutHeight = lab_tips?.height ?? 0;
        int H = BubbleHeight;
        int W = data.textWidth;
        float a = s_Direction?.width ?? 0, h = s_Direction?.height ?? 0;
        if (Place(data.guideDirection, a, h, W, H, data.position, data.Offest) is not { } p) return;
        transform.localPosition = new Vector3(p.Bubble, 0);
        if (lab_tips != null) lab_tips.transform.localPosition = new Vector3(p.Text, 0);
        // The box stands behind the text, the padding around it.
        if (s_Bg != null)
        {
            s_Bg.width = W + TextPadding;
            s_Bg.height = H;
            s_Bg.transform.localPosition = new Vector3(p.Text, 0);
        }
        if (s_Direction != null)
        {
            s_Direction.transform.localPosition = new Vector3(p.Arrow, 0);
            s_Direction.transform.localEulerAngles = new Vector3(0, 0, p.ArrowRotation);
        }
    }

    // The label learns its wrapped height when it is first drawn; the box follows it.
    protected override void LateUpdate()
    {
        if (m_Shown != null && lab_tips != null && lab_tips.height != m_LaidOutHeight) Layout(m_Shown);
    }
}
