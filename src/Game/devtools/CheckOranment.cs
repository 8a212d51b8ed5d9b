using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.account.screens;
using Game.catalog;
using Game.tables.player;
using Game.ui;
using Widgets;

namespace Game.devtools;

/// <summary>
/// A developer's list of the whole ornament catalogue: every row with its id, name and picture in a recycled,
/// scrolling list, to check the pictures and names of the table at a glance.
/// </summary>
public sealed class CheckOranment : Behaviour
{
    public const int RowHeight = 130, PoolSize = 8, ViewWidth = 1200, ViewHeight = 880;

    public UIScrollView? scrollView;
    public UIPanel? panel;
    public UIWrapContentEx? wrap;
    public readonly List<CheckOrnaCel> cells = new();
    public IReadOnlyList<DRPlayerDecorationTable> rows = Array.Empty<DRPlayerDecorationTable>();

    /// <summary>The list under <paramref name="parent"/>, filled from the ornament table.</summary>
    public static CheckOranment Build(Transform parent)
    {
        var world = parent.gameObject.world;
        var box = AccountArt.Sprite(parent, "Icon_BackGround", "UI_common_box", ViewWidth + 80, ViewHeight + 80, 1, Vector2.Zero);
        var view = new GameObject(world, "SubPanel", box.transform);
        var list = view.AddComponent<CheckOranment>();
        list.panel = view.AddComponent<UIPanel>();
        list.panel.depth = 5;
        list.panel.clipping = UIPanel.Clipping.SoftClip;
        list.panel.baseClipRegion = new Vector4(0, 0, ViewWidth, ViewHeight);
        list.scrollView = view.AddComponent<UIScrollView>();
        list.scrollView.movement = UIScrollView.Movement.Vertical;
        var content = new GameObject(world, "Grid", view.transform);
        content.transform.localPosition = new Vector3(0, ViewHeight / 2f - RowHeight / 2f, 0);
        for (int i = 0; i < PoolSize; i++) list.cells.Add(CheckOrnaCel.Build(content.transform, i));
        list.wrap = content.AddComponent<UIWrapContentEx>();
        list.wrap.itemSize = RowHeight;
        list.wrap.onInitializeItem = list.SetSingleRankInfo;
        return list;
    }

    protected override void Start()
    {
        rows = CatalogLookup.Mgr<PlayerDecorationDataMgr>()?.AllRows ?? Array.Empty<DRPlayerDecorationTable>();
        wrap?.Init(1 - rows.Count, 0);
    }

    /// <summary>Fills a shown row with table row |index|.</summary>
    public void SetSingleRankInfo(GameObject go, int wrapIndex, int realIndex)
    {
        int at = Math.Abs(realIndex);
        if (at >= rows.Count) return;
        go.name = at.ToString(CultureInfo.InvariantCulture);
        go.GetComponent<CheckOrnaCel>()?.SetInfo(rows[at]);
    }
}

/// <summary>One row of the catalogue list: the id, a rule and the ornament's name, and its picture.</summary>
public sealed class CheckOrnaCel : Behaviour
{
    public UILabel? label;
    public UITexture? texture;
    public UISprite? sprite;
    public DRPlayerDecorationTable? row;

    public static CheckOrnaCel Build(Transform parent, int index)
    {
        var bg = AccountArt.Sprite(parent, index.ToString(CultureInfo.InvariantCulture), "UI_common_panel_inner", CheckOranment.ViewWidth - 20, CheckOranment.RowHeight - 10, 6, Vector2.Zero);
        bg.gameObject.AddComponent<BoxCollider>();
        bg.gameObject.AddComponent<UIDragScrollView>();
        var cel = bg.gameObject.AddComponent<CheckOrnaCel>();
        cel.texture = Game.items.cards.CardArt.Texture(bg.transform, "Tex_Ornament", 100, 100, 7, new Vector3(-500, 0, 0));
        cel.sprite = AccountArt.Sprite(bg.transform, "Icon_Ornament", "UI_icon_exp", 100, 100, 7, new Vector2(-500, 0));
        cel.sprite.type = UISprite.Type.Simple;
        cel.label = AccountArt.Label(bg.transform, "Lab_Info", 8, 900, 60, new Vector2(80, 0), UITypeScale.Body, UIPalette.TextLight, UILabel.Alignment.Left);
        return cel;
    }

    public void SetInfo(DRPlayerDecorationTable r)
    {
        row = r;
        if (label != null) label.text = r.Id.ToString(CultureInfo.InvariantCulture) + "__________" + OrnamentPictures.Name(r.Id);
        if (texture == null || sprite == null) return;
        bool pictured = r.DecorationType is 1 or >= 3 and <= 6 && OrnamentPictures.Show(texture, sprite, r.Id);
        if (!pictured)
        {
            texture.gameObject.SetActive(false);
            sprite.gameObject.SetActive(false);
        }
        // A card background lies at a slant, as the ornament pages draw it.
        texture.transform.localEulerAngles = new Vector3(0, 0, r.DecorationType == 5 ? 10 : 0);
    }
}
