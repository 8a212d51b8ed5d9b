using Engine.Scene;
using Game.items.cards;
using Game.core;
using Game.tables;
using Game.tables.player;
using Game.util;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// A screen's pool of reward display objects by kind: it hands out a spare object of the kind a reward needs (the
/// oldest released first) or a copy of the kind's template, and takes objects back, keeping at most
/// <see cref="MaxSpare"/> spares per kind hidden under its root.
/// </summary>
public sealed class SingleRewardObjPool : Behaviour
{
    /// <summary>Spares kept per kind; a release beyond them destroys the object.</summary>
    public const int MaxSpare = 11;

    public UISprite? icon_Item;
    public UITexture? tex_Item;
    public CardsBag? cardBag;
    public SQCardRod? sqCardRod;
    public SQCardLure? sqCardLure;
    public ShowRewardObj? showRewardObj;
    public Transform? root;

    public Dictionary<RewardPrefabType, List<GameObject>> dicUnuseRewardDic = new();

    /// <summary>Runs once for each copy made from a template, so the owner can set up the card widgets it holds.</summary>
    public Action<RewardPrefabType, GameObject>? OnCreated;

    public void Init()
    {
        dicUnuseRewardDic = new Dictionary<RewardPrefabType, List<GameObject>>();
        cardBag?.Init();
        sqCardLure?.InitCard();
        sqCardRod?.InitCard();
        if (showRewardObj != null && !showRewardObj.isInit) showRewardObj.Init();
    }

    /// <summary>
    /// The display kind a reward needs (a licence, currency or coupon without a texture of its own the icon, which
    /// shows its kind's kit picture rather than an empty texture); none for trophies, win points, instant catch, club pack points, word
    /// ornaments, ornaments the catalogue lacks and values the client does not know: they get no object.
    /// </summary>
    public static RewardPrefabType? KindOf(int rewardType, int rewardId) => (RewardType)rewardType switch
    {
        RewardType.coin or RewardType.gem or RewardType.powUp => RewardPrefabType.eu_icon,
        RewardType.lure => RewardPrefabType.eu_cardLure,
        RewardType.rod => RewardPrefabType.eu_cardRod,
        RewardType.lureChest or RewardType.rodChest or RewardType.powUpChest or RewardType.rankChest or RewardType.MysteriousChest
            or RewardType.SkillChest or RewardType.chest_duel => RewardPrefabType.eu_cardBag,
        RewardType.license or RewardType.Currency or RewardType.Coupon =>
            RewardObjFiller.HasOwnTexture(rewardType, rewardId) ? RewardPrefabType.eu_tex : RewardPrefabType.eu_icon,
        RewardType.ornament => OrnamentKind(rewardId),
        RewardType.SkillPoint => RewardPrefabType.eu_moreIcon,
        _ => null,
    };

    /// <summary>An emoji is a sprite unless its icon's row names no atlas (empty or "0"); avatars, frames, backgrounds and badges are textures.</summary>
    public static RewardPrefabType? OrnamentKind(int ornamentId) => OrnamentPicture(ornamentId) switch
    {
        OrnamentPictureKind.Texture => RewardPrefabType.eu_tex,
        OrnamentPictureKind.Sprite => RewardPrefabType.eu_icon,
        _ => null,
    };

    /// <summary>How an ornament is drawn, by the ornament rule shared by every reward widget.</summary>
    public static OrnamentPictureKind OrnamentPicture(int ornamentId)
    {
        var row = Ornament(ornamentId);
        if (row == null) return OrnamentPictureKind.None;
        switch ((OrnamentType)row.DecorationType)
        {
            case OrnamentType.Emoji:
                var res = RewardPictures.Row(row.IconId);
                return res == null || (!string.IsNullOrEmpty(res.UIAtlas) && res.UIAtlas != "0") ? OrnamentPictureKind.Sprite : OrnamentPictureKind.Texture;
            case OrnamentType.Avatar:
            case OrnamentType.Avatar_Frame:
            case OrnamentType.Avatar_Bg:
            case OrnamentType.Badge:
                return OrnamentPictureKind.Texture;
            default:
                return OrnamentPictureKind.None;
        }
    }

    /// <summary>The ornament's decoration row, or none when the catalogue is not loaded or lacks it.</summary>
    public static DRPlayerDecorationTable? Ornament(int ornamentId) =>
        GameEntry.Data is { } data && data.HasData<PlayerDecorationDataMgr>() ? data.GetData<PlayerDecorationDataMgr>()?.GetDecorationData(ornamentId)?.Row : null;

    public GameObject? GetRewardObjByType(RewardItemData? data) =>
        data == null ? null : GetRewardObjByType(data.rewardType, (int)data.rewardId);

    /// <summary>An object of the kind the reward needs; none for a reward without a kind.</summary>
    public GameObject? GetRewardObjByType(int rewardType, int rewardId) =>
        KindOf(rewardType, rewardId) is { } kind ? GetRewardObj(kind) : null;

    /// <summary>The oldest spare of the kind (inactive, still under the root), or a new copy of its template; none without a template.</summary>
    public GameObject? GetRewardObj(RewardPrefabType type)
    {
        if (!dicUnuseRewardDic.TryGetValue(type, out var spare)) dicUnuseRewardDic[type] = spare = new List<GameObject>();
        while (spare.Count > 0)
        {
            var obj = spare[0];
            spare.RemoveAt(0);
            if (!obj.IsDestroyed) return obj;
        }
        var template = Template(type);
        if (template == null) return null;
        var copy = GameObject.Instantiate(template, root ?? transform);
        copy.SetActive(template.activeSelf);
        if (type == RewardPrefabType.eu_moreIcon && copy.GetComponent<ShowRewardObj>() is { isInit: false } layered) layered.Init();
        OnCreated?.Invoke(type, copy);
        return copy;
    }

    private GameObject? Template(RewardPrefabType type) => type switch
    {
        RewardPrefabType.eu_icon => icon_Item?.gameObject,
        RewardPrefabType.eu_tex => tex_Item?.gameObject,
        RewardPrefabType.eu_cardBag => cardBag?.gameObject,
        RewardPrefabType.eu_cardRod => sqCardRod?.gameObject,
        RewardPrefabType.eu_cardLure => sqCardLure?.gameObject,
        RewardPrefabType.eu_moreIcon => showRewardObj?.gameObject,
        _ => null,
    };

    /// <summary>Takes an object back: hidden under the root, or destroyed once the kind already keeps its spares.</summary>
    public void ReleaseRewardObj(RewardPrefabType type, GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (!dicUnuseRewardDic.TryGetValue(type, out var spare)) dicUnuseRewardDic[type] = spare = new List<GameObject>();
        if (spare.Contains(obj)) return;
        if (spare.Count >= MaxSpare)
        {
            obj.Destroy();
            return;
        }
        obj.transform.SetParent(root ?? transform);
        obj.SetActive(false);
        spare.Add(obj);
    }

    /// <summary>
    /// Releases by the reward's kind; an avatar, frame, background or badge ornament also gives up its material. An
    /// object of a reward without a kind is not taken: it stays with the caller.
    /// </summary>
    public void ReleaseRewardObj(int rewardType, int rewardId, GameObject? obj)
    {
        if (obj == null || KindOf(rewardType, rewardId) is not { } kind) return;
        if (rewardType == (int)RewardType.ornament && Ornament(rewardId) is { DecorationType: >= 3 and <= 6 })
            GameEntry.UIRes?.ReleaseMatInfo(obj.GetComponent<UITexture>());
        ReleaseRewardObj(kind, obj);
    }

    public void ReleaseRewardObj(RewardItemData? data, GameObject? obj)
    {
        if (data == null || obj == null || KindOf(data.rewardType, (int)data.rewardId) is not { } kind) return;
        ReleaseRewardObj(kind, obj);
    }
}
