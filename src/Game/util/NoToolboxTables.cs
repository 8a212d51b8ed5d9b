namespace Game.util;

/// <summary>
/// The toolbox's rows until the start-up scene gives it the loaded tables' (the tables and the player store sit above
/// the toolbox): none at all, so every name falls back to its placeholder, every shop lookup is empty and the rank is 1,
/// as the loaded tables' answers are before any table is loaded.
/// </summary>
public sealed class NoToolboxTables : IToolboxTables
{
    public ToolboxRows.Currency? GetCurrency(int id) => null;
    public string? GetFishTextNameId(int fishId) => null;
    public string? GetFisheryTextNameId(int fisheryId) => null;
    public ToolboxRows.Fishery? GetFishery(int fisheryId) => null;
    public ToolboxRows.Lure? GetLure(int lureId) => null;
    public string? GetRodTextNameId(long rodId) => null;
    public ToolboxRows.PowerUp? GetPowerUp(int powerUpType) => null;
    public ToolboxRows.Ornament? GetOrnament(int id) => null;
    public ToolboxRows.Chest? GetChest(ChestType type, int chestId) => null;
    public RankChestInfos? GetChestInfoByID(int id) => null;
    public int GetPlayerRank() => 1;
    public int? GetPaymentId(DollarType type, int itemId) => null;
    public string GetSku(int paymentId) => "";
    public int? GetShopLabelId(ActivityType type, int eventId) => null;
    public int? GetShopShowWeight(ActivityType type, int eventId) => null;
    public (int EventId, string EventsType)? GetEventsSchedule(int scheduleId) => null;
    public object? GetQuestRow(QuestKind kind, int questId) => null;
    public object? GetBadgeRow(int badgeId) => null;
}
