using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Game.catalog;
using Game.items.rewards;
using Game.protocol;
using Game.tables;
using Game.tables.chest;
using Game.tables.equip;
using Game.util;
using Widgets;

namespace Game.items.cards;

/// <summary>
/// The chest picture assembled from parts: a grade backdrop, a fishery picture and one fish or rod on top. The
/// layout row decides which parts show; the chest's own row (or the reward's dynamic parameter) decides the fish or
/// rod. The parts are laid out in a box of <see cref="DesignSize"/> units that the host scales to its chest's size.
/// The backdrop and the fishery picture are the textures the layout row names.
/// </summary>
public sealed class BagPartsLayout : Behaviour
{
    public const float speicalY = 45f, normalY = 0f;
    public const int sepcialW = 420, normalW = 350;

    /// <summary>The side of the box the parts are laid out in, before the host's scale.</summary>
    public const int DesignSize = 600;

    /// <summary>Rod resource ids of a fishery's default rod: fishery × this + <see cref="FisheryRodLook"/>.</summary>
    public const long FisheryRodStride = 1_000_000, FisheryRodLook = 1001;

    public UITexture? icon_Fishery;
    public GameObject? gExtraPart;
    public UITexture? icon_GradeBack;
    public UITexture? icon_SingleFish;
    public UITexture? tex_Rod;

    /// <summary>The dynamic parameter of the reward drawn (a lure id for type 1, a fishery id for type 2); set by the host before each use.</summary>
    public CCItemDynamicParam? Param { get; set; }

    /// <summary>Whether the fishery picture shows one (the fish on top is laid out by it).</summary>
    public bool FisheryShown { get; private set; }

    /// <summary>The resource id of the fish or rod picture on top, empty when none shows.</summary>
    public string ExtraPictureId { get; private set; } = string.Empty;

    public const int ParamLure = ChestResolution.ParamTypeLure, ParamFishery = ChestResolution.ParamTypeFishery;

    public void InitLayout()
    {
        icon_Fishery = Tools_QZ.GetUITexture(transform, "Icon_Fishery");
        if (icon_Fishery != null) icon_Fishery.enabled = true;
        gExtraPart = transform.Find("ExtraPart")?.gameObject;
        icon_GradeBack = Tools_QZ.GetUITexture(transform, "Icon_GradeBack");
        BindExtra();
    }

    private void BindExtra()
    {
        if (gExtraPart == null) return;
        icon_SingleFish ??= Tools_QZ.GetUITexture(gExtraPart.transform, "Icon_SingleFish");
        tex_Rod ??= Tools_QZ.GetUITexture(gExtraPart.transform, "Tex_Rod");
    }

    private int? FirstValue(int type) => type == ParamFishery ? ChestResolution.DisplayFisheryId(Param) : ChestResolution.DisplayLureId(Param);

    /// <summary>
    /// Loads the grade backdrop and the fishery picture a layout row names; a part whose picture is missing hides,
    /// and a row naming neither logs "BagInfoError" and leaves the parts as they were.
    /// </summary>
    public void SetBagInfo(DRResourceChestUITable layoutInfo)
    {
        string backId = layoutInfo.LayoutTwoRankId;
        var back = RewardPictures.Row(backId);
        string fisheryId = layoutInfo.LayoutTwoFisheryId;
        // A chest whose fishery comes with the reward names its fishery's picture.
        if (FirstValue(ParamFishery) is { } fishery) fisheryId += fishery.ToString(CultureInfo.InvariantCulture);
        var fisheryRow = RewardPictures.Row(fisheryId);
        if (back == null && fisheryRow == null)
        {
            GameFrameworkLog.Error("BagInfoError");
            return;
        }
        FisheryShown = fisheryRow != null;
        if (FisheryShown) RewardPictures.SetTexture(icon_Fishery, fisheryId);
        else if (icon_Fishery != null)
        {
            // No fishery picture: the texture lets its picture go and shows nothing.
            icon_Fishery.texturePath = null;
            icon_Fishery.mainTexture = default;
            icon_Fishery.ClearAtlasSprite();
        }
        if (icon_GradeBack != null) icon_GradeBack.gameObject.SetActive(back != null);
        if (back != null) RewardPictures.SetTexture(icon_GradeBack, backId);
    }

    /// <summary>The fish of a lure chest or the rod of a rod chest on top; nothing for other kinds or without a row.</summary>
    public void SetExtraInfo(int chestId, ChestType chestType)
    {
        BindExtra();
        Show(icon_SingleFish, false);
        Show(tex_Rod, false);
        ExtraPictureId = string.Empty;
        switch (chestType)
        {
            case ChestType.RodChest:
                ShowRod(chestId);
                break;
            case ChestType.LureChest:
                ShowFish(chestId);
                break;
        }
    }

    private void ShowRod(int chestId)
    {
        if (CatalogLookup.Mgr<ChestRodDataMgr>()?.GetChestRodDataById(chestId)?.dRChestRodTable is not { } row) return;
        var looks = CatalogLookup.Mgr<RodTableResourceIdDataMgr>();
        DRRodTableResourceId? look;
        int showRod = row.ShowRodId.Count > 0 ? row.ShowRodId[0] : 0;
        if (showRod != 0)
        {
            Show(tex_Rod, true);
            look = looks?.GetRodTableResourceIdData(showRod);
        }
        else if (FirstValue(ParamFishery) is { } fishery)
        {
            look = looks?.GetRodTableResourceIdData(fishery * FisheryRodStride + FisheryRodLook);
            if (look != null) Show(tex_Rod, true);
        }
        else return;
        if (look == null) return;
        // The rod keeps the size its widget has.
        ExtraPictureId = look.IconBigId;
        RewardPictures.SetTexture(tex_Rod, ExtraPictureId);
    }

    private void ShowFish(int chestId)
    {
        if (CatalogLookup.Mgr<ChestLureDataMgr>()?.GetChestLureDataById(chestId)?.dRChestLureTable is not { } row) return;
        var looks = CatalogLookup.Mgr<FishTableResourceIdDataMgr>();
        FishTableResourceIdData? look;
        int showFish = row.ShowFishId.Count > 0 ? row.ShowFishId[0] : 0;
        if (showFish != 0)
        {
            Show(icon_SingleFish, true);
            look = looks?.GetFishTableResourceIdData(showFish);
        }
        else if (FirstValue(ParamLure) is { } lureId && RewardLookups.Lure(lureId) is { } lure)
        {
            look = looks?.GetFishTableResourceIdData(lure.FishId);
            if (look != null) Show(icon_SingleFish, true);
        }
        else return;
        if (look == null) return;
        Load(icon_SingleFish, look.dRFishTableResourceId.IconLargeId);
    }

    /// <summary>Loads the fish picture; it is laid out once it has come.</summary>
    private void Load(UITexture? picture, string pictureId)
    {
        ExtraPictureId = pictureId;
        if (picture == null) return;
        RewardPictures.SetTexture(picture, pictureId, () => Place(picture), alwaysDoOnFinish: true);
    }

    /// <summary>
    /// The fish at its picture's own size, then kept to its aspect: 350 wide at y 0 over a fishery picture, else
    /// 420 wide at y 45, so it fills the place the fishery would take.
    /// </summary>
    private void Place(UITexture picture)
    {
        picture.MakePixelPerfect();
        float aspect = picture.width <= 0 ? 1f : picture.height / (float)picture.width;
        int w = FisheryShown ? normalW : sepcialW;
        picture.width = w;
        picture.height = Math.Max(1, (int)MathF.Round(w * aspect));
        var p = picture.transform.localPosition;
        picture.transform.localPosition = new Vector3(p.X, FisheryShown ? normalY : speicalY, p.Z);
    }

    private static void Show(Component? c, bool show)
    {
        if (c != null) c.gameObject.SetActive(show);
    }
}
