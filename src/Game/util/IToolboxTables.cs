namespace Game.util;

/// <summary>
/// The table rows and player facts the toolbox's names, shop lookups and templates read. The content table
/// managers and the player data store answer through it; each lookup gives null for an id they lack.
/// </summary>
public interface IToolboxTables
{
    ToolboxRows.Currency? GetCurrency(int id);
    string? GetFishTextNameId(int fishId);
    string? GetFisheryTextNameId(int fisheryId);
    ToolboxRows.Fishery? GetFishery(int fisheryId);
    ToolboxRows.Lure? GetLure(int lureId);
    string? GetRodTextNameId(long rodId);
    ToolboxRows.PowerUp? GetPowerUp(int powerUpType);
    ToolboxRows.Ornament? GetOrnament(int id);
    ToolboxRows.Chest? GetChest(ChestType type, int chestId);
    RankChestInfos? GetChestInfoByID(int id);

    /// <summary>The player's current rank (from the trophies).</summary>
    int GetPlayerRank();

    /// <summary>The payment row id an entry bought with real money costs; null when the entry or its price is missing.</summary>
    int? GetPaymentId(DollarType type, int itemId);

    /// <summary>The store product id of a payment row; the empty text when the table lacks it.</summary>
    string GetSku(int paymentId);

    /// <summary>The shop label (tab) of a shop offer, lure, chest or item row; null when the row is missing.</summary>
    int? GetShopLabelId(ActivityType type, int eventId);

    /// <summary>The display weight of a shop offer, lure, chest, item, battle pass purchase or chain offer group; null when missing.</summary>
    int? GetShopShowWeight(ActivityType type, int eventId);

    /// <summary>A scheduled event's entry id and its type name; null when the schedule row is missing.</summary>
    (int EventId, string EventsType)? GetEventsSchedule(int scheduleId);

    /// <summary>A quest row (event, club event or battle pass) by id, for template filling; null when missing.</summary>
    object? GetQuestRow(QuestKind kind, int questId);

    /// <summary>The decoration row of a badge, for template filling; null when missing.</summary>
    object? GetBadgeRow(int badgeId);

    /// <summary>The largest weight of a fish; null when the fish table lacks it.</summary>
    float? GetFishMaxWeight(int fishId) => null;

    /// <summary>Whether a rod id is a zero rod: one short id that stands for the same rod in every fishery.</summary>
    bool IsZeroRod(int rodId) => false;

    /// <summary>The fishery whose rods hold that serial id; -1 when none does.</summary>
    int GetFisheryIDBySerialID(long serialId) => -1;

    /// <summary>The rod row of an id; null when the rod table lacks it.</summary>
    ToolboxRows.Rod? GetRod(long id) => null;

    /// <summary>The player's country code, as the snapshot gave it; null before one arrived.</summary>
    string? GetPlayerCountry() => null;

    /// <summary>The id of the country row of a code (the worldwide row for a code the table lacks); null without a row.</summary>
    int? FindCountryRegionId(string? countryCode) => null;

    /// <summary>The id of the club country row of a region (row 1001 for a region the table lacks).</summary>
    int GetClubCountryTableId(int regionId) => 1001;

    /// <summary>The club country abbreviation of a region; the empty text for one the table lacks.</summary>
    string GetClubCountryByID(int regionId) => "";
}
