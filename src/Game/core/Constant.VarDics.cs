/*
 * Maps grades, ranks, card sizes and similar codes to the text ids, sprite names, colours and
 * layout places that present them. The tables are static fields filled in textual order when the
 * class is initialised: colour tables go through C, White and Red, while plain name lists go
 * through Grades or Ints, which number the names upwards from a given first key. Not each table
 * covers each key, so readers should use TryGetValue unless the key is known to be present, as the
 * indexer throws on a missing one. GetGradeText and GetColorByRank do that lookup for callers and
 * return a fallback.
 */
using System.Numerics;
using Engine.Math;
using static Game.core.Constant.Enums;

namespace Game.core;

public static partial class Constant
{
    /// <summary>
    /// Grade tables, built once at load and read-only after. Keys are <see cref="GradeType"/> values unless
    /// noted; tables keyed by an enumeration of another subsystem (club member type, power-up type, rod perk
    /// type, game mode, card size) use that enumeration's int value.
    /// </summary>
    public static class VarDics
    {
        /// <summary>
        /// Shortens the colour tables below. Channels are bytes from 0 to 255, and alpha defaults
        /// to 255, so C(173, 238, 17) passes (173, 238, 17, 255) on to Color.FromBytes.
        /// </summary>
        private static Color C(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

        /// <summary>
        /// White and Red must stay above the tables that use them. Static field initialisers run
        /// from top to bottom, so a table placed earlier would copy the default Color value instead
        /// of these, with no compile error.
        /// </summary>
        private static readonly Color White = Color.FromBytes(255, 255, 255);
        private static readonly Color Red = Color.FromBytes(255, 0, 0);

        /// <summary>Text ids of the grade names.</summary>
        public static readonly IReadOnlyDictionary<GradeType, string> GradeText = new Dictionary<GradeType, string>
        {
            { GradeType.Grade_basic, "fishRank_name_basic" }, { GradeType.Grade_common, "fishRank_name_common" },
            { GradeType.Grade_rare, "fishRank_name_rare" }, { GradeType.Grade_epic, "fishRank_name_epic" },
            { GradeType.Grade_mythical, "fishRank_name_mythical" }, { GradeType.Grade_legendary, "fishRank_name_legendary" },
            { GradeType.Grade_special, "fishRank_name_unique" }, { GradeType.Grade_boss, "BOSS" },
        }.AsReadOnly();

        /// <summary>Text ids by club member type (1 member … 4 minister).</summary>
        public static readonly IReadOnlyDictionary<int, string> ClubMemberStrDic = new Dictionary<int, string>
        {
            { 1, "club_position_member" }, { 2, "club_position_elder" }, { 3, "club_position_viceminister" }, { 4, "club_position_minister" },
        }.AsReadOnly();

        /// <summary>Text ids by club apply type.</summary>
        public static readonly IReadOnlyDictionary<int, string> ClubApplyTypeDic = new Dictionary<int, string>
        {
            { 1, "club_open" }, { 2, "club_application" }, { 3, "club_invisible" },
        }.AsReadOnly();

        /// <summary>
        /// Seven names starting at 1 cover Grade_common (1) to Grade_boss (7); Grade_basic (0) has
        /// no entry. The sixth and seventh names are equal, so special and boss cards share the red
        /// front.
        /// </summary>
        public static readonly IReadOnlyDictionary<GradeType, string> CardsFront = Grades(1,
            "UI_Lure_Bg_common", "UI_Lure_Bg_green", "UI_Lure_Bg_blue", "UI_Lure_Bg_purple", "UI_Lure_Bg_yellow", "UI_Lure_Bg_red", "UI_Lure_Bg_red");

        /// <summary>
        /// The back sprite for the same seven grades as CardsFront. Special and boss share number
        /// 06, so adding a grade means extending both lists at the same position.
        /// </summary>
        public static readonly IReadOnlyDictionary<GradeType, string> CardsBack = Grades(1,
            "UI_Card_Leve_01_B", "UI_Card_Leve_02_B", "UI_Card_Leve_03_B", "UI_Card_Leve_04_B", "UI_Card_Leve_05_B", "UI_Card_Leve_06_B", "UI_Card_Leve_06_B");

        /// <summary>
        /// Keyed by plain int 1 to 7, unlike the lure card tables, so a caller holding a GradeType
        /// has to cast it first. Here the seventh entry has a sprite of its own instead of
        /// repeating the sixth.
        /// </summary>
        public static readonly IReadOnlyDictionary<int, string> RodCardsFront = Ints(1,
            "UI_Rod_Bg_gray", "UI_Rod_Bg_green", "UI_Rod_Bg_blue", "UI_Rod_Bg_purple", "UI_Rod_Bg_yellow", "UI_Rod_Bg_red", "UI_Rod_Bg_ultimate");

        /// <summary>
        /// Has the same keys 1 to 7 as RodCardsFront but different sprite names: key 1 is "common"
        /// here and "gray" there, key 7 "rainbow" here and "ultimate" there. One table's name can't
        /// be derived from the other's.
        /// </summary>
        public static readonly IReadOnlyDictionary<int, string> BigRodCardsFront = Ints(1,
            "UI_rod_Bg_common", "UI_rod_Bg_green", "UI_rod_Bg_blue", "UI_rod_Bg_purple", "UI_rod_Bg_yellow", "UI_rod_Bg_red", "UI_rod_Bg_rainbow");

        /// <summary>
        /// Keyed by GradeType although the other rod card tables take an int, so the same rod needs
        /// both key forms. Grade_basic is absent, and special and boss share the red corner.
        /// </summary>
        public static readonly IReadOnlyDictionary<GradeType, string> RodCardConer = Grades(1,
            "UI_Rod_corner_grey", "UI_Rod_corner_green", "UI_Rod_corner_blue", "UI_Rod_corner_purple", "UI_Rod_corner_yellow", "UI_Rod_corner_red", "UI_Rod_corner_red");

        /// <summary>
        /// The grade words in these names run one step ahead of GradeType: key 2 is Grade_rare and
        /// gives "Rare", but key 1 is "Common" and key 7 repeats the "Unique" back of key 6.
        /// Position in the list decides the key, not the word.
        /// </summary>
        public static readonly IReadOnlyDictionary<int, string> RodCardsBack = Ints(1,
            "UI_Fishing Rod_Common_B", "UI_Fishing Rod_Rare_B", "UI_Fishing Rod_Epic_B", "UI_Fishing Rod_Mythical_B",
            "UI_Fishing Rod_Legendary_B", "UI_Fishing Rod_Unique_B", "UI_Fishing Rod_Unique_B");

        public static readonly IReadOnlyDictionary<int, string> SqCardRodBack = Ints(1,
            "UI_fishicon_bg_common", "UI_fishicon_bg_rare", "UI_fishicon_bg_epic", "UI_fishicon_bg_mythical",
            "UI_fishicon_bg_legendary", "UI_fishicon_bg_unique", "UI_fishicon_bg_unique");

        /// <summary>
        /// Starts at 0, so the eight names cover each grade including Grade_basic. Basic shares the
        /// common line and boss shares the special one, which leaves six different sprites.
        /// </summary>
        public static readonly IReadOnlyDictionary<GradeType, string> FishNaneGradeLine = Grades(0,
            "UI_fish_title_common", "UI_fish_title_common", "UI_fish_title_rare", "UI_fish_title_epic",
            "UI_fish_title_mythical", "UI_fish_title_legendary", "UI_fish_title_unique", "UI_fish_title_unique");

        /// <summary>
        /// Covers the same eight grades as FishNaneGradeLine but gives each its own sprite: basic
        /// has "default" and boss has "boss", so the two tables must not be swapped for those
        /// grades.
        /// </summary>
        public static readonly IReadOnlyDictionary<GradeType, string> FishNaneGradeLine_Text = Grades(0,
            "UI_fishtag_default", "UI_fishtag_common", "UI_fishtag_rare", "UI_fishtag_epic",
            "UI_fishtag_mythical", "UI_fishtag_lengendary", "UI_fishtag_unique", "UI_fishtag_boss");

        /// <summary>
        /// Covers each of the eight grades. Basic and common are both White, special and boss both
        /// Red, so text colour alone does not tell those pairs apart.
        /// </summary>
        public static readonly IReadOnlyDictionary<GradeType, Color> GradeTextColor = new Dictionary<GradeType, Color>
        {
            { GradeType.Grade_basic, White }, { GradeType.Grade_common, White },
            { GradeType.Grade_rare, C(173, 238, 17) }, { GradeType.Grade_epic, C(43, 202, 255) },
            { GradeType.Grade_mythical, C(173, 100, 255) }, { GradeType.Grade_legendary, C(255, 227, 0) },
            { GradeType.Grade_special, Red }, { GradeType.Grade_boss, Red },
        }.AsReadOnly();

        public static readonly IReadOnlyDictionary<GradeType, string> FishGradeBack = Grades(1,
            "UI_MarkBC_Common", "UI_MarkBC_Rare", "UI_MarkBC_Epic", "UI_MarkBC_Myth", "UI_MarkBC_Legend", "UI_MarkBC_Unique", "UI_MarkBC_Unique");

        /// <summary>
        /// Unlike FishGradeBack and GradeFishIcon, this table has a separate name for the boss
        /// grade, so the seventh argument must not be folded into the sixth.
        /// </summary>
        public static readonly IReadOnlyDictionary<GradeType, string> GradeIconText = Grades(1,
            "UI_Sign_Common", "UI_Sign_Rare", "UI_Sign_Epic", "UI_Sign_Myth", "UI_Sign_Legend", "UI_Sign_Special", "UI_Sign_Boss");

        public static readonly IReadOnlyDictionary<GradeType, string> GradeFishIcon = Grades(1,
            "UI_Mark_Common", "UI_Mark_Rare", "UI_Mark_Epic", "UI_Mark_Myth", "UI_Mark_Legend", "UI_Mark_Unique", "UI_Mark_Unique");

        /// <summary>Icons by power-up type: 1 weight, 2 catch chance, 3 damage, 4 sonar, 5 bigger fish, 6 double fish.</summary>
        public static readonly IReadOnlyDictionary<int, string> GradeItemIcon = Ints(1,
            "UI_icon_weight", "UI_icon_chance", "UI_icon_stopwatch", "UI_icon_sonar", "UI_icon_luck", "UI_icon_hook");

        /// <summary>
        /// Six names from 1 reach only Grade_special (6). Neither Grade_basic nor Grade_boss has an
        /// entry, so looking up a boss with the indexer throws KeyNotFoundException.
        /// </summary>
        public static readonly IReadOnlyDictionary<GradeType, string> ChimpionshipGradeIconBg = Grades(1,
            "UI_Champion_fish_bg_1", "UI_Champion_fish_bg_2", "UI_Champion_fish_bg_3",
            "UI_Champion_fish_bg_4", "UI_Champion_fish_bg_5", "UI_Champion_fish_bg_6");

        /// <summary>
        /// Holds grades 1 to 6, without basic and boss. GetColorByRank clamps to just this range,
        /// so removing an entry here would turn that rank white.
        /// </summary>
        public static readonly IReadOnlyDictionary<GradeType, Color> LureGradeIconColorBg = new Dictionary<GradeType, Color>
        {
            { GradeType.Grade_common, C(223, 227, 229) }, { GradeType.Grade_rare, C(51, 237, 125) },
            { GradeType.Grade_epic, C(52, 178, 251) }, { GradeType.Grade_mythical, C(225, 59, 250) },
            { GradeType.Grade_legendary, C(255, 214, 52) }, { GradeType.Grade_special, C(255, 75, 51) },
        }.AsReadOnly();

        /// <summary>Icons by rod perk type: 1 weight, 2 sonar, 3 bad luck, 4 bigger fish, 5 weight bonus, 6 damage, 7 health.</summary>
        public static readonly IReadOnlyDictionary<int, string> RodPerkIcon = Ints(1,
            "UI_Icon_03", "UI_Icon_09", "UI_Icon_02", "UI_Icon_04", "UI_Icon_07", "UI_Icon_05", "UI_Icon_06");

        /// <summary>No entry for the legendary grade: its cards use a separate high-grade effect, not a tinted one.</summary>
        public static readonly IReadOnlyDictionary<GradeType, CardBackEffectColor> CardLureBackEffectColorDic = new Dictionary<GradeType, CardBackEffectColor>
        {
            { GradeType.Grade_basic, new(White, White) },
            { GradeType.Grade_common, new(White, White) },
            { GradeType.Grade_rare, new(C(8, 197, 0), C(213, 255, 119)) },
            { GradeType.Grade_epic, new(C(0, 63, 159), C(121, 211, 255)) },
            { GradeType.Grade_mythical, new(C(120, 0, 198), C(239, 100, 255)) },
            { GradeType.Grade_special, new(C(128, 11, 0), C(155, 121, 81)) },
            { GradeType.Grade_boss, new(White, White) },
        }.AsReadOnly();

        /// <summary>
        /// Where a game mode (by its value: 1 single, 2 one-on-one duel) puts the fishing panel's tension slider and
        /// reel group; every other mode keeps the places of the layout.
        /// </summary>
        public static readonly IReadOnlyDictionary<int, ModulePos> FishingModulePosDic = new Dictionary<int, ModulePos>
        {
            { 1, new(new Vector3(0, -100, 0), new Vector3(0, 200, 0)) },
            { 2, new(new Vector3(0, -35, 0), new Vector3(0, 200, 0)) },
        }.AsReadOnly();

        /// <summary>By card size: 0 small, 1 mid, 2 big, 4 square small (3, the upgrade card, has none).</summary>
        public static readonly IReadOnlyDictionary<int, CardLureTransInfo> CardLureSizeDic = new Dictionary<int, CardLureTransInfo>
        {
            { 0, new(new Vector3(-2, 0, 0), (150, 255)) },
            { 1, new(Vector3.Zero, (182, 273)) },
            { 2, new(Vector3.Zero, (290, 435)) },
            { 4, new(Vector3.Zero, (100, 150)) },
        }.AsReadOnly();

        /// <summary>
        /// Uses the card size keys of CardLureSizeDic, and again 3 has no entry. The same size
        /// gives another box here: size 0 is 108 by 91 instead of 150 by 255, and sizes 1 and 2
        /// also shift the icon by 12 on the y axis.
        /// </summary>
        public static readonly IReadOnlyDictionary<int, CardLureTransInfo> CardFisheryLureSizeDic = new Dictionary<int, CardLureTransInfo>
        {
            { 0, new(Vector3.Zero, (108, 91)) },
            { 1, new(new Vector3(0, 12, 0), (210, 176)) },
            { 2, new(new Vector3(0, 12, 0), (256, 384)) },
            { 4, new(Vector3.Zero, (70, 59)) },
        }.AsReadOnly();

        /// <summary>
        /// Covers the eight grades from 0, with two shared sprites: basic uses the common card, and
        /// boss (7) uses the legendary card rather than the unique one that special (6) has.
        /// </summary>
        public static readonly IReadOnlyDictionary<GradeType, string> RewardCardSpriceDic = Grades(0,
            "UI_shop_icon_cardq_common", "UI_shop_icon_cardq_common", "UI_shop_icon_cardq_rare", "UI_shop_icon_cardq_epic",
            "UI_shop_icon_cardq_mythical", "UI_shop_icon_cardq_legendary", "UI_shop_icon_cardq_unique", "UI_shop_icon_cardq_legendary");

        /// <summary>
        /// Keyed by ShopColor, whose numbers start at 0 for gray, while the grade colours above
        /// start at 1 for common. Casting a grade straight to ShopColor would therefore land one
        /// colour too far.
        /// </summary>
        public static readonly IReadOnlyDictionary<ShopColor, Color> shopColorDic = new Dictionary<ShopColor, Color>
        {
            { ShopColor.eu_Gray, C(223, 227, 229) }, { ShopColor.eu_Green, C(51, 237, 125) },
            { ShopColor.eu_Blue, C(52, 178, 251) }, { ShopColor.eu_Purple, C(255, 59, 250) },
            { ShopColor.eu_Gold, C(255, 214, 52) }, { ShopColor.eu_Red, C(255, 75, 51) },
        }.AsReadOnly();

        /// <summary>The display name of a grade, line breaks turned into newlines.</summary>
        public static string GetGradeText(GradeType type) =>
            GradeText.TryGetValue(type, out var id) ? ResourceTexts.GetResTextByID(id) : "";

        /// <summary>The lure icon background colour of a rank, clamped to 1..6.</summary>
        public static Color GetColorByRank(int rank)
        {
            // Ranks outside the table are pulled to its ends instead of failing: 0 or -3 becomes
            // Grade_common (1), and 7, the boss value, becomes Grade_special (6).
            var grade = (GradeType)Math.Clamp(rank, 1, 6);
            // The table holds each grade from 1 to 6, so the clamped lookup succeeds; White is
            // returned only if an entry is taken out later.
            return LureGradeIconColorBg.TryGetValue(grade, out var c) ? c : White;
        }

        /// <summary>
        /// Gives the first name the key first and each later name the next integer. Grades(1, "a",
        /// "b") yields Grade_common to "a" and Grade_rare to "b". Inserting a name in the middle
        /// therefore moves the later ones up a grade.
        /// </summary>
        private static IReadOnlyDictionary<GradeType, string> Grades(int first, params string[] names)
        {
            // AsReadOnly wraps this dictionary rather than copying it, and the local reference
            // ends with the method, so nobody can change the table through its public field
            // afterwards.
            var d = new Dictionary<GradeType, string>();
            for (int i = 0; i < names.Length; i++) d[(GradeType)(first + i)] = names[i];
            return d.AsReadOnly();
        }

        /// <summary>
        /// The same numbering as Grades with plain int keys. Ints(1, ...) with six names fills keys
        /// 1 to 6; 0 and 7 stay absent.
        /// </summary>
        private static IReadOnlyDictionary<int, string> Ints(int first, params string[] names)
        {
            var d = new Dictionary<int, string>();
            for (int i = 0; i < names.Length; i++) d[first + i] = names[i];
            return d.AsReadOnly();
        }
    }
}
