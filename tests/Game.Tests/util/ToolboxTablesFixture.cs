/*
 * Serves as both the row tables and the text source of the toolbox, answering from dictionaries
 * that a test fills as it needs. Install puts the object into the two statics of Tools_QZ and
 * returns a disposable that puts the former values back. The lookups read the dictionaries at call
 * time, so rows may be added before or after Install.
 */
using Game.core;
using Game.util;

namespace Game.Tests.util;

/// <summary>In-memory rows for the toolbox tests; texts are looked up through a dictionary of their own.</summary>
public sealed class ToolboxTablesFixture : IToolboxTables, IResourceTextSource
{
    public readonly Dictionary<string, string> Texts = new();
    public readonly Dictionary<int, ToolboxRows.Currency> Currencies = new();
    public readonly Dictionary<int, string> FishTexts = new();
    public readonly Dictionary<int, string> FisheryTexts = new();
    public readonly Dictionary<int, ToolboxRows.Fishery> Fisheries = new();
    public readonly Dictionary<int, ToolboxRows.Lure> Lures = new();
    public readonly Dictionary<long, string> RodTexts = new();
    public readonly Dictionary<int, ToolboxRows.PowerUp> PowerUps = new();
    public readonly Dictionary<int, ToolboxRows.Ornament> Ornaments = new();
    public readonly Dictionary<(ChestType, int), ToolboxRows.Chest> Chests = new();
    public readonly Dictionary<int, RankChestInfos> RankChests = new();
    /// <summary>
    /// Leads to Skus in two steps: the dollar type and item give a payment id, and that id gives
    /// the store text.
    /// </summary>
    public readonly Dictionary<(DollarType, int), int> Payments = new();
    public readonly Dictionary<int, string> Skus = new();
    public readonly Dictionary<(QuestKind, int), object> Quests = new();
    public readonly Dictionary<int, object> Badges = new();
    /// <summary>
    /// Every rod id whose text was asked for, in call order and with repeats, including ids that
    /// have no text.
    /// </summary>
    public readonly List<string> LookedUpRods = new();
    public int Rank = 1;

    /// <summary>
    /// An unknown id answers itself, so a test can check which id was asked for without adding a
    /// text. The BBCode flag has no effect here.
    /// </summary>
    public string GetTextRealString(string id, bool withBBCode) => Texts.TryGetValue(id, out var t) ? t : id;
    public bool IsEnglish => true;

    public ToolboxRows.Currency? GetCurrency(int id) => Currencies.GetValueOrDefault(id);
    public string? GetFishTextNameId(int fishId) => FishTexts.GetValueOrDefault(fishId);
    public string? GetFisheryTextNameId(int fisheryId) => FisheryTexts.GetValueOrDefault(fisheryId);
    public ToolboxRows.Fishery? GetFishery(int fisheryId) => Fisheries.GetValueOrDefault(fisheryId);
    public ToolboxRows.Lure? GetLure(int lureId) => Lures.GetValueOrDefault(lureId);
    /// <summary>
    /// The id is recorded before the lookup, so a miss leaves a trace too.
    /// </summary>
    public string? GetRodTextNameId(long rodId) { LookedUpRods.Add(rodId.ToString()); return RodTexts.GetValueOrDefault(rodId); }
    public ToolboxRows.PowerUp? GetPowerUp(int powerUpType) => PowerUps.GetValueOrDefault(powerUpType);
    public ToolboxRows.Ornament? GetOrnament(int id) => Ornaments.GetValueOrDefault(id);
    public ToolboxRows.Chest? GetChest(ChestType type, int chestId) => Chests.GetValueOrDefault((type, chestId));
    public RankChestInfos? GetChestInfoByID(int id) => RankChests.GetValueOrDefault(id);
    public int GetPlayerRank() => Rank;
    /// <summary>
    /// TryGetValue is used because the default of an int is 0, which would pass for a real payment
    /// id; null says there is no row. The label, weight, schedule and fish weight lookups follow
    /// the same rule.
    /// </summary>
    public int? GetPaymentId(DollarType type, int itemId) => Payments.TryGetValue((type, itemId), out var p) ? p : null;
    /// <summary>
    /// Never null: a payment id without an entry gives an empty text.
    /// </summary>
    public string GetSku(int paymentId) => Skus.GetValueOrDefault(paymentId) ?? "";
    public readonly Dictionary<(ActivityType, int), int> Labels = new();
    public readonly Dictionary<(ActivityType, int), int> Weights = new();
    public readonly Dictionary<int, (int, string)> Schedules = new();
    public int? GetShopLabelId(ActivityType type, int eventId) => Labels.TryGetValue((type, eventId), out var v) ? v : null;
    public int? GetShopShowWeight(ActivityType type, int eventId) => Weights.TryGetValue((type, eventId), out var v) ? v : null;
    public (int EventId, string EventsType)? GetEventsSchedule(int scheduleId) => Schedules.TryGetValue(scheduleId, out var v) ? v : null;
    public object? GetQuestRow(QuestKind kind, int questId) => Quests.GetValueOrDefault((kind, questId));
    public object? GetBadgeRow(int badgeId) => Badges.GetValueOrDefault(badgeId);

    public readonly Dictionary<int, float> FishMaxWeights = new();
    public readonly HashSet<int> ZeroRods = new();
    public readonly Dictionary<long, int> FisheryOfSerial = new();
    public readonly Dictionary<long, ToolboxRows.Rod> Rods = new();
    public readonly Dictionary<string, int> CountryRegions = new();
    public readonly Dictionary<int, string> ClubCountries = new();
    /// <summary>
    /// Null until a test sets it. A null code passed to FindCountryRegionId answers the "WW" row,
    /// or null when the test added no such row.
    /// </summary>
    public string? PlayerCountry;
    public float? GetFishMaxWeight(int fishId) => FishMaxWeights.TryGetValue(fishId, out var w) ? w : null;
    public bool IsZeroRod(int rodId) => ZeroRods.Contains(rodId);
    /// <summary>
    /// An unknown serial answers -1, not null as the optional lookups do.
    /// </summary>
    public int GetFisheryIDBySerialID(long serialId) => FisheryOfSerial.TryGetValue(serialId, out var f) ? f : -1;
    public ToolboxRows.Rod? GetRod(long id) => Rods.GetValueOrDefault(id);
    public string? GetPlayerCountry() => PlayerCountry;
    // A code the table lacks falls back to the worldwide row, as the country table does.
    public int? FindCountryRegionId(string? countryCode) =>
        countryCode != null && CountryRegions.TryGetValue(countryCode, out var id) ? id : CountryRegions.TryGetValue("WW", out var ww) ? ww : null;
    /// <summary>
    /// A region without an entry maps to 1001, whether or not ClubCountries holds that key. If it
    /// does not, GetClubCountryByID(1001) answers an empty text.
    /// </summary>
    public int GetClubCountryTableId(int regionId) => ClubCountries.ContainsKey(regionId) ? regionId : 1001;
    public string GetClubCountryByID(int regionId) => ClubCountries.GetValueOrDefault(regionId) ?? "";

    /// <summary>Installs this fixture as the toolbox's tables and text source; dispose the result to put the previous ones back.</summary>
    public IDisposable Install()
    {
        // Both former values are read before either static is replaced, so the restore puts back a
        // matching pair. Nested installs must be disposed in reverse order: with A installed and
        // then B, disposing A first and B last would leave A in place.
        var oldTables = Tools_QZ.Tables;
        var oldText = Tools_QZ.TextUtil.TextSource;
        Tools_QZ.Tables = this;
        Tools_QZ.TextUtil.TextSource = this;
        return new Restore(() => { Tools_QZ.Tables = oldTables; Tools_QZ.TextUtil.TextSource = oldText; });
    }

    /// <summary>
    /// The action runs on every Dispose call, so dispose the result once, as a using statement
    /// does.
    /// </summary>
    private sealed class Restore(Action a) : IDisposable { public void Dispose() => a(); }
}
