using Game.catalog;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.protocol.equipment;
using Game.tables.equip;
using Mvc;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>
/// The perk re-roll's data: the rod being re-rolled (read fresh from the store each time, so the screen shows the
/// perks the last snapshot holds), the chosen slot, the drawn values, and whether a draw may start.
/// </summary>
public sealed class RodDrawPropProxy : Proxy
{
    public const string NAME = "Zezezad.RodDrawPropProxy";

    private readonly RodDrawPropModel model = new();
    private PlayerDataProxy? m_PlayerData;
    private InteractDataProxy? m_Interact;

    public RodDrawPropProxy(string proxyName) : base(proxyName) { }

    public RodDrawPropProxy() : this(NAME) { }

    private PlayerDataProxy? PlayerData => m_PlayerData ??= Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;

    private InteractDataProxy? Interact => m_Interact ??= Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as InteractDataProxy;

    public PlayerRodItem? currDrawRodItem
    {
        get => model.rodSerialId == -1 ? null : PlayerData?.GetRodItem(Interact?.CurrShowFisheryID ?? -1, model.rodSerialId);
        set => model.rodSerialId = value?.serialId ?? -1;
    }

    public int CurrClickPropIndex { get => model.Index; set => model.Index = value; }

    public float SingleRes { get => model.singleRes; set => model.singleRes = value; }

    public IReadOnlyList<float> MuiltRes => model.muiltRes;

    public float BeforePerkValue { get => model.beforePerkValue; set => model.beforePerkValue = value; }

    /// <summary>False from the moment a draw is sent until its outcome has been shown.</summary>
    public bool CanDraw { get => model.canDraw; set => model.canDraw = value; }

    public DRRodPerksPriceTable? GetPerkPriceInfo(int type) => CatalogLookup.Mgr<RodPerksPriceDataMgr>()?.GetPrizeInfoByID(type);

    /// <summary>Takes a draw's values: the value to animate (the single draw's, the best of a multiple one) and the sorted values of a multiple draw.</summary>
    public bool SetDrawData(SCRodLottery reply)
    {
        var outcome = RodLotteryRules.Outcome(reply);
        if (outcome == null) return false;
        model.singleRes = outcome.Value;
        model.muiltRes = reply.LotteryId == RodLotteryType.Mulit ? RodLotteryRules.SortedValues(reply).ToList() : new List<float>();
        return true;
    }
}
