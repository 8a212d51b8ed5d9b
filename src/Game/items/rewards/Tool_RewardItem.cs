using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.ui;
using Game.util;

namespace Game.items.rewards;

/// <summary>
/// Fills a row of reward nodes from a list of rewards: each node takes a display object of the right kind from the
/// screen's pool (keeping it when the same reward shows again, ornaments excepted), placed and scaled by kind, with
/// its count, its claimed mark and a tap that says what the reward is. The news screen and the top-up track use it.
/// </summary>
public static class Tool_RewardItem
{
    private static RewardTypePosAndScaleData Entry(RewardType t, int size, float scale, float y) =>
        new(t, size, new Vector3(scale, scale, scale), new Vector2(0, y));

    /// <summary>The placement of each reward kind in a node.</summary>
    public static readonly IReadOnlyDictionary<RewardType, RewardTypePosAndScaleData> defaultDicRewardTypeUIdata = new Dictionary<RewardType, RewardTypePosAndScaleData>
    {
        [RewardType.coin] = Entry(RewardType.coin, 75, 1, 15),
        [RewardType.gem] = Entry(RewardType.gem, 75, 1, 15),
        [RewardType.Currency] = Entry(RewardType.Currency, 100, 1, 12),
        [RewardType.Coupon] = Entry(RewardType.Coupon, 80, 1, 0),
        [RewardType.SkillPoint] = Entry(RewardType.SkillPoint, 100, 1, 10),
        [RewardType.powUp] = Entry(RewardType.powUp, 75, 1, 15),
        [RewardType.lure] = Entry(RewardType.lure, 75, 1.3f, 12),
        [RewardType.rod] = Entry(RewardType.rod, 75, 1, 12),
        [RewardType.lureChest] = Entry(RewardType.lureChest, 75, 0.16f, 12),
        [RewardType.rodChest] = Entry(RewardType.rodChest, 75, 0.16f, 12),
        [RewardType.powUpChest] = Entry(RewardType.powUpChest, 75, 0.16f, 12),
        [RewardType.rankChest] = Entry(RewardType.rankChest, 75, 0.16f, 12),
        [RewardType.license] = Entry(RewardType.license, 85, 1, 12),
        [RewardType.ornament] = Entry(RewardType.ornament, 75, 1, 12),
        [RewardType.MysteriousChest] = Entry(RewardType.MysteriousChest, 75, 0.16f, 12),
        [RewardType.SkillChest] = Entry(RewardType.SkillChest, 75, 0.16f, 12),
        [RewardType.tyophy] = Entry(RewardType.tyophy, 75, 1, 12),
        [RewardType.chest_duel] = Entry(RewardType.chest_duel, 75, 1, 12),
        [RewardType.chest_win_point_num] = Entry(RewardType.chest_win_point_num, 75, 1, 12),
        [RewardType.instant_catch] = Entry(RewardType.instant_catch, 75, 1, 12),
        [RewardType.club_pack_point_num] = Entry(RewardType.club_pack_point_num, 75, 1, 12),
    };

    /// <summary>The width ornament pictures are fitted to, by decoration type.</summary>
    public static readonly IReadOnlyDictionary<OrnamentType, int> defaultDicIconSize = new Dictionary<OrnamentType, int>
    {
        [OrnamentType.Avatar] = 70, [OrnamentType.Avatar_Bg] = 70, [OrnamentType.Avatar_Frame] = 70,
        [OrnamentType.Badge] = 70, [OrnamentType.Emoji] = 70, [OrnamentType.Word] = 70,
    };

    /// <summary>Icon widths by reward kind: the counted kinds have their own, every other kind 1.</summary>
    public static readonly IReadOnlyDictionary<RewardType, int> defaultDicRewardTypeSize =
        Enum.GetValues<RewardType>().ToDictionary(t => t, t => t switch
        {
            RewardType.coin or RewardType.gem or RewardType.powUp => 75,
            RewardType.Currency or RewardType.SkillPoint => 100,
            RewardType.Coupon => 80,
            _ => 1,
        });

    /// <summary>Makes sure the list holds <paramref name="shoDataCount"/> nodes: copies of the template named by their index. Never removes nodes.</summary>
    public static List<T> InitItem<T>(int shoDataCount, Transform tShowRewardArea, T initItemobj, List<T>? rewardNodes, float scaleSize) where T : Component
    {
        rewardNodes ??= new List<T>();
        if (initItemobj.gameObject.activeSelf) initItemobj.gameObject.SetActive(false);
        for (int i = rewardNodes.Count; i < shoDataCount; i++)
        {
            var copy = GameObject.Instantiate(initItemobj.gameObject, tShowRewardArea);
            copy.transform.position = Vector3.Zero;
            copy.transform.localScale = new Vector3(scaleSize, scaleSize, scaleSize);
            copy.name = i.ToString(CultureInfo.InvariantCulture);
            if (copy.GetComponent<T>() is { } node) rewardNodes.Add(node);
        }
        return rewardNodes;
    }

    /// <summary>
    /// Fills the nodes from the rewards. <paramref name="rewardData"/> is the caller's map of ornament pictures still
    /// loading (object → ornament id, made on first use); <paramref name="OnOrnamentSetFinishAction"/> is called with
    /// the object once an ornament's picture is in place, so the caller can size it (<see cref="SetOrnamentSize"/>).
    /// </summary>
    public static void SetRewardsData(List<RewardItemData>? rewards, List<Tool_RewardItemBaseNode> rewardNodes, bool isCleamed, List<GameObject?> rewardObj,
        SingleRewardObjPool? tRewardPool, IReadOnlyDictionary<RewardType, RewardTypePosAndScaleData> dicRewardTypePosAndScale,
        ref Dictionary<GameObject, int>? rewardData, Action<GameObject>? OnOrnamentSetFinishAction) =>
        Fill(rewards, rewardNodes, isCleamed, rewardObj, tRewardPool, dicRewardTypePosAndScale, OnRewardClick, ref rewardData, OnOrnamentSetFinishAction);

    /// <summary>As <see cref="SetRewardsData"/>, with a tap that only shows a tip bubble.</summary>
    public static void SetRewardsDataX(List<RewardItemData>? rewards, List<Tool_RewardItemBaseNode> rewardNodes, bool isCleamed, List<GameObject?> rewardObj,
        SingleRewardObjPool? tRewardPool, IReadOnlyDictionary<RewardType, RewardTypePosAndScaleData> dicRewardTypePosAndScale,
        ref Dictionary<GameObject, int>? rewardData, Action<GameObject>? OnOrnamentSetFinishAction) =>
        Fill(rewards, rewardNodes, isCleamed, rewardObj, tRewardPool, dicRewardTypePosAndScale, OnRewardClickX, ref rewardData, OnOrnamentSetFinishAction);

    private static void Fill(List<RewardItemData>? rewards, List<Tool_RewardItemBaseNode> rewardNodes, bool isCleamed, List<GameObject?> rewardObj,
        SingleRewardObjPool? pool, IReadOnlyDictionary<RewardType, RewardTypePosAndScaleData> placement, ButtonBase.OperateButtonDelegate onTap,
        ref Dictionary<GameObject, int>? ornaments, Action<GameObject>? onOrnamentSet)
    {
        if (rewards == null) return;
        for (int i = 0; i < rewardNodes.Count; i++)
        {
            var node = rewardNodes[i];
            if (i >= rewards.Count)
            {
                node.gameObject.SetActive(false);
                continue;
            }
            if (!node.isInit)
            {
                node.Init();
                ButtonBase.SetClickEvent(node.gameObject, onTap, ButtonBase.TweenType.TweenScale);
            }
            node.gameObject.SetActive(true);
            var reward = rewards[i];
            bool showedBefore = node.currRewardID != -1;
            bool keep = showedBefore && node.currRewardType != RewardType.ornament && (int)node.currRewardType == reward.rewardType
                && node.currRewardID == reward.rewardId && i < rewardObj.Count && rewardObj[i] != null;
            if (!keep)
            {
                if (showedBefore)
                {
                    if (i < rewardObj.Count) ReleaseReward((int)node.currRewardType, node.currRewardID, rewardObj[i], pool);
                    node.clearData();
                }
                var obj = pool?.GetRewardObjByType(reward.rewardType, (int)reward.rewardId);
                if (obj != null)
                {
                    obj.transform.SetParent(node.showParent ?? node.transform, false);
                    obj.transform.localPosition = Vector3.Zero;
                    obj.transform.localScale = Vector3.One;
                    obj.transform.localRotation = Quaternion.Identity;
                }
                if (i < rewardObj.Count) rewardObj[i] = obj;
                else rewardObj.Add(obj);
            }
            if (i >= rewardObj.Count) continue;
            var shown = rewardObj[i];
            shown?.SetActive(true);
            node.ShowRewardData(shown, (int)reward.rewardId, reward.rewardNum, (RewardType)reward.rewardType);
            node.SetCleamedState(isCleamed);
            SetRewardByRewardData(reward.rewardType, (int)reward.rewardId, shown, placement, ref ornaments, onOrnamentSet);
        }
    }

    public static void ReleaseReward(int type, int rewardId, GameObject? obj, SingleRewardObjPool? tRewardPool)
    {
        if (obj != null) tRewardPool?.ReleaseRewardObj(type, rewardId, obj);
    }

    /// <summary>Places the object by its kind's entry and fills its picture; kinds outside 1 to 16 get only the placement.</summary>
    public static void SetRewardByRewardData(int rewardType, int rewardId, GameObject? rewardObj, IReadOnlyDictionary<RewardType, RewardTypePosAndScaleData> dicRewardTypePosAndScale,
        ref Dictionary<GameObject, int>? dicSetTextureRewardData, Action<GameObject>? OnOrnamentSetFinishAction)
    {
        if (rewardObj == null || !dicRewardTypePosAndScale.TryGetValue((RewardType)rewardType, out var entry)) return;
        rewardObj.transform.localScale = entry.setlocalscale;
        rewardObj.transform.localPosition = new Vector3(entry.setPosition.X, entry.setPosition.Y, rewardObj.transform.localPosition.Z);
        // Trophies, duel chests, win points, instant catches and club pack points show only their place and the node's count.
        if (rewardType is < 1 or > 16) return;
        if (rewardType == (int)RewardType.powUp) rewardObj.transform.localPosition = new Vector3(entry.setPosition.X, 15, 0);
        // A texture kept from an ornament with its own material would tint the licence.
        if (rewardType == (int)RewardType.license && rewardObj.GetComponent<Widgets.UITexture>() is { } licence) Game.core.GameEntry.UIRes?.ReleaseMatInfo(licence);
        if (rewardType == (int)RewardType.ornament) SetOrnamentReward(rewardObj, rewardId, ref dicSetTextureRewardData, OnOrnamentSetFinishAction);
        else RewardObjFiller.Fill(rewardObj, rewardType, rewardId, Widths(entry.textureSize));
    }

    /// <summary>
    /// Loads an ornament's picture: an emoji into the object's sprite or texture by the ornament rule, an avatar,
    /// frame, background or badge into its texture, with its row's own material (or none). The object is recorded
    /// in the caller's map with its ornament id, and <paramref name="OnOrnamentSetFinishAction"/> is told the object
    /// once the picture is in place. Words, other types and ids the catalogue lacks load nothing.
    /// </summary>
    public static void SetOrnamentReward(GameObject? rewardObj, int rewardId, ref Dictionary<GameObject, int>? dicSetTextureRewardData,
        Action<GameObject>? OnOrnamentSetFinishAction)
    {
        if (rewardObj == null || SingleRewardObjPool.Ornament(rewardId) is not { } row) return;
        dicSetTextureRewardData ??= new Dictionary<GameObject, int>();
        var kind = (OrnamentType)row.DecorationType;
        var obj = rewardObj;
        Action done = () => OnOrnamentSetFinishAction?.Invoke(obj);
        if (kind == OrnamentType.Emoji)
        {
            dicSetTextureRewardData[obj] = rewardId;
            if (SingleRewardObjPool.OrnamentPicture(rewardId) == OrnamentPictureKind.Sprite) RewardPictures.SetSprite(obj.GetComponent<Widgets.UISprite>(), row.IconId, done);
            else RewardPictures.SetTexture(obj.GetComponent<Widgets.UITexture>(), row.IconId, done, true, true);
            return;
        }
        if (kind is OrnamentType.Avatar or OrnamentType.Avatar_Frame or OrnamentType.Avatar_Bg or OrnamentType.Badge)
        {
            dicSetTextureRewardData[obj] = rewardId;
            RewardPictures.SetTexture(obj.GetComponent<Widgets.UITexture>(), row.IconId, done, true, true);
            RewardObjFiller.SetOrnamentMaterial(obj, rewardId);
        }
    }

    /// <summary>
    /// A caller's finish handler for ornament pictures: sizes the object by the id its map recorded for it
    /// (<see cref="SetOrnamentSize"/>) and drops the entry; an object the map does not hold is left as it is.
    /// </summary>
    public static void OnOrnamentSet(GameObject obj, Dictionary<GameObject, int>? dicSetTextureRewardData)
    {
        if (dicSetTextureRewardData == null || !dicSetTextureRewardData.Remove(obj, out int id)) return;
        SetOrnamentSize(id, obj, defaultDicIconSize);
    }

    /// <summary>Sizes a loaded ornament picture to its decoration type's width (70 when the table has none).</summary>
    public static void SetOrnamentSize(int rewardId, GameObject? rewardObj, IReadOnlyDictionary<OrnamentType, int> dicIconSize)
    {
        if (rewardObj == null || SingleRewardObjPool.Ornament(rewardId) is not { } row) return;
        int width = OrnamentWidth(rewardId, dicIconSize);
        var kind = (OrnamentType)row.DecorationType;
        switch (SingleRewardObjPool.OrnamentPicture(rewardId))
        {
            case OrnamentPictureKind.Sprite when rewardObj.GetComponent<Widgets.UISprite>() is { } sprite:
                Tools_QZ.AdapteIconSizeWidth(sprite, width);
                break;
            case OrnamentPictureKind.Texture when kind is OrnamentType.Emoji or OrnamentType.Avatar or OrnamentType.Avatar_Frame
                or OrnamentType.Badge or OrnamentType.Avatar_Bg && rewardObj.GetComponent<Widgets.UITexture>() is { } tex:
                tex.transform.localEulerAngles = kind == OrnamentType.Avatar_Bg ? new Vector3(0, 0, 10) : Vector3.Zero;
                Tools_QZ.AdapteIconSizeWidth(tex, width);
                break;
        }
    }

    private static int OrnamentWidth(int rewardId, IReadOnlyDictionary<OrnamentType, int> dicIconSize) =>
        SingleRewardObjPool.Ornament(rewardId) is { } row && dicIconSize.TryGetValue((OrnamentType)row.DecorationType, out var w) ? w : 70;

    private static RewardObjFiller.Widths Widths(int size) => new(size, size, size, size, size, size, defaultDicIconSize[OrnamentType.Avatar]);

    /// <summary>How far above a node its one-line tip stands (the tip-only form keeps the usual height).</summary>
    public const float NodeTipUp = 40f;

    public static void OnRewardClick(ButtonBase btnBase) => Tap(btnBase, false);

    public static void OnRewardClickX(ButtonBase btnBase) => Tap(btnBase, true);

    private static void Tap(ButtonBase btnBase, bool tipsOnly)
    {
        var node = btnBase?.gameObject.GetComponent<Tool_RewardItemBaseNode>();
        if (node == null || node.currRewardID == -1 || (int)node.currRewardType == -1) return;
        RewardTaps.Show(new RewardItemData((int)node.currRewardType, node.currRewardID, 1, -1), btnBase, node, tipsOnly, NodeTipUp);
    }
}
