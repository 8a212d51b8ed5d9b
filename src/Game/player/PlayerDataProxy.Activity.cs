namespace Game.player;

// The activity records' forwarding queries: battle passes, event tokens and coupons.
public partial class PlayerDataProxy
{
    public PlayerBattlePassData GetPlayerBattlePassData() => playerData.battlePassData;
    public List<BattlePassSingleData> NowBattlePassSingleData => playerData.battlePassData.nowBattlePassData;
    public List<BattlePassSingleData> LastBattlePassSingleData => playerData.battlePassData.lastBattlePassData;
    public BattlePassSingleData? GetBattlePassDataByID(string activityID) => playerData.battlePassData.GetBattlePassSingleData(activityID);
    public BattlePassSingleData? GetNowBattlePassSingleData(int event_sche_id) => playerData.battlePassData.GetNowBattlePassSingleData(event_sche_id);
    public BattlePassSingleData? GetNowBattlePassSingleData() => playerData.battlePassData.GetNowBattlePassSingleData();

    public PlayerTokenSingleData? GetPlayerTokenSingleDataByID(string activityID) => playerData.playerTokenData.GetPlayerTokenSingleData(activityID);
    public List<PlayerTokenSingleData> GetAllNowTokenSingleData() => playerData.playerTokenData.GetAllNowTokens();

    public PlayerTokenSingleData? GetAllFirstTokenSingleData()
    {
        var tokens = playerData.playerTokenData.GetAllNowTokens();
        return tokens.Count > 0 ? tokens[0] : null;
    }

    public PlayerTokenSingleData? GetToeknByTableID(int id) => playerData.playerTokenData.GetTokenByTableID(id);
    public PlayerTokenSingleData? GetNowPlayerTokenSingleData() => playerData.playerTokenData.GetNowPlayerTokenSingleData();
    public List<PlayerTokenSingleData> NowPlayerTokenSingleData => playerData.playerTokenData.nowPlayerTokenSingleData;
    public List<PlayerTokenSingleData> LastPlayerTokenSingleData => playerData.playerTokenData.lastPlayerTokenSingleData;
    public PlayerTokenSingleData? GetBingoToeknByTokenID(int id) => playerData.playerTokenData.GetBingoToeknByTokenID(id);

    public List<CouponSingleData>? GetCouponDataByTargetType(CouponTargetType type) => playerData.couponData.dicCouponListByTarget.GetValueOrDefault(type);
    public CouponSingleData? GetCouponDataByID(long id) => playerData.couponData.dicCouponData.GetValueOrDefault(id);
    public void SortCouponData() => playerData.couponData.SortCouponSingleData();
    public bool GetCouponsRefreshState() => playerData.couponData.CheckCouponsStateUpdate();
}
