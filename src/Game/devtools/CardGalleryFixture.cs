using Engine.Scene;
using Framework.DataTable;
using Game.catalog;
using Game.core;
using Game.player;
using Game.protocol;
using Game.tables;
using Game.tables.chest;
using Game.tables.equip;
using Game.tables.fish;
using Game.tables.player;
using Game.util;
using Mvc;
using Widgets;

namespace Game.devtools;

/// <summary>
/// The fixture of the card gallery: the shipped sample rows of fish, lures, rods and chests, with a few gallery
/// rows added so every grade and rod level has a card (a grade-4 and a grade-6 fish, rod levels 4 to 7), and a
/// player who holds some of the lures and rods.
/// </summary>
public static class CardGalleryFixture
{
    /// <summary>The gallery's own fish: grade 4 and grade 6 of fishery 1.</summary>
    public const int MythicalFish = 1005, UniqueFish = 1006;

    /// <summary>The lure of each grade 1 to 7 (grade 7: the boss of fishery 1), at level 1.</summary>
    public static readonly IReadOnlyList<int> LureOfGrade = [1001001, 1002001, 1003001, 1005001, 2003001, 1006001, 1004001];

    /// <summary>The rod rows of levels 1 to 7 of fishery 1's first rod.</summary>
    public static readonly IReadOnlyList<int> RodOfLevel = [1001, 1002, 1003, 1004, 1005, 1006, 1007];

    /// <summary>Serial ids of the player's rods of levels 1 to 5, each bound to one lure (the player store keeps only bound rods).</summary>
    public static readonly IReadOnlyList<long> RodSerials = [11, 12, 13, 14, 15];

    /// <summary>
    /// The player: lures of grades 1 to 5 and the boss held (grade 2 flagged new, grade 3 ready to upgrade, grade 1
    /// equipped), the grade-6 lure not held, and a rod of each level 1 to 5 with rank = level (level 2 flagged new, its lure bound automatically).
    /// </summary>
    public static CCUserData Player()
    {
        var assets = new CCUserDataAssets();
        var one = new CCLureData { FisheryId = 1 };
        one.Items.Add(Lure(1001, 2, 3, false, RodSerials[0], false));
        one.Items.Add(Lure(1002, 1, 2, true, RodSerials[1], true));
        one.Items.Add(Lure(1003, 1, 5, false, RodSerials[2], false));
        one.Items.Add(Lure(MythicalFish, 1, 1, false, RodSerials[3], false));
        one.Items.Add(Lure(1004, 1, 1, false, RodSerials[4], false));
        var two = new CCLureData { FisheryId = 2 };
        two.Items.Add(Lure(2003, 1, 2, false, 0, false));
        assets.Lures.Add(one);
        assets.Lures.Add(two);
        var rods = new CCRodData { FisheryId = 1 };
        for (int i = 0; i < RodSerials.Count; i++)
        {
            var rod = new CCRodItem { Id = RodOfLevel[i], Level = i + 1, SerialId = RodSerials[i], Rank = i + 1, IsNew = i == 1 };
            rod.Properties.Add(new CCRodProperty { Index = 1, ProType = 1, RangeType = 1, PerkValue = 0f, PerkId = 11 });
            rods.Items.Add(rod);
        }
        assets.Rods.Add(rods);
        var fisheries = new CCFisheryData { EquipId = 1 };
        fisheries.Items.Add(new CCFisheryItem { Id = 1, Unlocked = true, FishId = 1001 });
        fisheries.Items.Add(new CCFisheryItem { Id = 2, Unlocked = true, FishId = 2001 });
        assets.Fishery = fisheries;
        return new CCUserData { AssetsData = assets };
    }

    private static CCLureItem Lure(int fish, int level, long cards, bool isNew, long rod, bool auto)
    {
        var lure = new CCLureItem { FishId = fish, Level = level, CardNum = cards };
        if (rod != 0) lure.RodSerialId = rod;
        if (auto) lure.AutoBind = true;
        if (isNew) lure.IsNew = true;
        return lure;
    }

    /// <summary>Extra rows by table: each copies a sample row (by id) under a new id, with some fields replaced.</summary>
    public static IReadOnlyList<string> ExtraRows(string table, Func<int, string?> sampleRow)
    {
        var rows = new List<string>();
        void Copy(int from, int to, params (int field, string value)[] set)
        {
            var line = sampleRow(from);
            if (line == null) return;
            var f = line.Split('\t');
            f[1] = to.ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (var (field, value) in set) if (field < f.Length) f[field] = value;
            rows.Add(string.Join('\t', f));
        }
        switch (table)
        {
            case "FishTable":
                Copy(1001, MythicalFish, (4, "4"));
                Copy(1001, UniqueFish, (4, "6"));
                break;
            case "FishTableResourceId":
                Copy(1002, MythicalFish);
                // The gallery's unique fish is drawn with the perch's picture, which fills the card's picture area.
                Copy(1003, UniqueFish, (7, "Icon_Fish_1002"), (8, "Icon_Fish_1002"));
                break;
            case "LureTable":
                for (int level = 1; level <= 5; level++)
                {
                    Copy(1001000 + level, MythicalFish * 1000 + level, (3, MythicalFish.ToString(System.Globalization.CultureInfo.InvariantCulture)), (5, "4"));
                    Copy(1001000 + level, UniqueFish * 1000 + level, (3, UniqueFish.ToString(System.Globalization.CultureInfo.InvariantCulture)), (5, "6"));
                }
                break;
            case "RodTable":
                for (int level = 4; level <= 7; level++) Copy(1003, 1000 + level, (5, level.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                break;
            case "RodTableResourceId":
                for (int level = 4; level <= 7; level++) Copy(1003, 1000 + level);
                break;
        }
        return rows;
    }

    /// <summary>
    /// The tables the cards read, from the sample set below <paramref name="contentRoot"/> with the gallery rows,
    /// on a data component of their own, and the toolbox's names over them.
    /// </summary>
    /// <summary>The shop's payment table (the store's products and their prices), read once beside the fixture's tables.</summary>
    public static void EnsurePayments(string? contentRoot)
    {
        var data = GameEntry.Data;
        var tables = GameEntry.DataTable;
        if (data == null || tables == null || data.HasData<Game.tables.shop.PayMentDataMgr>()) return;
        Read<Game.tables.shop.DRShopPaymentTable>(tables, contentRoot, "ShopPaymentTable");
        var payments = new Game.tables.shop.PayMentDataMgr();
        payments.Load();
        data.AddData(payments);
    }

    public static void EnsureTables(World world, string? contentRoot)
    {
        if (GameEntry.Data is { } loaded && loaded.HasData<LureDataMgr>()) return;
        var go = new GameObject(world, "CardGalleryTables");
        go.SetActive(false);
        var tables = go.AddComponent<DataTableComponent>();
        var data = go.AddComponent<DataComponent>();
        data.dataItems = Array.Empty<DataItem>();
        go.SetActive(true);
        tables.EnsureDefaultHelper();
        GameEntry.DataTable = tables;
        GameEntry.Data = data;
        Read<DRFishTable>(tables, contentRoot, "FishTable");
        Read<DRFishTableResourceId>(tables, contentRoot, "FishTableResourceId");
        Read<DRFisheryTableResourceId>(tables, contentRoot, "FisheryTableResourceId");
        Read<DRLureTable>(tables, contentRoot, "LureTable");
        Read<DRLureSellPriceTable>(tables, contentRoot, "LureSellPriceTable");
        Read<DRPowerUpTable>(tables, contentRoot, "PowerUpTable");
        Read<DRLicenseTable>(tables, contentRoot, "LicenseTable");
        Read<DRRodTable>(tables, contentRoot, "RodTable");
        Read<DRRodTableResourceId>(tables, contentRoot, "RodTableResourceId");
        Read<DRRodPerksTable>(tables, contentRoot, "RodPerksTable");
        Read<DRLicenseUpgradeTable>(tables, contentRoot, "LicenseUpgradeTable");
        Read<DRChestLureTable>(tables, contentRoot, "ChestLureTable");
        Read<DRChestRodTable>(tables, contentRoot, "ChestRodTable");
        Read<DRChestPropTable>(tables, contentRoot, "ChestPropTable");
        Read<DRChestLuckTable>(tables, contentRoot, "ChestLuckTable");
        Read<DRResourceChestUITable>(tables, contentRoot, "ResourceChestUITable");
        Read<DRSkillTable>(tables, contentRoot, "SkillTable");
        Read<DRFisheryTable>(tables, contentRoot, "FisheryTable");
        Read<Game.tables.knockout.DRKnockoutTable>(tables, contentRoot, "KnockoutTable");
        Read<Game.tables.knockout.DRKnockoutRewardsTable>(tables, contentRoot, "KnockoutRewardsTable");
        foreach (Data mgr in new Data[]
        {
            new FisheryDataMgr(),
            new FishDataMgr(), new FishTableResourceIdDataMgr(), new FisheryResourceIdDataMgr(), new LureDataMgr(), new PowerUpDataMgr(), new LicenceMgr(), new RodDataMgr(),
            new RodTableResourceIdDataMgr(), new RodPerksMgr(), new LicenceUpgradeMgr(), new ChestLureDataMgr(), new ChestRodDataMgr(), new ChestPropDataMgr(), new LuckChestDataMgr(),
            new ResourceChestUITableDataMgr(), new SkillsDataMgr(), new Game.tables.knockout.KnockoutDataMgr(), new Game.tables.knockout.KnockoutRewardsDataMgr(),
        })
        {
            mgr.Load();
            data.AddData(mgr);
        }
        EnsurePictures(tables, data, contentRoot);
        Tools_QZ.Tables = new ToolboxTables();
    }

    // The UI pictures the cards' fish and the rank emblems are drawn from.
    private static void EnsurePictures(DataTableComponent tables, DataComponent data, string? contentRoot)
    {
        if (data.HasData<ResourceUIDataMgr>()) return;
        Read<DRResourceUITable>(tables, contentRoot, "ResourceUITable");
        var pictures = new ResourceUIDataMgr();
        pictures.Load();
        data.AddData(pictures);
    }

    /// <summary>The UI model rows and the UI asset service, so coins, gems and power-ups show their models as in the game.</summary>
    public static void EnsureUIModels(World world, string? contentRoot)
    {
        EnsureTables(world, contentRoot);
        if (GameEntry.DataTable is not { } tables || GameEntry.Data is not { } data) return;
        if (!data.HasData<ResourceModelDataMgr>())
        {
            Read<DRResourceModelTable>(tables, contentRoot, "ResourceModelTable");
            var models = new ResourceModelDataMgr();
            models.Load();
            data.AddData(models);
        }
        GameEntry.Resource ??= Framework.Base.GFGameEntry.GetComponent<Framework.Resource.ResourceComponent>();
        GameEntry.UIRes ??= new GameObject(world, "GalleryUIRes").AddComponent<UIResComponent>();
    }

    /// <summary>The level table, for the experience bars; the card tables' component takes it when the gallery has one.</summary>
    public static void EnsureLevels(World world, string? contentRoot)
    {
        EnsureTables(world, contentRoot);
        if (GameEntry.DataTable is not { } tables || GameEntry.Data is not { } data || data.HasData<LevelDataMgr>()) return;
        Read<DRLevelTable>(tables, contentRoot, "LevelTable");
        var levels = new LevelDataMgr();
        levels.Load();
        data.AddData(levels);
    }

    /// <summary>The trophy ranks and the UI pictures their emblems are drawn from, for the screens that show a rank.</summary>
    public static void EnsureRankTables(World world, string? contentRoot)
    {
        EnsureTables(world, contentRoot);
        if (GameEntry.DataTable is not { } tables || GameEntry.Data is not { } data) return;
        if (!data.HasData<Game.tables.rank.RankDataMgr>())
        {
            Read<Game.tables.rank.DRRankTable>(tables, contentRoot, "RankTable");
            var ranks = new Game.tables.rank.RankDataMgr();
            ranks.Load();
            data.AddData(ranks);
        }
        EnsurePictures(tables, data, contentRoot);
    }

    /// <summary>Loads each manager from its table (read beforehand) and adds it to the data store, skipping any already there.</summary>
    public static void AddManagers(DataComponent data, params Data[] managers)
    {
        foreach (var mgr in managers)
        {
            if (data.HasData(mgr.Name)) continue;
            mgr.Load();
            data.AddData(mgr);
        }
    }

    /// <summary>A gallery sheet's full-window water backdrop under its form.</summary>
    public static UISprite WaterBackdrop(GameObject sheet, float width, float height)
    {
        var back = sheet.AddComponent<UISprite>();
        back.atlasName = UIFisheryBackdrop.Atlas;
        back.spriteName = "UI_common_white";
        back.color = UIPalette.Water;
        back.width = (int)width;
        back.height = (int)height;
        return back;
    }

    /// <summary>The chat's tables for the match screens' chat entries: the decorations, their pictures and the bot's answers.</summary>
    public static void EnsureChatTables(World world, string? contentRoot)
    {
        EnsureTables(world, contentRoot);
        if (GameEntry.DataTable is not { } tables || GameEntry.Data is not { } data || data.HasData<PlayerDecorationDataMgr>()) return;
        Read<DRPlayerDecorationTable>(tables, contentRoot, "PlayerDecorationTable");
        Read<DRResourceUITable>(tables, contentRoot, "ResourceUITable");
        Read<DRAIInteractiveLibraryTable>(tables, contentRoot, "AIInteractiveLibraryTable");
        AddManagers(data, new PlayerDecorationDataMgr(), new ResourceUIDataMgr(), new AIInteractiveLibraryDataMgr());
    }

    /// <summary>The gallery player in the facade's player data store (registered when missing).</summary>
    public static PlayerDataProxy EnsurePlayer()
    {
        var facade = Facade.Instance ?? throw new InvalidOperationException("The gallery has no facade.");
        if (facade.RetrieveProxy(PlayerDataProxy.NAME) is not PlayerDataProxy player)
        {
            player = new PlayerDataProxy(PlayerDataProxy.NAME) { Name = "Captain Marlin", Id = "1234567" };
            facade.RegisterProxy(player);
        }
        player.UpdatePlayerData(Player(), false, false, false);
        return player;
    }

    internal static void Read<T>(DataTableComponent tables, string? contentRoot, string name) where T : class, Framework.DataTable.IDataRow, new()
    {
        string? path = contentRoot == null ? null : Path.Combine(contentRoot, AssetUtility.GetDataTableAsset(name, false));
        if (path == null || !File.Exists(path) || tables.Helper == null || tables.HasDataTable<T>()) return;
        var lines = File.ReadAllLines(path);
        var byId = new Dictionary<int, string>();
        foreach (var line in lines)
        {
            if (line.Length == 0 || line[0] == '#') continue;
            var f = line.Split('\t');
            if (f.Length > 1 && int.TryParse(f[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id)) byId[id] = line;
        }
        var extra = ExtraRows(name, id => byId.GetValueOrDefault(id));
        var text = string.Join('\n', lines.Concat(extra));
        var table = tables.CreateDataTable<T>();
        tables.Helper.ParseData((DataTableBase)table, text, null);
    }
}
