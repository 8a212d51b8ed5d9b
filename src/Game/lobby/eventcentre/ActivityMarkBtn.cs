using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.lobby.quests;
using Game.ui;
using Widgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// A tab of an event's info tab bar: a tab background ("Icon") with its caption ("Lab_MarkName"), dark with a grey
/// caption, or blue with a black caption while it is the tab shown. <see cref="MarkBtn.index"/> is the tab's value.
/// </summary>
public sealed class ActivityMarkBtn : MarkBtn
{
    public const string Atlas = "NewCommonAtlas", HighlightSprite = "UI_tab_Bg_blue", DarkSprite = "UI_tab_Bg_dark";

    /// <summary>The caption's colour on a tab that is not the one shown.</summary>
    public readonly Color current_gray = new(0.69921875f, 0.69921875f, 0.69921875f, 0.99609375f);

    /// <summary>Builds a tab under <paramref name="parent"/>: its background takes the taps.</summary>
    public static ActivityMarkBtn Create(Transform parent, string name, int depth, int width, int height)
    {
        var root = new GameObject(parent.gameObject.world, name, parent);
        var back = UIWidgetBuilder.Widget<UISprite>(root.transform, "Icon", depth, width, height, Vector2.Zero);
        back.atlasName = Atlas;
        back.spriteName = DarkSprite;
        back.type = UISprite.Type.Sliced;
        back.gameObject.AddComponent<BoxCollider>();
        var lab = ScreenWidgets.Label(back.transform, "Lab_MarkName", depth + 1, Math.Max(40, width - 20), height - 20, Vector2.Zero, UITypeScale.Button, UIPalette.TextLight);
        lab.overflowMethod = UILabel.Overflow.ShrinkContent;
        var tab = root.AddComponent<ActivityMarkBtn>();
        tab.InitCompont();
        return tab;
    }

    /// <summary>The tab's value and caption; the caption grey until the tab is the one shown.</summary>
    public override void ShowInfo(int btnIndex, string btnText)
    {
        base.ShowInfo(btnIndex, btnText);
        if (lab_BtnString != null) lab_BtnString.color = current_gray;
    }

    /// <summary>The tab and its background take the width, keeping their height.</summary>
    public override void SetBtnWidth(int width)
    {
        if (s_btnBg == null) return;
        s_btnBg.width = width;
        if (s_btnBg.gameObject.GetComponent<BoxCollider>() is { } box) box.size = new Vector2(width, s_btnBg.height);
        if (lab_BtnString != null) lab_BtnString.width = Math.Max(40, width - 20);
    }

    public override void SetHighLight(bool isHighLight)
    {
        if (s_btnBg != null)
        {
            s_btnBg.atlasName = Atlas;
            s_btnBg.spriteName = isHighLight ? HighlightSprite : DarkSprite;
        }
        if (lab_BtnString != null) lab_BtnString.color = isHighLight ? Color.black : current_gray;
    }
}
