using System.Numerics;
using Engine.Scene;
using Game.duel.screens;
using Game.ui;
using Widgets;

namespace Game.island;

/// <summary>The island guide's widgets: a framed card with two players facing off, the rules, and the OK button.</summary>
public sealed class GZelkonIslandView : BaseView
{
    public const string MediatorName = "Zezezad.GZelkonIslandMediator";

    public Transform? Btn_Ok;
    public UITexture? Icon_Head1, Icon_Head2;

    /// <summary>The pictures of the two players the guide shows facing off.</summary>
    public const string Head1Picture = "UI_Head_2", Head2Picture = "UI_Head_3";

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        DuelArt.Shade(t, 0.55f, 1);
        var c = DuelArt.Node(t, "Anchor_Center", Vector3.Zero).transform;
        DuelArt.Panel(c, "Icon_Back", 1100, 760, 2, Vector3.Zero);
        DuelArt.Label(c, "Lab_Title", ZelkonIslandTexts.Get("zelkon_island_guide_title"), "Heading", 900, 80, 6, new Vector3(0, 300, 0), UIPalette.TextGold);
        // The two player heads of the picture: the player against an island opponent.
        DuelArt.Sprite(c, "Icon_HeadBack1", "UI_common_avatar", 170, 170, 5, new Vector3(-230, 120, 0), false);
        DuelArt.Sprite(c, "Icon_HeadBack2", "UI_common_avatar", 170, 170, 5, new Vector3(230, 120, 0), false);
        Icon_Head1 = UIWidgetBuilder.Widget<UITexture>(c, "Icon_Head1", 6, 170, 170, new System.Numerics.Vector2(-230, 120));
        Icon_Head2 = UIWidgetBuilder.Widget<UITexture>(c, "Icon_Head2", 6, 170, 170, new System.Numerics.Vector2(230, 120));
        // Two different faces, so the picture reads as one player against another (the kit's art under them
        // stays when a picture is missing).
        Game.tables.UIResourcePictures.SetTexture(Icon_Head1, Head1Picture);
        Game.tables.UIResourcePictures.SetTexture(Icon_Head2, Head2Picture);
        var vs = DuelArt.Sprite(c, "Icon_VS", "UI_zk_vs", 110, 110, 7, new Vector3(0, 120, 0), false);
        vs.atlasName = ZelkonIslandNode.Atlas;
        var rules = DuelArt.Label(c, "Lab_Rules", ZelkonIslandTexts.Get("zelkon_island_guide_tips"), "Body", 940, 220, 6, new Vector3(0, -100, 0), UIPalette.TextSoft);
        rules.overflowMethod = UILabel.Overflow.ShrinkContent;
        rules.maxLines = 4;
        Btn_Ok = DuelArt.Button(c, "Btn_Ok", ZelkonIslandTexts.Get("Ok"), "UI_common_btn_green", 320, 120, 8, new Vector3(0, -290, 0));
        Game.ui.AnchorKeeper.On(gameObject);
        isInit = true;
    }
}
