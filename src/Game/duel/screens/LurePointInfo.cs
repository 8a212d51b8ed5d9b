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
    public UISprite? icon_FishBack, Icon_FishIcon;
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
        point.Icon_FishIcon = DuelArt.Sprite(point.icon_FishBack.transform, "Icon_Lure", "UI_common_fish", PictureWidth, PictureWidth, 18, Vector3.Zero, false);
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
        if (Icon_FishIcon != null) Icon_FishIcon.color = Engine.Math.Color.black;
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
        if (Icon_FishIcon != null && fish != null)
        {
            (Icon_FishIcon.atlasName, Icon_FishIcon.spriteName) = FishPictures.Large(fish);
            OnSetFishFinish(Icon_FishIcon);
        }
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
            if (Icon_FishIcon != null) Icon_FishIcon.color = Engine.Math.Color.white;
        }
        MaxScore = Math.Max(MaxScore, point);
        if (Lab_TotalPoints != null) Lab_TotalPoints.text = MaxScore.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A fish picture fitted to the frame: 87 across, its height by the picture's own proportions.</summary>
    public static void OnSetFishFinish(UISprite pic) => Game.util.Tools_QZ.AdapteIconSizeWidth(pic, PictureWidth);
}
