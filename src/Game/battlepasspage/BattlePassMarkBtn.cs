using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.items.cards;
using Game.lobby.quests;
using Game.tables.sprites;
using Widgets;

namespace Game.battlepasspage;

/// <summary>
/// One mission tab of the pass (daily, weekly or season missions): its title, its new mark while the tab's missions
/// were regenerated since the player last opened it, and its selected look.
/// </summary>
public sealed class BattlePassMarkBtn : MarkBtn
{
    public const int Height = 64;
    public static readonly Color current_gray = new(1f / 256, 0f, 35f / 256, 255f / 256);
    public static readonly Color current_light = new(255f / 256, 254f / 256, 255f / 256, 255f / 256);
    /// <summary>The tab's background when selected and when not, in the pass's atlas.</summary>
    public const string Atlas = UISpriteNames.UI_BattlePassAtlas, SelectedSprite = "UI_bp_mission_tab1", OtherSprite = "UI_bp_mission_tab2";

    public UISprite? NewIcon;

    /// <summary>Builds a tab with its background "Icon", title "Lab_MarkName" and new mark "Icon_New".</summary>
    public static BattlePassMarkBtn Build(Transform parent, string name)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.AddComponent<UIWidget>().height = Height;
        var bg = CardArt.Sprite(go.transform, "Icon", Atlas, OtherSprite, 300, Height, 5, Vector3.Zero, true);
        bg.gameObject.AddComponent<BoxCollider>().size = new Vector2(300, Height);
        var lab = CardArt.Label(bg.transform, "Lab_MarkName", 220, Height - 8, 26, 6, Vector3.Zero);
        lab.style = UITypeScale.Button.Name;
        var dot = CardArt.Sprite(bg.transform, "Icon_New", CardArt.CommonAtlas, "UI_common_badge", 60, 30, 7, new Vector3(120, 26, 0), true);
        dot.color = UIPalette.ButtonRed;
        CardArt.Label(dot.transform, "Lab_New", 56, 26, 20, 8, Vector3.Zero).text = Game.util.Tools_QZ.TextUtil.GetResTextOr("ui_card_new", "NEW");
        var tab = go.AddComponent<BattlePassMarkBtn>();
        tab.InitCompont();
        return tab;
    }

    public override void InitCompont()
    {
        base.InitCompont();
        NewIcon = transform.FindDeep("Icon_New")?.gameObject.GetComponent<UISprite>();
    }

    /// <summary>The tab's label id and title, drawn in the unselected colour.</summary>
    public override void ShowInfo(int btnIndex, string btnText)
    {
        base.ShowInfo(btnIndex, btnText);
        if (lab_BtnString != null) lab_BtnString.color = current_light;
    }

    public override void SetBtnWidth(int width)
    {
        if (gameObject.GetComponent<UIWidget>() is { } w) w.width = width;
        if (lab_BtnString != null) lab_BtnString.width = Math.Max(40, width - 16);
        if (s_btnBg != null)
        {
            s_btnBg.width = width;
            if (s_btnBg.gameObject.GetComponent<BoxCollider>() is { } box) box.size = new Vector2(width, Height);
        }
    }

    public override void SetHighLight(bool isHighLight)
    {
        if (s_btnBg != null) CardArt.SetSprite(s_btnBg, Atlas, isHighLight ? SelectedSprite : OtherSprite);
        if (lab_BtnString != null) lab_BtnString.color = isHighLight ? current_gray : current_light;
    }

    public void ShowNewIconActive(bool isShow) => NewIcon?.gameObject.SetActive(isShow);

    /// <summary>The tab's click area (a lone tab cannot be clicked).</summary>
    public BoxCollider? Collider => s_btnBg?.gameObject.GetComponent<BoxCollider>();
}
