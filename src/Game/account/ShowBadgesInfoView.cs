using Game.catalog;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.items.cards;
using Game.ui;
using Widgets;

namespace Game.account;

/// <summary>
/// The ornament information pop-up's widgets: a dark background (a tap closes), a box with the ornament's picture
/// (a sprite for an atlas emoji, else a texture), its full name, its description and a close button. The tree is
/// built here, under the names the screen looks up.
/// </summary>
public sealed class ShowBadgesInfoView : BaseView
{
    public const string MediatorName = "Zezezad.ShowBadgesInfoMediator";

    public UISprite? tBackGround, btn_Close, Icon_BadgesSprite;
    public UITexture? Icon_Badges;
    public UILabel? Lab_AnyEventName, Lab_GetBadgesInfo, Lab_OrnamentToGem;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        tBackGround = UIWidgetBuilder.Shade(transform, "Icon_BackGround", 0.7f);
        var self = new GameObject(gameObject.world, "Adapte_Self", transform).transform;
        var box = CardArt.Sprite(self, "BadgesInfo", CardArt.CommonAtlas, "UI_common_box", 760, 620, 2, Vector3.Zero, true);
        CardArt.Sprite(box.transform, "Icon_Glow", CardArt.CommonAtlas, "UI_common_glow", 360, 360, 3, new Vector3(0, 110, 0), false).color = new Color(1f, 0.88f, 0.54f, 0.7f);
        Icon_Badges = CardArt.Texture(box.transform, "Icon_Badges", 200, 200, 4, new Vector3(0, 110, 0));
        Icon_BadgesSprite = CardArt.Sprite(box.transform, "Icon_BadgesSprite", CardArt.CommonUIAtlas, "Default_Badge", 185, 185, 4, new Vector3(0, 110, 0), false);
        Lab_AnyEventName = CardArt.Label(box.transform, "Lab_AnyEventName", 680, 60, 40, 5, new Vector3(0, -60, 0));
        Lab_AnyEventName.style = UITypeScale.Heading.Name;
        Lab_GetBadgesInfo = CardArt.Label(box.transform, "Lab_GetBadgesInfo", 660, 100, 28, 5, new Vector3(0, -140, 0));
        Lab_GetBadgesInfo.color = UIPalette.TextSoft;
        Lab_OrnamentToGem = CardArt.Label(box.transform, "Lab_OrnamentToGem", 660, 36, 24, 5, new Vector3(0, -184, 0));
        Lab_OrnamentToGem.gameObject.SetActive(false);
        btn_Close = CardArt.Sprite(box.transform, "btnClose", CardArt.CommonAtlas, "UI_common_btn_blue", 280, 86, 6, new Vector3(0, -260, 0), true);
        btn_Close.gameObject.AddComponent<BoxCollider>().size = new Vector2(280, 86);
        CardArt.Label(btn_Close.transform, "LabT_close", 240, 66, 38, 7, Vector3.Zero).text = Game.util.Tools_QZ.TextUtil.GetResTextOr("rate_ok", "OK");
    }
}
