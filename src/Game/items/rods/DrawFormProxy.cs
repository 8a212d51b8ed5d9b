using Game.catalog;
using Game.core;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.tables.equip;
using Mvc;

using Game.items.cards;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>
/// The licence perk draw's data: the slot drawn for (read fresh from the store), the fishery's licence row and the
/// slot's perk range, and the results of the last draw, single or multiple, built from a reply.
/// </summary>
public sealed class DrawFormProxy : Proxy
{
    public const string NAME = "DrawFormProxy";

    private readonly DrawFormModel drawData = new();
    private PlayerDataProxy? m_PlayerData;

    public DrawFormProxy(string proxyName) : base(proxyName) { }

    public DrawFormProxy() : this(NAME) { }

    private PlayerDataProxy? PlayerData => m_PlayerData ??= Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;

    public int CurrDrawFisheryID { get; set; } = -1;

    public LicensePerkData? LicensePerkData { get => drawData.perkData; set => drawData.perkData = value; }

    public bool IsFirstDraw => drawData.isFirstDraw;

    /// <summary>The slot as the store holds it now; setting it keeps only its index.</summary>
    public PlayerLicenceItem? CurrLicenceItem
    {
        get => drawData.index == -1 ? null : PlayerData?.GetLicenceItemByIndex(CurrDrawFisheryID, drawData.index);
        set => drawData.index = value?.index ?? -1;
    }

    public int CurrSlotIndex { get => drawData.index; set => drawData.index = value; }

    public DRLicenseTable? CurrLicenceTable { get => drawData.currLicenceTable; set => drawData.currLicenceTable = value; }

    public LicencePropInfo? CurrShowPropInfo { get => drawData.currInfo; set => drawData.currInfo = value; }

    public LicencePropInfo? CurrSingleResult => drawData.singleRes;

    public IReadOnlyList<LicencePropInfo> CurrMulitResult => drawData.mulitRes;

    public int DrawType { get => drawData.drawType; set => drawData.drawType = value; }

    public bool CanDraw { get => drawData.canDraw; set => drawData.canDraw = value; }

    public int ChooseIndex { get => drawData.chooseIndex; set => drawData.chooseIndex = value; }

    public LicencePropInfo? MulChoosedRes { get => drawData.mulChoosedRes; set => drawData.mulChoosedRes = value; }

    public bool WaitResponse { get => drawData.waitResponse; set => drawData.waitResponse = value; }

    public void SetSingleRes(LicencePropInfo? propInfo, bool isFirstDraw, bool isRecover)
    {
        drawData.isFirstDraw = isFirstDraw;
        drawData.singleRes = propInfo;
        drawData.currInfo = propInfo;
        if (!isRecover) SendNotification(Constant.ViewMessage.MSG_SET_DRAWRES);
    }

    public void SetMulRes(List<LicencePropInfo> propInfos, bool isFirstDraw, bool isRecover)
    {
        drawData.isFirstDraw = isFirstDraw;
        drawData.mulitRes = propInfos;
        drawData.chooseIndex = -1;
        if (!isRecover) SendNotification(Constant.ViewMessage.MSG_SHOW_CHOOSEPANEL);
    }

    public DRLicensePerksPriceTable? GetPerkPriceInfo(int drawType) => CatalogLookup.Mgr<LicencePerkPriceMgr>()?.GetPrizeInfoByID(drawType);

    /// <summary>
    /// The results a multiple draw offers: result i + 1 is entry i of the four parallel lists, read to the shortest
    /// list so a list that came short never pairs a value with another result's fish; fish perks (kind 1) sorted by
    /// fish grade then bonuses, versus perks (kind 2) by bonuses, other kinds in message order.
    /// </summary>
    public static List<LicencePropInfo> MultiResults(IList<int> fishIds, IList<float> weights, IList<float> chances, IList<float> dps, int perkType, Func<int, int> fishRank)
    {
        int n = Math.Min(Math.Min(fishIds.Count, weights.Count), Math.Min(chances.Count, dps.Count));
        var list = new List<LicencePropInfo>(n);
        for (int i = 0; i < n; i++) list.Add(new LicencePropInfo(i + 1, perkType, weights[i], chances[i], dps[i], fishIds[i]));
        if (perkType == 1) list.Sort((a, b) => LicencePropInfo.Compare2(a, b, fishRank));
        else if (perkType == 2) list.Sort(LicencePropInfo.Compare);
        return list;
    }

    /// <summary>
    /// The result of a single draw: with any bonus entry the server offers it for a keep-or-replace decision (result
    /// 1 from the first entries); with none it has already put the perk into the slot, which is then the result.
    /// </summary>
    public static (LicencePropInfo? result, bool isFirstDraw) SingleResult(IList<int> fishIds, IList<float> weights, IList<float> chances, IList<float> dps, int perkType, PlayerLicenceItem? slot)
    {
        if (weights.Count > 0 || chances.Count > 0 || dps.Count > 0)
        {
            static float First(IList<float> l) => l.Count > 0 ? l[0] : 0f;
            return (new LicencePropInfo(1, perkType, First(weights), First(chances), First(dps), fishIds.Count > 0 ? fishIds[0] : 0), false);
        }
        return (LicencePropInfo.Item2Info(slot, -1), true);
    }

    /// <summary>A fish's grade for the result order; 0 for a fish the tables do not know.</summary>
    public static int FishRank(int fishId) => (int)(CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishId)?.dRFishTable.Rank ?? 0);
}
