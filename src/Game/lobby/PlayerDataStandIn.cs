using Game.net;
using Game.protocol;
using Mvc;

namespace Game.lobby;

/// <summary>
/// Stand-in for the player data store "PlayerDataProxy" until the player store lands: keeps what the first
/// screen shows (name, level, coins, gems, equipped fishery, rod and lure) from each snapshot. An equipped
/// fishery without a lure falls back to the fishery's default lure.
/// </summary>
public sealed class PlayerDataStandIn : Proxy, IPlayerDataProxyStandIn
{
    public const string NAME = "PlayerDataProxy";

    public PlayerDataStandIn() : base(NAME) { }

    /// <summary>The default lure (fish id, level) of a fishery until the fishery table is loaded: lure fish fishery×1000+1, level 1.</summary>
    public static Func<int, (int fishId, int level)> DefaultLureOf { get; set; } = fishery => (fishery * 1000 + 1, 1);

    public bool isPlayerDateUpdated { get; private set; }
    public string Id { get; private set; } = string.Empty;
    public string Name { get; private set; } = string.Empty;
    public int Level { get; private set; }
    public long Coin { get; private set; }
    public long Gem { get; private set; }
    public int EquippedFisheryId { get; private set; }
    public int RodId { get; private set; }
    public int LureFishId { get; private set; }
    public int LureLevel { get; private set; }
    public bool LureIsDefault { get; private set; }

    public void UpdatePlayerData(CCUserData data, bool saveUserId, bool b, bool c)
    {
        if (saveUserId) LoginFlowStandIn.SaveAccount(data.AccountData);
        if (data.BaseData is { } bd)
        {
            if (bd.HasId) Id = bd.Id;
            if (bd.HasName) Name = bd.Name;
        }
        if (data.AssetsData is { } a)
        {
            if (a.HasCoin) Coin = a.Coin;
            if (a.HasGem) Gem = a.Gem;
            if (a.HasLv) Level = a.Lv;
            if (a.Fishery != null) EquippedFisheryId = a.Fishery.EquipId;
            int fishery = EquippedFisheryId;
            var lure = a.Lures.FirstOrDefault(l => l.FisheryId == fishery)?.Items.FirstOrDefault();
            if (lure != null)
            {
                LureFishId = lure.FishId;
                LureLevel = lure.Level;
                LureIsDefault = false;
            }
            else
            {
                (LureFishId, LureLevel) = DefaultLureOf(fishery);
                LureIsDefault = true;
            }
            var rod = a.Rods.FirstOrDefault(r => r.FisheryId == fishery)?.Items
                .FirstOrDefault(i => lure != null && lure.HasRodSerialId && i.SerialId == lure.RodSerialId);
            RodId = rod?.Id ?? fishery * 1_000_000 + 1001;
        }
        isPlayerDateUpdated = true;
        SendNotification(PlayerDataChanged, this);
    }

    public const string PlayerDataChanged = "PlayerDataStandIn.Changed";

    /// <summary>The store of the facade; a stand-in replaces a registered proxy that cannot take snapshots.</summary>
    public static PlayerDataStandIn Current()
    {
        var f = Facade.Instance ?? throw new InvalidOperationException("No facade.");
        if (f.RetrieveProxy(NAME) is PlayerDataStandIn p) return p;
        if (f.HasProxy(NAME)) f.RemoveProxy(NAME);
        p = new PlayerDataStandIn();
        f.RegisterProxy(p);
        return p;
    }
}
