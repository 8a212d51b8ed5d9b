/*
 * Builds the season pop-up's widget tree in code and keeps references to the parts that change or
 * take taps. BattlePassPopMediator calls InitComponent once from its OnInit, then attaches the
 * click to btn_Cool. On each open it writes the season line, the token count and the season
 * picture, while the title and button text are set here at build time.
 */
using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.ui;
using Widgets;

namespace Game.battlepasspage;

/// <summary>
/// The season pop-up's widgets: the shade, the window with the pass emblem, the season line, the tokens of the
/// first level beside the token icon, and the button that leads to the pass.
/// </summary>
public sealed class BattlePassPopView : BaseView
{
    public const string MediatorName = "Zezezad.BattlePassPopMediator";
    public const int WindowWidth = 900, WindowHeight = 640;

    /// <summary>
    /// Null until InitComponent has run, so the mediator checks the labels it fills before writing
    /// to them.
    /// </summary>
    public UILabel? lab_Season, lab_Num, lab_Title;
    public UISprite? tex_SeasonTex;
    public Transform? btn_Cool;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        UIWidgetBuilder.Shade(t, "Icon_BackGround", 0.72f);
        var window = CardArt.Sprite(t, "Window", CardArt.CommonAtlas, "UI_common_box", WindowWidth, WindowHeight, 1, Vector3.Zero, true);
        var w = window.transform;
        // Places are relative to the window's centre: 640 / 2 - 20 puts the bar at y 300, just
        // under the top edge at 320.
        var bar = CardArt.Sprite(w, "TitleBar", CardArt.CommonAtlas, "UI_common_bar", 700, 110, 3, new Vector3(0, WindowHeight / 2 - 20, 0), true);
        lab_Title = CardArt.Label(bar.transform, "Lab_Title", 660, 90, 54, 4, new Vector3(0, 6, 0));
        lab_Title.style = UITypeScale.Heading.Name;
        lab_Title.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("zelkonpass_newseason", "New season!");
        tex_SeasonTex = CardArt.Sprite(w, "Tex_Background", "BattlePass", "UI_icon_battlepass_2", 240, 240, 3, new Vector3(0, 90, 0), false);
        lab_Season = CardArt.Label(w, "Lab_Season", 760, 60, 40, 4, new Vector3(0, -60, 0));
        lab_Season.style = UITypeScale.Button.Name;
        var chip = CardArt.Sprite(w, "TokenChip", CardArt.CommonAtlas, "UI_common_chip", 300, 70, 3, new Vector3(0, -135, 0), true);
        CardArt.Sprite(chip.transform, "Icon_Token", "BattlePass", "UI_icon_battlepass_1", 56, 56, 4, new Vector3(-90, 0, 0), false);
        lab_Num = CardArt.Label(chip.transform, "Lab_Num", 180, 60, 38, 4, new Vector3(30, 0, 0));
        lab_Num.color = UIPalette.Sun;
        var cool = CardArt.Sprite(w, "Btn_Cool", CardArt.CommonAtlas, "UI_common_btn_green", 360, 100, 4, new Vector3(0, -WindowHeight / 2 + 80, 0), true);
        // The tap area repeats the sprite's 360 by 100, so resize both together.
        cool.gameObject.AddComponent<BoxCollider>().size = new Vector2(360, 100);
        var lab = CardArt.Label(cool.transform, "Lab", 340, 80, 42, 5, Vector3.Zero);
        lab.style = UITypeScale.Button.Name;
        lab.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("zelkonpass_letsgo", "Let's go");
        btn_Cool = cool.transform;
        // Set last, once btn_Cool exists; the mediator skips building when it is true, which
        // prevents a second set of widgets.
        isInit = true;
    }
}
