using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.tables.sprites;
using Game.ui;
using Widgets;

namespace Game.duel.screens;

/// <summary>
/// One lure of the round on a side of the match screen's score board: the lure's fish in its grade's frame (a black
/// silhouette until the lure has scored), the lure's name and the best score that lure has made for that side.
/// </summary>
public sealed class LurePointInfo : Behaviour
{
    public const int Width = 210, Height = 112, PictureWidth = 87;

    /// <summary>The fish the lure targets; −1 while no lure is shown.</summary>
    public int FishId = -1;

    /// <summary>The best score of this lure in the round; it only rises until the next reset.</summary>
    public int MaxScore;

    /// <summary>The lure has scored once: its picture is lit.</summary>
    public bool isHookFish;

    public Transform? s_FishBg;

    /// <summary>The lure's picture node ("Icon_Lure" in the grade frame).</summary>
    public GameObject? gLureObj;
    public UISprite? icon_FishBack;

    /// <summary>The fish picture of "Icon_Lure"; a picture kept in an atlas shows on <see cref="Icon_FishSprite"/> beside it instead.</summary>
    public UITexture? Icon_FishIcon;
    public UISprite? Icon_FishSprite;
    public UILabel? Lab_lureName, Lab_TotalPoints;

    public static LurePointInfo Build(Transform parent, string name, Vector3 pos)
    {
        var bg = DuelArt.Sprite(parent, name, "UI_common_chip", Width, Height, 16, pos);
        var point = bg.gameObject.AddComponent<LurePointInfo>();
        var back = DuelArt.Node(bg.transform, "Icon_Bg", Vector3.Zero).transform;
        point.s_FishBg = back;
        point.icon_FishBack = DuelArt.Sprite(bg.transform, "Icon_FishBgColor", UISpriteNames.LureFormGetLineColor(Game.core.Constant.Enums.GradeType.Grade_common), 96, 96, 17,
            new Vector3(-Width / 2f + 54, 0, 0));
        point.icon_FishBack.atlasName = "NewItemAtlas";
        (point.Icon_FishIcon, point.Icon_FishSprite) = PictureWidgets(point.icon_FishBack.transform, "Icon_Lure", PictureWidth, 18);
        point.gLureObj = point.Icon_FishIcon.gameObject;
        point.Lab_lureName = DuelArt.Label(back, "Lab_LureName", "", "Caption", 110, 40, 18, new Vector3(46, 26, 0));
        point.Lab_TotalPoints = DuelArt.Label(back, "Lab_PointNum", "0", "Number", 110, 50, 18, new Vector3(46, -18, 0), VarConst.BattleColor_Draw);
        point.Init();
        point.Reset();
        return point;
    }

    public void Init() => MaxScore = 0;

    /// <summary>No lure: the silhouette, a score of 0 in the draw colour.</summary>
    public void Reset()
    {
        FishId = -1;
        Tint(Engine.Math.Color.black);
        MaxScore = 0;
        if (Lab_TotalPoints != null)
        {
            Lab_TotalPoints.text = "0";
            Lab_TotalPoints.color = VarConst.BattleColor_Draw;
        }
        isHookFish = false;
    }

    /// <summary>Shows a lure: its fish's picture in the fish's grade frame and the fish's name; nothing for none.</summary>
    public void SetLureInfo(Game.tables.equip.DRLureTable? lure)
    {
        if (lure == null) return;
        Reset();
        FishId = lure.FishId;
        var fish = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(FishId)?.dRFishTable;
        if (icon_FishBack != null && fish != null)
            icon_FishBack.spriteName = UISpriteNames.LureFormGetLineColor((Game.core.Constant.Enums.GradeType)Math.Clamp(fish.Rank, 0, 7));
        ShowFishPicture(FishId, Icon_FishIcon, Icon_FishSprite);
        SetLureName(Game.util.Tools_QZ.TextUtil.GetFishName(FishId));
    }

    public void SetLureName(string name)
    {
        if (Lab_lureName != null) Lab_lureName.text = name;
    }

    /// <summary>A score of this lure: the first one above 0 lights the picture; the label keeps the best.</summary>
    public void UpdatePoint(int point, bool isForce)
    {
        if (point > 0 && !isHookFish)
        {
            isHookFish = true;
            Tint(Engine.Math.Color.white);
        }
        MaxScore = Math.Max(MaxScore, point);
        if (Lab_TotalPoints != null) Lab_TotalPoints.text = MaxScore.ToString(CultureInfo.InvariantCulture);
    }

    private void Tint(Engine.Math.Color c)
    {
        if (Icon_FishIcon != null) Icon_FishIcon.color = c;
        if (Icon_FishSprite != null) Icon_FishSprite.color = SpriteTint(c);
    }

    /// <summary>
    /// The tint of the atlas stand-in for the picture: an opaque black sprite draws greyed (a disabled control's
    /// look), so the fish read as a grey copy of the kit's art, not a silhouette; the sprite takes the near-black
    /// of the fish silhouettes instead. Other tints as they are.
    /// </summary>
    public static Engine.Math.Color SpriteTint(Engine.Math.Color c) =>
        c == Engine.Math.Color.black ? Game.catalog.Fish.SilhouetteColor : c;

    /// <summary>A fish picture once in: at its own pixel size first, then 87 across with its height by its own proportions (truncated).</summary>
    public static void OnSetFishFinish(UIWidget? pic)
    {
        if (pic == null || pic.IsDestroyed) return;
        pic.MakePixelPerfect();
        Game.util.Tools_QZ.AdapteIconSizeWidth(pic, PictureWidth);
    }

    /// <summary>
    /// A fish picture slot: the texture widget named <paramref name="name"/> and, beside it, the sprite that shows a
    /// picture kept in an atlas; the texture starts hidden and the sprite shows the kit's fish until a picture loads.
    /// </summary>
    public static (UITexture tex, UISprite sprite) PictureWidgets(Transform parent, string name, int size, int depth)
    {
        var tex = DuelArt.Node(parent, name, Vector3.Zero).AddComponent<UITexture>();
        tex.width = size;
        tex.height = size;
        tex.depth = depth;
        tex.gameObject.SetActive(false);
        var sprite = DuelArt.Sprite(parent, name + "Sprite", "UI_common_fish", size, size, depth, Vector3.Zero, false);
        return (tex, sprite);
    }

    /// <summary>
    /// The fish's large picture loaded into its slot (a texture through the texture loader, the previous one cleared
    /// while it loads; an atlas sprite on the sprite beside it), sized by <see cref="OnSetFishFinish"/> once in. A fish
    /// without a picture resource leaves the slot as it was, unsized.
    /// </summary>
    public static void ShowFishPicture(int fishId, UITexture? tex, UISprite? sprite)
    {
        var resId = CatalogLookup.Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(fishId)?.dRFishTableResourceId.IconLargeId;
        if (string.IsNullOrEmpty(resId)) return;
        Game.tables.UIResourcePictures.Show(sprite, tex, resId,
            () => OnSetFishFinish(sprite is { IsDestroyed: false } && sprite.gameObject.activeSelf ? sprite : tex));
    }
}
