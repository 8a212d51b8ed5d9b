/*
 * Checks key lookups, ids and texts of the managers over small tab-separated tables built in
 * memory. xUnit constructs the class again for each test case, so a case gets its own kit: the
 * field registers the managers, the constructor fills their tables and loads them, and Dispose
 * resets GameEntry. The tests then fetch a manager through GetData and query it, some after a
 * further load, an unload or a shutdown. GameEntry is static, so the shared collection keeps these
 * tests from running in parallel with others that use it.
 */
using Game.Tests.core;
using Framework.Log;
using Game.tables;

namespace Game.Tests.tables;

/// <summary>The form, sound and resource managers over small in-memory tables.</summary>
[Collection(RegistryCollection.Name)]
public sealed class TableManagerTests : IDisposable
{
    // Only the managers of the tables made below: the rest of the start-up list would ask for tables this test does not build.
    private static readonly Type[] Managers =
    {
        typeof(SettingDataMgr), typeof(SoundDataMgr), typeof(ResourceModelDataMgr), typeof(ResourceSceneDataMgr),
        typeof(ResourceTextureDataMgr), typeof(ResourceUIDataMgr), typeof(UIMatDataMgr), typeof(ResourceTextDataMgr),
        typeof(ResourceChestUITableDataMgr),
    };

    private readonly TableKit _kit = new(Array.ConvertAll(Managers, t => new DataItem(t.FullName!)));

    public TableManagerTests()
    {
        // The empty text gives a settings table without rows, so the table exists when
        // SettingDataMgr loads.
        _kit.TextTable<DRSettings>("");
        // Both rows have the key Click but differ in path and loop flag, which shows whose values
        // a lookup returns.
        _kit.TextTable<DRSound>("\t1\t\tClick\tBase\tUI/Click_a\tUISound\t0\t1\t1\tFalse\n\t2\t\tClick\tBase\tUI/Click_b\tUISound\t0\t1\t0.5\tTrue\n");
        _kit.TextTable<DRResourceModelTable>("\t1\t\tM\tBase\tFish/A\t\n");
        _kit.TextTable<DRResourceSceneTable>("\t1\t\tS\tBase\tScenes/A\tBGM\tSky\n");
        _kit.TextTable<DRResourceTextureTable>("\t1\t\tT\tBase\tTex/A\tp\tt\tFF0000\n");
        // Rows 1 and 2 share the key Icon, row 3 has atlas 0, and row 4 differs from Icon only in
        // case: four rows, three keys.
        _kit.TextTable<DRResourceUITable>("\t1\t\t\tBase\tIcon\t0\t\tTex/First\n\t2\t\t\tBase\tIcon\tAtlas\tspr\tAtlas/Second\n\t3\t\t\tBase\tSingle\t0\tspr\tTex/Single\n\t4\t\t\tBase\ticon\tOther\tlow\tAtlas/Lower\n");
        _kit.TextTable<DRUIMatResource>("\t1\t\t\tBase\tMat\tUIMat\tMaterials/M\n");
        // Texts 2 and 3 agree in both languages, 4 and 5 agree only on Open, and of the three
        // Coins texts two agree on the Chinese. Text 6 writes its line break as /r. The carry
        // cases below depend on these overlaps.
        _kit.TextTable<DRResourceTextTable>("\t1\t\t\tHello\t你好\tHi\n\t2\t\t\tmain_free\t免费\tFree\n\t3\t\t\tlicence_free\t免费\tFree\n"
            + "\t4\t\t\tshop_open\t打开\tOpen\n\t5\t\t\tclub_open\t开放\tOpen\n\t6\t\t\tgo_on\t继续/r钓鱼\tGo on/rfishing\n"
            + "\t7\t\t\tshop_coins\t金币\tCoins\n\t8\t\t\tfishing_coins\t金币\tCoins\n\t9\t\t\toffer_coins\t金币礼包\tCoins\n");
        _kit.TextTable<DRResourceChestUITable>("\t4\t\t2\t\tChest\tFishery\n");
        _kit.World.Update(1.0 / 60);
        // Has to come after the tables are filled: the managers read their rows during this call,
        // and a table that is missing can make it throw.
        _kit.Data.LoadAllData();
    }

    public void Dispose() => _kit.Dispose();

    [Fact]
    public void A_later_row_of_a_key_replaces_the_earlier_and_unknown_keys_answer_nothing()
    {
        var sound = _kit.Data.GetData<SoundDataMgr>()!;
        // The second Click row replaces the first as a whole, so the path and the loop flag both
        // come from row 2.
        Assert.Equal("UI/Click_b", sound.GetSoundData("Click")!.Path);
        Assert.True(sound.GetSoundData("Click")!.Loop);
        Assert.Null(sound.GetSoundData("Nope"));
        Assert.Single(sound.GetAllSoundData()!);
        // Unload leaves the sound records readable; Shutdown drops them, and then the list of all
        // sounds is null rather than empty.
        sound.Unload();
        Assert.NotNull(sound.GetSoundData("Click"));
        sound.Shutdown();
        Assert.Null(sound.GetSoundData("Click"));
        Assert.Null(sound.GetAllSoundData());
        // A manager that was never loaded answers null instead of throwing.
        Assert.Null(new SoundDataMgr().GetSoundData("Click"));

        var ui = _kit.Data.GetData<ResourceUIDataMgr>()!;
        Assert.Equal("Atlas/Second", ui.GetResourceUIData("Icon")!.Path);
        Assert.Null(ui.GetResourceUIData("Nope"));
        Assert.Equal("Fish/A", _kit.Data.GetData<ResourceModelDataMgr>()!.GetResourceModelData("M")!.dRResourceModelTable.AssetName);
        Assert.Equal("BGM", _kit.Data.GetData<ResourceSceneDataMgr>()!.GetResourceSceneData("S")!.BackgroundMusicId);
        Assert.Equal("FF0000", _kit.Data.GetData<ResourceTextureDataMgr>()!.GetResourceTextureData("T")!.drResourceTextureTable.LineColor);
        Assert.Equal("Materials/M", _kit.Data.GetData<UIMatDataMgr>()!.GetResourceMatData("Mat")!.Path);
    }

    [Fact]
    public void Keys_are_case_sensitive_and_a_picture_record_copies_its_atlas_sprite_and_path()
    {
        var ui = _kit.Data.GetData<ResourceUIDataMgr>()!;
        var upper = ui.GetResourceUIData("Icon")!;
        var lower = ui.GetResourceUIData("icon")!;
        // Comparing all three values shows that each record was filled from its own row; an index
        // that ignored case would give both keys the same record.
        Assert.Equal(("Atlas", "spr", "Atlas/Second"), (upper.AltasAssetName, upper.SpriteName, upper.Path));
        Assert.Equal(("Other", "low", "Atlas/Lower"), (lower.AltasAssetName, lower.SpriteName, lower.Path));
        Assert.Equal(3, ui.GetAllResourceUIData().Length); // "Icon" twice counts once
    }

    [Fact]
    public void A_second_load_empties_the_duel_rods_and_keeps_the_current_model_keys()
    {
        var models = _kit.Data.GetData<ResourceModelDataMgr>()!;
        models.CurrentRodId = "Rod_7";
        models.DuelShowRodId.Add("Rod_7");
        // The same manager object loads again, so state kept on it survives unless the load clears
        // it: the list of duel rods is emptied, the current rod id stays, and the model rows can
        // be found again.
        _kit.Data.LoadAllData();
        Assert.Empty(models.DuelShowRodId);
        Assert.Equal("Rod_7", models.CurrentRodId);
        Assert.NotNull(models.GetResourceModelData("M"));
    }

    [Theory]
    [InlineData("Icon", "Atlas", "spr")]
    [InlineData("Single", null, null)] // atlas "0": a single texture at its path, so no sprite even with a sprite name
    [InlineData("Nope", null, null)]
    public void Only_a_row_with_a_real_atlas_offers_a_sprite(string key, string? atlas, string? sprite)
    {
        Game.util.IUISpriteSource ui = _kit.Data.GetData<ResourceUIDataMgr>()!;
        // Icon answers from its later row, which has an atlas. The null-conditional reads below
        // treat a missing picture and one with null parts alike.
        var picture = ui.FindUISprite(key);
        Assert.Equal(atlas, picture?.Atlas);
        Assert.Equal(sprite, picture?.Sprite);
    }

    [Fact]
    public void Model_and_scene_ids_put_the_fishery_in_the_millions_and_wrap_as_int32()
    {
        // The id is the first argument times 1,000,000 plus the second, so 3 and 12 give
        // 3,000,012. With 3000 and 1 the sum 3,000,000,001 is too large for int32 and becomes
        // -1,294,967,295 before it is widened to long.
        Assert.Equal(3_000_012L, ResourceModelDataMgr.GetResourceModelId(3, 12));
        Assert.Equal(12_001_005L, ResourceSceneDataMgr.GeResourceSceneId(12, 1005));
        // Computed in int32 before it is widened: fishery 3000 wraps, as the ids the server uses do.
        Assert.Equal((long)unchecked(3000 * 1000000 + 1), ResourceSceneDataMgr.GeResourceSceneId(3000, 1));
    }

    [Theory]
    [InlineData(14, "Hello", "Hi")]
    [InlineData(8, "Hello", "你好")]
    [InlineData(3, "Hello", "Hello")]
    [InlineData(14, "Unknown", "Unknown")]
    public void Texts_follow_the_current_language_and_fall_back_to_the_key(int language, string key, string expected)
    {
        var texts = _kit.Data.GetData<ResourceTextDataMgr>()!;
        // Set after the tables were loaded, so the language is chosen at lookup and not at load.
        // Here 14 gives Hi, 8 gives 你好, and 3 has no text, so the key itself comes back, as it
        // does for an unknown key.
        texts.CurrentLanguage = () => language;
        Assert.Equal(expected, texts.GetTextRealString(key, true));
    }

    // A label written once from a key it did not keep is carried to the new language by the text it shows: the keys
    // that read so must agree on the new text, else the label is left for its screen to write again.
    [Theory]
    [InlineData("Hi", 14, 8, true, "你好")]
    [InlineData("你好", 8, 14, true, "Hi")]
    [InlineData("Free", 14, 8, true, "免费")]               // two keys, one reading
    [InlineData("Open", 14, 8, false, "Open")]              // two keys, two readings: not guessed
    [InlineData("Coins", 14, 8, true, "金币")]               // three keys, the reading two of them share
    [InlineData("Go on\nfishing", 14, 8, true, "继续\n钓鱼")] // line marks as the lookup shows them
    [InlineData("Angler100001", 14, 8, false, "Angler100001")]
    [InlineData("Hi", 14, 14, false, "Hi")]
    [InlineData("", 14, 8, false, "")]
    public void A_shown_text_is_carried_to_the_other_language_when_one_reading_fits(string shown, int from, int to, bool carried, string expected)
    {
        var texts = _kit.Data.GetData<ResourceTextDataMgr>()!;
        // Both languages are passed in, so CurrentLanguage plays no part. Open leads to 打开 and 开放,
        // once each, and is refused; Coins leads to 金币 twice and 金币礼包 once, and the shared reading
        // wins. A refusal hands back the shown text unchanged, also when it is empty, unknown or
        // the two languages are the same.
        Assert.Equal(carried, texts.TryCarry(shown, from, to, out var text));
        Assert.Equal(expected, text);
    }

    [Fact]
    public void An_unknown_chest_layout_is_logged_and_answers_nothing()
    {
        var chests = _kit.Data.GetData<ResourceChestUITableDataMgr>()!;
        Assert.Equal("Chest", chests.GetChestLayoutByID(4)!.LayoutTwoRankId);
        // Opened after the successful lookup, so the expected error can only come from a later
        // call.
        using var log = new LogCapture();
        Assert.Null(chests.GetChestLayoutByID(5));
        Assert.True(log.Has(LogLevel.Error, "NO Such drResourceChestUITable ID AS 5"));
    }

    [Fact]
    public void The_text_table_alone_marks_its_preload_in_the_error_log()
    {
        // Limited to this thread, because the exact comparison below would fail on an error logged
        // by a test running elsewhere.
        using var log = new LogCapture(thisThreadOnly: true);
        _kit.Data.PreLoadAllData();
        // The text table writes its Load mark at error level although nothing failed; a second
        // entry would mean that another manager logged an error during the preload.
        Assert.Equal(new[] { "Load" }, log.Errors);
    }
}
