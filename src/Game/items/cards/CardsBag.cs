using Engine.Scene;
using Framework.Log;
using Game.catalog;
using Game.tables;
using Game.tables.chest;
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
    /// <summary>The one-picture chest: the texture a layout-1 row, a mysterious chest or a skill pack names.</summary>
    public UITexture? fullTex;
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
        fullTex = Tools_QZ.GetUITexture(transform, "BagFullTexType");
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
        if (bagPartsLayout != null) bagPartsLayout.Param = _Param;
        chestUIInfo = null;
        int iconId;
        switch (chestType)
        {
            case ChestType.LureChest:
                if (CatalogLookup.Mgr<ChestLureDataMgr>()?.GetChestLureDataById(chestId)?.dRChestLureTable is not { } lure) return;
                FisheryID = lure.FisheryId;
                iconId = lure.ChestIconId;
                break;
            case ChestType.RodChest:
                if (CatalogLookup.Mgr<ChestRodDataMgr>()?.GetChestRodDataById(chestId)?.dRChestRodTable is not { } rod) return;
                FisheryID = rod.FisheryId;
                iconId = rod.ChestIconId;
                break;
            case ChestType.PropsChest:
                if (CatalogLookup.Mgr<ChestPropDataMgr>()?.GetChestPropDataById(chestId)?.dRChestPropTable is not { } prop) return;
                iconId = prop.ChestIconId;
                break;
            case ChestType.MysteriousChest:
                if (CatalogLookup.Mgr<LuckChestDataMgr>()?.GetChestLuckData(chestId) is not { } luck) return;
                ShowFull(luck.Icon);
                return;
            case ChestType.SkillChest:
                if (CatalogLookup.Mgr<Game.tables.equip.SkillPackDataMgr>()?.GetSkillPackData(chestId) is not { } pack) return;
                ShowFull(pack.Icon);
                return;
            default:
                return;
        }
        chestUIInfo = CatalogLookup.Mgr<ResourceChestUITableDataMgr>()?.GetChestLayoutByID(iconId);
        // A chest row naming no layout keeps the bag's previous picture.
        if (chestUIInfo == null) return;
        switch (chestUIInfo.LayoutTypeId)
        {
            case LayoutFull: ShowFull(chestUIInfo.LayoutOneRankId); break;
            case LayoutParts:
                if (bagPartsLayout != null)
                {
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

    /// <summary>The one-picture chest: the parts layout hidden and the texture of that UI resource id loaded.</summary>
    private void ShowFull(string? resId)
    {
        partsLayout?.SetActive(false);
        if (fullTex == null) return;
        fullTex.gameObject.SetActive(true);
        RewardPictures.SetTexture(fullTex, resId);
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
