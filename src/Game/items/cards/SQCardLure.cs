using Framework.Log;
using Game.catalog;
using Game.core;
using Game.tables;
using Game.player;
using Game.tables.equip;
using Game.tables.fish;
using Game.tables.sprites;
using Game.util;
using Widgets;
using Game.player.equip;

namespace Game.items.cards;

/// <summary>
/// The small square lure card of lists and reward rows: the fish picture on the frame of its grade and, on the
/// lure binding form, whether the lure is bound to the shown rod by hand or automatically.
/// </summary>
public class SQCardLure : CardBase
{
    public UISprite? icon_Background, icon_Fish, icon_BindAssign, tex_Fishery;

    /// <summary>Where a picture that comes as a texture shows (a boss fish's fishery picture); beside <see cref="tex_Fishery"/>.</summary>
    public UITexture? tex_FisheryTexture;
    public Engine.Scene.GameObject? tAutoBind;
    public int fishID = -1;
    public FishData? fishData;
    public DRLureTable? lureData;
    public BoxCollider? boxCollider;
    public CardSizeType cardSizeType;

    public PlayerLureItem? lureItem => fishID == -1 ? null : Player?.GetLureItemByFishId(fishID);

    public override void InitCard()
    {
        base.InitCard();
        icon_Background = Tools_QZ.GetUISprite(transform, "Card");
        icon_Fish = Tools_QZ.GetUISprite(transform, "Icon_Fish");
        icon_BindAssign = Tools_QZ.GetUISprite(transform, "Icon_BindAssign");
        tAutoBind = Tools_QZ.CheckChild(transform, "Icon_AutoBind")?.gameObject;
        tex_Fishery = Tools_QZ.GetUISprite(transform, "Tex_Fishery");
        tex_FisheryTexture = Tools_QZ.CheckChild(transform, CardArt.FisheryTextureName)?.gameObject.GetComponent<UITexture>();
        boxCollider = gameObject.GetComponent<BoxCollider>();
    }

    public void SetCardInfo(PlayerLureItem? _lureItem)
    {
        if (_lureItem == null)
        {
            GameFrameworkLog.Error("No LureItem!!!!");
            return;
        }
        fishID = _lureItem.fishId;
        fishData = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishID);
        lureData = CatalogLookup.Mgr<LureDataMgr>()?.GetLureData(fishID, _lureItem.level)?.drLureTable;
        if (fishData != null) DrawFish(fishData.dRFishTable);
    }

    public void SetCardInfo(long _fisheryID, int _fishID)
    {
        fishID = _fishID;
        fishData = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(_fishID);
        if (fishData != null) DrawFish(fishData.dRFishTable);
    }

    private void DrawFish(DRFishTable fish)
    {
        SetLureIcon(fish);
        if (icon_Background != null) icon_Background.spriteName = UISpriteNames.GetLureFrameName(fish.IsBossFish ? 1 : fish.Rank);
    }

    /// <summary>
    /// The lure picture: a boss fish's card shows the fishery's lure picture (a fishery without one leaves the card as
    /// it was), another fish's its large picture, fitted by <see cref="OnSetFishSpriteFinish"/>.
    /// </summary>
    public void SetLureIcon(DRFishTable fishTable)
    {
        if (fishTable.IsBossFish)
        {
            if (icon_Fish != null) icon_Fish.enabled = false;
            if (tex_Fishery != null) tex_Fishery.enabled = true;
            CardArt.ShowFisheryLurePicture(fishTable.FisheryId, tex_Fishery, tex_FisheryTexture);
            return;
        }
        if (tex_Fishery != null) tex_Fishery.enabled = false;
        tex_FisheryTexture?.gameObject.SetActive(false);
        if (icon_Fish != null)
        {
            icon_Fish.enabled = true;
            var (atlas, sprite) = FishPictures.Large(fishTable);
            CardArt.SetSprite(icon_Fish, atlas, sprite);
        }
        OnSetFishSpriteFinish();
    }

    /// <summary>The picture as wide as the frame less 15, its height from the picture's own aspect (truncated).</summary>
    public void OnSetFishSpriteFinish()
    {
        if (IsGone || icon_Fish == null) return;
        int w = (icon_Background?.width ?? CardArt.SquareSize) - 15;
        icon_Fish.width = w;
        // A picture the atlas lacks has no size of its own: it takes the frame's usual 0.8.
        icon_Fish.height = icon_Fish.ContentSize is { X: > 0, Y: > 0 } native ? (int)(w / native.X * native.Y) : (int)(w * 0.8f);
    }

    /// <summary>The bind marks for rod <paramref name="rodItem"/>: the heart for a lure bound to it by hand, the gear for one bound automatically.</summary>
    public void SetBindState(PlayerRodItem? rodItem)
    {
        var held = lureItem;
        if (rodItem == null || held == null)
        {
            GameFrameworkLog.Error("null");
            return;
        }
        bool bound = held.rodSerialId == rodItem.serialId;
        icon_BindAssign?.gameObject.SetActive(bound && !held.isAutoBind);
        tAutoBind?.SetActive(bound && held.isAutoBind);
    }

    public override void SetCardByRewardInfo(RewardItemData? rewardData, bool newData = false, bool waitAnim = false, bool isInsertData = false,
        Action? OnTweenFinish = null, bool isIgnore = false)
    {
        if (rewardData == null) return;
        var row = CatalogLookup.Mgr<LureDataMgr>()?.GetLureData((int)rewardData.rewardId)?.drLureTable;
        icon_BindAssign?.gameObject.SetActive(false);
        if (row == null) return;
        var held = Player?.GetLureItemByFishId(row.FishId);
        if (held != null)
        {
            fishID = held.fishId;
            SetCardInfo(held);
        }
        else SetCardInfo(row.FisheryId, row.FishId);
        OnTweenFinish?.Invoke();
    }

    public override void SetPlayFlyAudio() => GameEntry.Sound?.PlayUISound(AudioClipType.down);

    public void SetLureTransInfo(CardLureTransInfo transInfo)
    {
        if (icon_Fish == null) return;
        icon_Fish.transform.localPosition = transInfo.IconPos;
        icon_Fish.width = transInfo.IconDimensions.width;
        icon_Fish.height = transInfo.IconDimensions.height;
    }
}
