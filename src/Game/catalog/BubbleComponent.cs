using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Framework.Base;
using Framework.Entity;
using Framework.Log;
using Framework.ObjectPool;
using Game.core;
using Game.tables;

namespace Game.catalog;

/// <summary>
/// Tooltip bubbles beside any widget: a one-text bubble (plain or club style) and a two-text bubble. Bubbles are
/// entities made once and then reused through one pool per type, so opening one normally loads nothing. The next
/// press anywhere closes every shown bubble with its animation; the back key closes them at once.
/// </summary>
public class BubbleComponent : GameFrameworkComponent
{
    public const string BubbleIndex = "SingleInfoBubble";
    public const string DoubleBubbleIndex = "DoubleInfoBubble";
    public const string BubbleGroupName = "Bubble";
    public const int PoolCapacity = 5;

    public readonly Dictionary<BubbleType, ObjectPool<BubbleObj>> dicBubblePool = new();
    public readonly Dictionary<BubbleType, List<BaseBubbleTip>> dicActiveBubbleLists = new();
    public readonly Dictionary<int, BubbleTipEntity> dicAllBubble = new();

    /// <summary>The request that waits for a group's download, by group and bubble asset (the two kinds may share a group).</summary>
    public readonly Dictionary<string, BubblePointInfo> DicCallbackInfo = new(StringComparer.Ordinal);

    private readonly Dictionary<string, ObjectPool<BubbleObj>> _ownPools = new(StringComparer.Ordinal);
    private EntityLoader? entityLoader;

    public IUIResourceCheck ResourceCheck { get; set; } = new PackagedResourceGroups();

    /// <summary>Whether a press closes bubbles with their animation (the desktop; a device uses the first touch).</summary>
    public bool pressClosesWithAnimation = true;

    protected override void Start()
    {
        entityLoader = EntityLoader.Create(this);
        if (GameEntry.Entity is { } entities && !entities.HasEntityGroup(BubbleGroupName)) entities.AddEntityGroup(BubbleGroupName, 8);
    }

    private EntityLoader Loader => entityLoader ??= EntityLoader.Create(this);

    // ---------------------------------------------------------------- showing

    /// <summary>Shows a bubble; the serial id of its entity when a pooled one was free, else −1 (one is loaded, or nothing for a type without a bubble).</summary>
    public int GetBubbleInfo(BubbleType type, BubblePointInfo bubblePointInfo)
    {
        string index;
        switch (type)
        {
            case BubbleType.SingleInfoBubble:
            case BubbleType.SingleInfoBubble_Club:
                index = BubbleIndex;
                break;
            case BubbleType.DoubleInfoBubble:
                index = DoubleBubbleIndex;
                break;
            default:
                return -1;
        }
        var pool = PoolOf(type);
        var obj = pool.Spawn();
        if (obj?.Target is { } tip && tip.EntityOBJ is BubbleTipEntity entity)
        {
            obj.OnSpawn();
            int serial = entity.Entity.Id;
            entity.ShowFor(bubblePointInfo);
            if (dicAllBubble.ContainsKey(serial)) RegisterActiveBubble(tip);
            return serial;
        }
        CheckBubble(index, bubblePointInfo);
        return -1;
    }

    public void ShowBubble(BubblePointInfo bubbleInfo, BubbleType type) => GetBubbleInfo(type, bubbleInfo);

    /// <summary>A request from an anchor, drawn <paramref name="AddPanth"/> above the anchor's panel (2 unless given).</summary>
    public int GetBubbleInfo(BubblePoint bubblePoint, int AddPanth = 2) =>
        GetBubbleInfo(bubblePoint.bubbleType, new BubblePointInfo(bubblePoint.bubbleDir, bubblePoint.bubbleType, bubblePoint.textInfo, bubblePoint.textInfo2,
            bubblePoint.bubbleWidth, bubblePoint.offset, bubblePoint.transform, bubblePoint.fontSize, bubblePoint.localPosOffset, bubblePoint.alignment, null, AddPanth));

    /// <summary>A one-text bubble of the common style, font size 22, centred.</summary>
    public int GetDefaultBubble(BubbleDir dir, string text, Transform transTarget, Vector3 localPosOffset, int offset = 0, int width = 160) =>
        GetBubbleInfo(BubbleType.SingleInfoBubble, new BubblePointInfo(dir, BubbleType.SingleInfoBubble, text, string.Empty, width, offset, transTarget, 22, localPosOffset, 2, null, 2));

    /// <summary>A two-text bubble: a title over a description.</summary>
    public int GetDefaultBubble(BubbleDir dir, string text, string text2, Transform transTarget, Vector3 localPosOffset, int offset = 0, int width = 160) =>
        GetBubbleInfo(BubbleType.DoubleInfoBubble, new BubblePointInfo(dir, BubbleType.DoubleInfoBubble, text, text2, width, offset, transTarget, 22, localPosOffset, 2, null, 2));

    /// <summary>A one-text bubble drawn <paramref name="addPanel"/> above its target's panel.</summary>
    public int GetDefaultBubble(BubbleDir dir, string text, Transform transTarget, int addPanel, Vector3 localPosOffset, int offset = 0, int width = 160) =>
        GetBubbleInfo(BubbleType.SingleInfoBubble, new BubblePointInfo(dir, BubbleType.SingleInfoBubble, text, string.Empty, width, offset, transTarget, 22, localPosOffset, 2, null, addPanel));

    private ObjectPool<BubbleObj> PoolOf(BubbleType type)
    {
        if (dicBubblePool.TryGetValue(type, out var pool)) return pool;
        string name = type == BubbleType.DoubleInfoBubble ? DoubleBubbleIndex : type.ToString();
        pool = GetObjectPool(name);
        dicBubblePool[type] = pool;
        if (!dicActiveBubbleLists.ContainsKey(type)) dicActiveBubbleLists[type] = new List<BaseBubbleTip>();
        return pool;
    }

    private ObjectPool<BubbleObj> GetObjectPool(string poolName)
    {
        var pools = GameEntry.ObjectPool;
        if (pools != null)
            return pools.GetObjectPool<BubbleObj>(poolName) ?? pools.CreateObjectPool<BubbleObj>(poolName, PoolCapacity, o => o.Release(false));
        if (!_ownPools.TryGetValue(poolName, out var own)) _ownPools[poolName] = own = new ObjectPool<BubbleObj>(poolName, PoolCapacity, o => o.Release(false));
        return own;
    }

    private void RegisterActiveBubble(BaseBubbleTip tip)
    {
        if (!dicActiveBubbleLists.TryGetValue(tip.bubbleType, out var list)) dicActiveBubbleLists[tip.bubbleType] = list = new List<BaseBubbleTip>();
        if (!list.Contains(tip)) list.Add(tip);
    }

    /// <summary>Loads a new bubble entity, downloading its group first when it is missing.</summary>
    private void CheckBubble(string bubbleIndex, BubblePointInfo info)
    {
        var row = CatalogLookup.Mgr<ResourceModelDataMgr>()?.GetResourceModelData(bubbleIndex)?.dRResourceModelTable;
        if (row == null) return;
        if (ResourceCheck.GetResourceGroupIsReady(row.ResourceName))
        {
            ShowBubbleEntity(row.AssetName, info);
            return;
        }
        string key = row.ResourceName + "/" + bubbleIndex;
        DicCallbackInfo.TryAdd(key, info);
        // Every request queues its own download, with no request time of its own among the waiting downloads.
        ResourceCheck.DownloadGroup(row.ResourceName, ok =>
        {
            if (!ok)
            {
                GameFrameworkLog.Error("Update resources {0} complete with errors.", row.ResourceName);
                return;
            }
            if (DicCallbackInfo.TryGetValue(key, out var stored)) ShowBubbleEntity(row.AssetName, stored);
        }, 0f);
    }

    private void ShowBubbleEntity(string assetName, BubblePointInfo info) =>
        Loader.ShowEntity(EntityAssetPaths.GetEntityAsset(assetName), typeof(BubbleTipEntity), BubbleGroupName, OnLoadBubbleSuccess, info);

    private void OnLoadBubbleSuccess(Entity entity)
    {
        if (entity.Logic is not BubbleTipEntity logic) return;
        dicAllBubble[entity.Id] = logic;
        var tip = logic.bubbleTipLogic;
        if (tip == null) return;
        tip.Owner = this;
        // A bubble whose target went before it arrived has no kind of its own: it goes back to the entity manager.
        if (tip.bubbleType is not (BubbleType.SingleInfoBubble or BubbleType.SingleInfoBubble_Club or BubbleType.DoubleInfoBubble))
        {
            dicAllBubble.Remove(entity.Id);
            Loader.HideEntity(entity);
            return;
        }
        RegisterActiveBubble(tip);
        var obj = BubbleObj.Create(tip);
        _objects[tip] = obj;
        PoolOf(tip.bubbleType).Register(obj, true);
    }

    // ---------------------------------------------------------------- closing

    protected override void Update()
    {
        var input = gameObject.world.Input;
        if (pressClosesWithAnimation && input.GetMouseButtonDown(0)) CloseBubble(false);
        else if (input.GetKeyDown(KeyCode.Escape)) CloseBubble(true);
    }

    /// <summary>Hides every shown bubble: at once when fast, else with its hide animation.</summary>
    public void CloseBubble(bool isFast)
    {
        if (dicAllBubble.Count == 0) return;
        foreach (var logic in dicAllBubble.Values.ToArray())
            if (logic.bubbleTipLogic is { isShow: true, IsDestroyed: false } tip) tip.HideCallByComponent(isFast);
    }

    /// <summary>Returns one bubble to the pool of its type.</summary>
    public void UnspawnBubble(BaseBubbleTip? bubbleTip, BubbleType type)
    {
        if (bubbleTip == null) return;
        int serial = bubbleTip.EntityOBJ?.Entity?.Id ?? 0;
        if (type is not (BubbleType.SingleInfoBubble or BubbleType.SingleInfoBubble_Club or BubbleType.DoubleInfoBubble)) return;
        if (!dicActiveBubbleLists.TryGetValue(type, out var list) || !list.Remove(bubbleTip)) return;
        if (dicBubblePool.TryGetValue(type, out var pool) && _objects.TryGetValue(bubbleTip, out var obj))
        {
            obj.OnUnspawn();
            pool.Unspawn(obj);
        }
        if (GameEntry.Entity is { } entities && entities.HasEntity(serial)) return;
        dicAllBubble.Remove(serial);
    }

    /// <summary>The pooled object of each bubble this service made.</summary>
    private readonly Dictionary<BaseBubbleTip, BubbleObj> _objects = new();

    /// <summary>Hides every bubble entity and brings the service back to empty; the framework keeps the emptied pools.</summary>
    public void ClearBubble()
    {
        foreach (var serial in dicAllBubble.Keys.ToArray())
            if (GameEntry.Entity is { } entities && entities.HasEntity(serial)) Loader.HideEntity(serial);
        dicAllBubble.Clear();
        foreach (var (type, list) in dicActiveBubbleLists.ToArray())
            foreach (var tip in list.ToArray()) UnspawnBubble(tip, tip.bubbleType);
        dicActiveBubbleLists.Clear();
        foreach (var pool in dicBubblePool.Values) pool.ReleaseAllUnused();
        dicBubblePool.Clear();
        _objects.Clear();
    }
}
