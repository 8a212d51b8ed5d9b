using Engine.Scene;
using Framework.Log;
using Game.catalog;
using Game.tables;
using Game.tables.chest;
using Game.tables.sprites;
using Game.util;
using Widgets;

namespace Game.items.cards;

/// <summary>
/// The chest icon: one full picture, or the parts layout (grade backdrop, fishery picture, and the fish or rod on
/// top; <see cref="BagPartsLayout"/>) as the chest's UI layout row asks, and the type, id, rank and fishery of the
/// chest drawn last, which its owners read back.
/// </summary>
public sealed class CardsBag : Behaviour
{
    public const int LayoutFull = 1, LayoutParts = 2;

    public GameObject? partsLayout;
    public UISprite? fullTex;
    public UISprite? partsRankBack;
    /// <summary>The parts layout of layout 2; none on a bag built without one.</summary>
    public BagPartsLayout? bagPartsLayout;
    public bool isInit;
    public BoxCollider? boxCollider;
    public UIWidget[] widgets = Array.Empty<UIWidget>();
    public bool isChangeDepth;
    public int depthOffset;
    public DRResourceChestUITable? chestUIInfo;

    public ChestType Type { get; private set; }
    public int ID { get; private set; }
    public int Rank { get; private set; }
    public int FisheryID { get; private set; }

    /// <summary>The dynamic parameter of the chest drawn last (a fishery or lure id for the fishery mark); null when none.</summary>
    public Game.protocol.CCItemDynamicParam? Param { get; private set; }

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        partsLayout = transform.Find("BagPartsType")?.gameObject;
        bagPartsLayout = partsLayout?.GetComponent<BagPartsLayout>();
        bagPartsLayout?.InitLayout();
        partsRankBack = bagPartsLayout?.icon_GradeBack;
        fullTex = transform.Find("BagFullTexType")?.gameObject.GetComponent<UISprite>();
        boxCollider = gameObject.GetComponent<BoxCollider>();
        widgets = gameObject.GetComponentsInChildren<UIWidget>().ToArray();
    }

    public void SetBagInfo(int chestId, ChestType chestType, int rank, Game.protocol.CCItemDynamicParam? _Param)
    {
        Init();
        Type = chestType;
        ID = chestId;
        Rank = rank;
        gameObject.SetActive(true);
        FisheryID = 0;
        Param = _Param;
        chestUIInfo = null;
        int iconId;
        switch (chestType)
        {
            case ChestType.LureChest:
                if (CatalogLookup.Mgr<ChestLureDataMgr>()?.GetChestLureDataById(chestId)?.Row is not { } lure) return;
                FisheryID = lure.FisheryId;
                iconId = lure.ChestIconId;
                break;
            case ChestType.RodChest:
                if (CatalogLookup.Mgr<ChestRodDataMgr>()?.GetChestRodDataById(chestId)?.Row is not { } rod) return;
                FisheryID = rod.FisheryId;
                iconId = rod.ChestIconId;
                break;
            case ChestType.PropsChest:
                if (CatalogLookup.Mgr<ChestPropDataMgr>()?.GetChestPropDataById(chestId)?.Row is not { } prop) return;
                iconId = prop.ChestIconId;
                break;
            case ChestType.MysteriousChest:
                if (CatalogLookup.Mgr<LuckChestDataMgr>()?.GetChestLuckData(chestId) == null) return;
                ShowFull(chestType);
                return;
            case ChestType.SkillChest:
                // A skill pack the loaded table does not know keeps the bag's previous picture.
                if (CatalogLookup.Mgr<Game.tables.equip.SkillPackDataMgr>() is { } packs && packs.GetSkillPackData(chestId) == null) return;
                ShowFull(chestType);
                return;
            default:
                return;
        }
        chestUIInfo = CatalogLookup.Mgr<ResourceChestUITableDataMgr>()?.GetChestLayoutByID(iconId);
        if (chestUIInfo == null)
        {
            // A chest row without a layout row still shows its chest: the picture of its type.
            ShowFull(chestType);
            return;
        }
        switch (chestUIInfo.LayoutTypeId)
        {
            case LayoutFull: ShowFull(chestType); break;
            case LayoutParts:
                // The kit's grade backdrop follows the rank the host asks for (rank 0 and below: the first grade).
                if (partsRankBack != null) partsRankBack.spriteName = UISpriteNames.GetCardsBagRankSpriteName(Math.Clamp(rank, 1, 10));
                if (bagPartsLayout != null)
                {
                    bagPartsLayout.Param = _Param;
                    bagPartsLayout.SetBagInfo(chestUIInfo);
                    bagPartsLayout.SetExtraInfo(chestId, chestType);
                }
                partsLayout?.SetActive(true);
                fullTex?.gameObject.SetActive(false);
                break;
            default:
                GameFrameworkLog.Error("LayoutTypeERROR {0}", chestUIInfo.LayoutTypeId);
                break;
        }
    }

    private void ShowFull(ChestType chestType)
    {
        partsLayout?.SetActive(false);
        if (fullTex == null) return;
        fullTex.gameObject.SetActive(true);
        fullTex.spriteName = CardArt.ChestSprite((int)chestType);
    }

    public void SetNull()
    {
        gameObject.SetActive(false);
        partsLayout?.SetActive(false);
    }

    public void SetDepth(int _depthOffset)
    {
        if (isChangeDepth) return;
        foreach (var w in widgets) w.depth += _depthOffset;
        depthOffset = _depthOffset;
        isChangeDepth = true;
    }

    public void ResetDepth()
    {
        if (!isChangeDepth) return;
        foreach (var w in widgets) w.depth -= depthOffset;
        depthOffset = 0;
        isChangeDepth = false;
    }
}
