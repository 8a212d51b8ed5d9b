/*
 * Checks the exact path that each AssetUtility method builds from a name, id or enum value. The
 * theory data calls the methods and pairs each result with the expected text, and the test method
 * only compares the two strings.
 */
using Game.util;

namespace Game.Tests.util;

public sealed class AssetUtilityTests
{
    /// <summary>
    /// The paths are built while this property is read, so an exception in one call breaks the
    /// whole data set and not just its own case. The pairs pin down the choices: the same table
    /// name ends in .bytes or .txt depending on the flag, sound names keep the extension they
    /// bring, and the form id 100108 does not appear in its path. An enum value without a name,
    /// such as 42, shows up as its number in FX_42.
    /// </summary>
    public static TheoryData<string, string> Paths => new()
    {
        { AssetUtility.GetDataTableAsset("Fish", true), "Assets/GameResources/DataTables/Fish.bytes" },
        { AssetUtility.GetDataTableAsset("Fish", false), "Assets/GameResources/DataTables/Fish.txt" },
        { AssetUtility.GetConfigAsset("Build", false), "Assets/GameResources/Configs/Build.txt" },
        { AssetUtility.GetDictionaryAsset("Default", false), "Assets/GameResources/Localizations/English/Dictionaries/Default.xml" },
        { AssetUtility.GetFontAsset("Main"), "Assets/GameResources/Fonts/Main.ttf" },
        { AssetUtility.GetMusicAsset("Music/BGM_Lobby"), "Assets/GameResources/Audios/Music/BGM_Lobby" },
        { AssetUtility.GetSoundAsset("a.wav"), "Assets/GameResources/Audios/a.wav" },
        { AssetUtility.GetUISoundAsset("b.wav"), "Assets/GameResources/Audios/b.wav" },
        { AssetUtility.GetAnimControllerAsset(EquipType.fishery, "A"), "Assets/GameResources/Animator/A" + AssetUtility.AnimControllerExtension },
        { AssetUtility.GetAnimControllerAsset(EquipType.rod, "A"), "Assets/GameResources/Animator/Rod/A" + AssetUtility.AnimControllerExtension },
        { AssetUtility.GetAnimControllerAsset(EquipType.lure, "A"), "Assets/GameResources/Animator/Fish/A" + AssetUtility.AnimControllerExtension },
        { AssetUtility.GetAnimControllerAsset(EquipType.rodNew, "A"), "Assets/GameResources/Animator/RodNew/A" + AssetUtility.AnimControllerExtension },
        { AssetUtility.GetUIFormAsset(100108, "PlayerCurrencyForm"), "Assets/GameResources/UI/UIForms/PlayerCurrencyForm.json" },
        { AssetUtility.GetRod_M_TexAsset("r"), "Assets/GameResources/Textures/Rod/r.tga" },
        { AssetUtility.GetUIHeadId(7), "HeadIcon/UI_TouXiang_7.png" },
        { AssetUtility.GetUIHeadBGId(3), "HeadBgIcon/UI_Kuang_TouXiang_3.png" },
        { AssetUtility.GetUIHeadPath("12"), "Head/12" },
        { AssetUtility.GetUIFxAsset(UIModelType.eu_Coin), "Assets/GameResources/Entities/UIFx/FX_eu_Coin.json" },
        { AssetUtility.GetUIFxAsset((UIModelType)42), "Assets/GameResources/Entities/UIFx/FX_42.json" },
    };

    [Theory, MemberData(nameof(Paths))]
    public void Each_template_builds_its_path(string actual, string expected) => Assert.Equal(expected, actual);

    /// <summary>
    /// The braces must come out unchanged: text like {0} inside a format string would be replaced
    /// by an argument.
    /// </summary>
    [Fact]
    public void A_name_with_braces_is_not_a_format_string() =>
        Assert.Equal("Assets/GameResources/Textures/{0}x.png", AssetUtility.GetTexAsset("{0}x"));
}
