using Engine.Scene;
using Game.tables;
using Game.tables.club;
using Game.tables.equip;
using Game.tables.player;
using Game.tables.shop;
using Game.util;
using Widgets;

namespace Game.catalog;

/// <summary>
/// The UI resource entry of each kind of content (currency, coupon, power-up, ornament, club badge piece) and the
/// icon setters that take an entry, a fishery's skills ticket or a spin segment's rarity. They sit with the
/// catalogue, above the toolbox's icon requests, because they read the content tables. Each lookup answers none
/// when its table is not loaded or lacks the row; each setter then leaves the widget as it was and calls nothing.
/// </summary>
public static class IconEntries
{
    extension(Tools_QZ.IconUtil)
    {
        public static ResourceUIData? GetResourceUIData(string? stringid) =>
            string.IsNullOrEmpty(stringid) ? null : CatalogLookup.Mgr<ResourceUIDataMgr>()?.GetResourceUIData(stringid);

        public static ResourceUIData? GetCurrencyUIResData(int id) => GetResourceUIData(CatalogLookup.Mgr<CurrencyDataMgr>()?.getCurrencyTableByID(id)?.Icon);

        public static ResourceUIData? GetCouponUIResData(int id) => GetResourceUIData(CatalogLookup.Mgr<CouponDataMgr>()?.getCouponTableByID(id)?.Icon);

        public static ResourceUIData? GetPropIconResourceData(FishPowerUpType powerType, bool isBigIcon = false) =>
            CatalogLookup.Mgr<PowerUpDataMgr>()?.GetPowerUpData(powerType)?.dRPowerUpTable is { } row ? GetResourceUIData(isBigIcon ? row.BigIconId : row.IconId) : null;

        public static ResourceUIData? GetOrnamentUIDataByID(int id) =>
            GetResourceUIData(CatalogLookup.Mgr<PlayerDecorationDataMgr>()?.GetDecorationData(id)?.Row.IconId);

        public static ResourceUIData? GetClubUIDataByID(int id) => GetResourceUIData(CatalogLookup.Mgr<ClubUIDataMgr>()?.GetUIResourcesID(id));

        /// <summary>The entry's sprite of its atlas on the sprite widget; nothing for an entry that names no sprite.</summary>
        public static void SetAtlas(ResourceUIData? resUIData, UISprite? sprite, Action? onSetSpriteEvent = null)
        {
            if (resUIData == null || sprite == null || string.IsNullOrEmpty(resUIData.SpriteName)) return;
            SetUIAtles(resUIData, sprite, onSetSpriteEvent == null ? null : _ => onSetSpriteEvent());
        }

        /// <summary>The same, its completion given the sprite's scene object.</summary>
        public static void SetAtlas_One(ResourceUIData? resUIData, UISprite? sprite, Action<GameObject>? onSetSpriteEvent = null)
        {
            if (resUIData == null || sprite == null || string.IsNullOrEmpty(resUIData.SpriteName)) return;
            SetUIAtles(resUIData, sprite, onSetSpriteEvent);
        }

        /// <summary>
        /// The entry's picture on the texture widget; nothing for an entry that names no sprite. Every entry of the UI
        /// table names one: a texture entry the picture's own name, its file (its path in its resource group) loaded
        /// into the widget; an atlas entry its sprite in the atlas, which the widget draws from the atlas's page.
        /// </summary>
        public static void SetTex(ResourceUIData? resUIData, UITexture? tex, Action? OnSetTexFinish = null, bool alwaysDoOnFinish = false, bool clearOnLoading = true) =>
            SetTex_One(resUIData, tex, OnSetTexFinish == null ? null : _ => OnSetTexFinish(), alwaysDoOnFinish, clearOnLoading);

        /// <summary>The same, its completion given the texture's scene object.</summary>
        public static void SetTex_One(ResourceUIData? resUIData, UITexture? tex, Action<GameObject>? OnSetTexFinish = null, bool alwaysDoOnFinish = false, bool clearOnLoading = true)
        {
            if (resUIData == null || tex == null || string.IsNullOrEmpty(resUIData.SpriteName)) return;
            var row = resUIData.drResourceUITable;
            var loader = Tools_QZ.IconUtil.Loader;
            if (UIResourcePictures.IsAtlasSprite(row))
            {
                loader.SetUITexAtlasOfEntry(row.Id, row.ResourceName, resUIData.Path, resUIData.AltasAssetName, resUIData.SpriteName, tex, OnSetTexFinish);
                return;
            }
            loader.SetUITexOfEntry(row.Id, row.ResourceName, resUIData.Path, tex, OnSetTexFinish, alwaysDoOnFinish, clearOnLoading);
        }

        /// <summary>
        /// A country's flag texture on the widget: the entry its country row names as icon (the worldwide row's for a
        /// code the table lacks), with no completion. With no code the widget's texture is let go.
        /// </summary>
        public static void SetCountryFlag(string? country, UITexture? tex)
        {
            if (country == null)
            {
                if (tex != null) Tools_QZ.IconUtil.Loader.ReleaseTexInfo(tex);
                return;
            }
            SetTex(GetResourceUIData(CatalogLookup.Mgr<CountryRegionDataMgr>()?.getCountryIconByName(country)), tex);
        }

        /// <summary>Exactly <see cref="SetCountryFlag(string?, UITexture?)"/>; the item to move and its offset are not used.</summary>
        public static void setABCountryFlag(string? country, UITexture? tex, Transform? moveItem = null, System.Numerics.Vector2 moveSize = default) =>
            SetCountryFlag(country, tex);

        /// <summary>
        /// A club reputation tier's frame texture (the entry its <c>ClubRankUI</c> names). With no tier, or a tier whose
        /// entry names no picture, the widget's texture is let go: a recycled row would otherwise keep the frame of the
        /// club it showed before.
        /// </summary>
        public static void SetClubRankIcon(DRClubReputationGroupTable? table, UITexture? tex)
        {
            var entry = table == null ? null : GetResourceUIData(table.ClubRankUI);
            if (entry == null || string.IsNullOrEmpty(entry.SpriteName))
            {
                if (tex != null) Tools_QZ.IconUtil.Loader.ReleaseTexInfo(tex);
                return;
            }
            SetTex(entry, tex);
        }

        /// <summary>The frame of the tier that a cup count earns, as above.</summary>
        public static void SetClubRankIcon(int cupNum, UITexture? tex) =>
            SetClubRankIcon(CatalogLookup.Mgr<ClubReputationGroupDataMgr>()?.GetRankByCups(cupNum), tex);

        /// <summary>The skills ticket of a fishery; nothing for a fishery without a resource row or ticket.</summary>
        public static void SetSkillsTicketTex(int fisheryID, UITexture? tex, Action? action = null)
        {
            var icon = CatalogLookup.Mgr<FisheryResourceIdDataMgr>()?.GetFisheryResourceIdData(fisheryID)?.drFisheryTableResourceId.SkillsTicketIcon;
            SetTex(GetResourceUIData(icon), tex, action);
        }

        /// <summary>The back of a spin-wheel segment of that rarity.</summary>
        public static void SetSpinBackTex(int rare, UITexture? tex) =>
            SetTex(GetResourceUIData("UI_wheel_part_" + rare.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_1"), tex);
    }

    private static void SetUIAtles(ResourceUIData entry, UISprite sprite, Action<GameObject>? onSet)
    {
        var loader = Tools_QZ.IconUtil.Loader;
        if (loader is IUIEntryIconLoader byEntry) byEntry.SetUIAtles(entry, sprite, onSet);
        else loader.SetUIAtlas(entry.AltasAssetName, sprite, entry.SpriteName, onSet);
    }

    // A screen hides the flag or frame it has no picture for (no code or tier, or one whose entry the UI table
    // lacks), so the space it leaves is the screen's, not an empty widget's.

    /// <summary>A screen's country flag: <see cref="SetCountryFlag(string?, UITexture?)"/>, the widget shown only when the flag has a picture.</summary>
    public static void ShowCountryFlag(string? country, UITexture? tex)
    {
        var entry = country == null ? null : GetResourceUIData(CatalogLookup.Mgr<CountryRegionDataMgr>()?.getCountryIconByName(country));
        tex?.gameObject.SetActive(HasPicture(entry));
        SetCountryFlag(country, tex);
    }

    /// <summary>A screen's club tier frame: <see cref="SetClubRankIcon(DRClubReputationGroupTable?, UITexture?)"/>, the widget shown only when the tier has a picture.</summary>
    public static void ShowClubRankIcon(DRClubReputationGroupTable? table, UITexture? tex)
    {
        tex?.gameObject.SetActive(HasPicture(table == null ? null : GetResourceUIData(table.ClubRankUI)));
        SetClubRankIcon(table, tex);
    }

    /// <summary>The frame of the tier that a cup count earns, as above.</summary>
    public static void ShowClubRankIcon(int cupNum, UITexture? tex) =>
        ShowClubRankIcon(CatalogLookup.Mgr<ClubReputationGroupDataMgr>()?.GetRankByCups(cupNum), tex);

    private static bool HasPicture(ResourceUIData? entry) => entry != null && !string.IsNullOrEmpty(entry.SpriteName);

    /// <summary>The kit's picture of a skill ticket: what a sprite shows for a fishery whose ticket names no atlas sprite.</summary>
    public const string KitSkillsTicketAtlas = "NewCommonAtlas", KitSkillsTicketSprite = "Icon_Default_SkillTokens";

    /// <summary>
    /// The skills ticket of a fishery on a sprite widget: the ticket's atlas sprite, or the kit's ticket for a
    /// fishery without a resource row or whose ticket is not an atlas sprite.
    /// </summary>
    public static void SetSkillsTicketSprite(int fisheryID, UISprite? sprite)
    {
        if (sprite == null) return;
        var icon = CatalogLookup.Mgr<FisheryResourceIdDataMgr>()?.GetFisheryResourceIdData(fisheryID)?.drFisheryTableResourceId.SkillsTicketIcon;
        if (GetResourceUIData(icon) is { } entry && UIResourcePictures.IsAtlasSprite(entry.drResourceUITable)) SetAtlas(entry, sprite);
        else (sprite.atlasName, sprite.spriteName) = (KitSkillsTicketAtlas, KitSkillsTicketSprite);
    }

}
