/*
 * Turns ids of rewards, fish, rods, chests and other content into localised display text, and
 * formats small numbers and amounts for labels. A lookup takes a row or text id from Tables and
 * passes the text id through T; a missing row gives a fallback that differs by kind, such as empty
 * text, "???" or "---". GetNameByRewardData branches on the reward kind into the other lookups.
 * Chest names pass through GetChestName overloads that end at the one taking a row, which fills
 * the placeholder. No name is stored here, so a rank chest's name follows the player's rank at the
 * time of the call.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Widgets;

namespace Game.util;

public partial class Tools_QZ
{
    /// <summary>Names and descriptions of game content, and the client's small number formats.</summary>
    public static partial class TextUtil
    {
        /// <summary>
        /// A reserved fishery id that GetFisheryName answers with a fixed text before it asks the
        /// tables.
        /// </summary>
        public const int UniqueFishFishery = 9999;
        /// <summary>
        /// Matches tags such as "[ff0000]" and "[-]": one or more "[", then word characters or
        /// hyphens, then "]". A tag with any other character inside, such as "[/b]", stays in the
        /// text.
        /// </summary>
        private static readonly Regex MarkupTag = new(@"\[+[-\w]+\]", RegexOptions.CultureInvariant);

        /// <summary>
        /// Guards the lookup against rows without a text id, which become empty text. An id the
        /// text table lacks comes back as the id itself, so a missing translation shows on screen.
        /// </summary>
        private static string T(string? id) => string.IsNullOrEmpty(id) ? "" : GetResTextByID(id);

        public static string GetNameByRewardData(RewardItemData data)
        {
            int id = (int)data.rewardId;
            switch ((RewardType)data.rewardType)
            {
                case RewardType.coin: return T("fishing_coins");
                case RewardType.gem: return T("fishing_gems");
                case RewardType.lure:
                    var lure = Tables.GetLure(id);
                    if (lure == null) return "";
                    // A lure of rank 7 is named after its fishery, any other after its fish.
                    return lure.Rank == 7 ? GetFisheryName(lure.FisheryId) : GetFishName(lure.FishId);
                case RewardType.rod: return GetRodName(id);
                case RewardType.powUp: return GetPowerItemName(id);
                case RewardType.lureChest:
                case RewardType.rodChest:
                case RewardType.powUpChest:
                case RewardType.MysteriousChest:
                case RewardType.SkillChest:
                    // The kind's number is reused as the ChestType, so both enums must keep the
                    // same numbers for these kinds. The reward's parameters go along because a
                    // chest row may leave its fishery or lure open.
                    return GetChestName(id, (ChestType)data.rewardType, false, data.param?.Values);
                case RewardType.rankChest:
                    return RankChestName(id);
                case RewardType.license: return GetLicenceName(id);
                case RewardType.ornament:
                    var row = Tables.GetOrnament(id);
                    if (row == null) return "ORNAMENT";
                    // A badge shows its bare name, and a word ornament the fixed text. The rest
                    // get a kind word after the name; a kind without one falls back to "ORNAMENT"
                    // here, but to the row's name in GetOrnamentNameFull.
                    return (OrnamentType)row.DecorationType switch
                    {
                        OrnamentType.Badge => T(row.TextNameId),
                        OrnamentType.Word => "ORNAMENT",
                        _ => OrnamentWithKind(row) ?? "ORNAMENT",
                    };
                case RewardType.Currency: return Tables.GetCurrency(id) is { } c ? T(c.Notes) : "";
                case RewardType.Coupon: return T("coupon_title");
                case RewardType.SkillPoint: return GetSkillTokenName(id);
                default: return "---";
            }
        }

        public static string GetDesByRewardData(RewardItemData data)
        {
            int id = (int)data.rewardId;
            switch ((RewardType)data.rewardType)
            {
                // A skill point's reward id is a fishery id, whose name is filled into the
                // description.
                case RewardType.SkillPoint: return TextTemplate.Fill(T("skill_token_description"), GetFisheryName(id));
                case RewardType.Currency: return Tables.GetCurrency(id) is { } c ? T(c.Des) : "---";
                case RewardType.powUp: return Tables.GetPowerUp(id) is { } p ? T(p.TextDescribeId) : "---";
                default: return "---";
            }
        }

        /// <summary>
        /// Reads the same column as a currency reward's name, but a missing row gives "???" here
        /// and empty text there.
        /// </summary>
        public static string GetCurrencyName(int rewardID) => Tables.GetCurrency(rewardID) is { } c ? T(c.Notes) : "???";

        public static string GetFishName(int FishID) => Tables.GetFishTextNameId(FishID) is { } t ? T(t) : "???";

        public static string GetFisheryName(int fisheryID, bool withIndex = false)
        {
            if (fisheryID == UniqueFishFishery) return "Unique Fish";
            string? text = Tables.GetFisheryTextNameId(fisheryID);
            if (text == null) return "---";
            // The index is the fishery's Order, not its id: order 3 gives "3." before the name.
            // Special fisheries get the bare name even when the index is asked for.
            if (withIndex && Tables.GetFishery(fisheryID) is { IsInSpecial: false } f)
                return f.Order.ToString(CultureInfo.InvariantCulture) + "." + T(text);
            return T(text);
        }

        /// <summary>
        /// Accepts a full id or a short one below 1000. A short one needs both fishery and rank,
        /// since both enter the sum; without a fishery the generic lure label is returned.
        /// </summary>
        public static string GetLureName(int fishID, int fishery = -1, int rank = -1)
        {
            if (fishID < 1000)
            {
                if (fishery == -1) return T("quest_label_lure");
                // Builds the full id: fishery 12, rank 3 and fish 5 give 12000 + 300 + 5 = 12305.
                fishID = fishery * 1000 + rank * 100 + fishID;
            }
            return Tables.GetFishTextNameId(fishID) is { } t ? T(t) : T("quest_label_lure");
        }

        public static string GetRodName(int rodID, int fishery = -1)
        {
            // Held as a long because the product below can pass the int range: fishery 2148
            // already gives 2,148,000,000.
            long id = rodID;
            if (rodID < 9999)
            {
                if (fishery == -1) return T("rod_rods");
                // Rod 25 of fishery 3 becomes 3000025. Ids from 9999 up skip this step and are
                // looked up as they are.
                id = rodID + fishery * 1_000_000L;
            }
            return Tables.GetRodTextNameId(id) is { } t ? T(t) : T("rod_rods");
        }

        public static string GetLicenceName(int FisheryID) => GetFisheryName(FisheryID) + " " + T("rod_licence");

        public static string GetPowerItemName(int _type) => Tables.GetPowerUp(_type) is { } p ? T(p.TextNameId) : "";

        public static string GetPowerItemDes(int _type) => Tables.GetPowerUp(_type) is { } p ? T(p.TextDescribeId) : "";

        public static string GetOrnamentName(int id) => Tables.GetOrnament(id) is { } o ? T(o.TextNameId) : "";

        public static string GetOrnamentNameFull(int id)
        {
            var row = Tables.GetOrnament(id);
            if (row == null) return "";
            return OrnamentWithKind(row) ?? T(row.TextNameId);
        }

        public static string GetSkillTokenName(int fisheryId) => T("skill_token");

        /// <summary>A club role's localised name; the empty text for a role without one.</summary>
        public static string GetMemberTypeName(Game.club.ClubMemberType type) =>
            Game.core.Constant.VarDics.ClubMemberStrDic.TryGetValue((int)type, out var key) ? T(key) : "";

        /// <summary>A club entry policy's localised name; the empty text for a policy without one.</summary>
        public static string GetClubOpenTypeName(Game.club.ClubApplyType type) =>
            Game.core.Constant.VarDics.ClubApplyTypeDic.TryGetValue((int)type, out var key) ? T(key) : "";

        /// <summary>
        /// Chest name by reward kind; a rank chest names the chest its entry gives at the player's rank, whatever its
        /// id (only a reward's name reads an id past 9999 as a lure chest); other kinds are "NULL".
        /// </summary>
        public static string GetChestName(int chestId, RewardType chestType, bool noLineChange = false)
        {
            // Handled before the switch because this id names a rank chest entry, which must first
            // be resolved to a real chest and its kind.
            if (chestType == RewardType.rankChest) return ChestOfRankChestName(chestId);
            return chestType switch
            {
                RewardType.lureChest or RewardType.rodChest or RewardType.powUpChest or RewardType.MysteriousChest or RewardType.SkillChest =>
                    GetChestName(chestId, (ChestType)(int)chestType, noLineChange, null),
                _ => "NULL",
            };
        }

        /// <summary>
        /// The first value of param stands in for the fishery or lure id when the chest's row holds
        /// 0 there.
        /// </summary>
        public static string GetChestName(int chestId, ChestType chestType, bool noLineChange = false, IReadOnlyList<int>? param = null)
        {
            // Checked before the table is asked, so an undefined kind never reaches it. The row
            // overload checks again because it can be called directly.
            if (!Enum.IsDefined(chestType)) return "NULL";
            return GetChestName(Tables.GetChest(chestType, chestId), chestType, noLineChange, param);
        }

        /// <summary>Names a chest from its row, filling the fishery or fish placeholder; the empty text without a row.</summary>
        public static string GetChestName(ToolboxRows.Chest? data, ChestType chestType, bool noLineChange, IReadOnlyList<int>? param = null)
        {
            if (!Enum.IsDefined(chestType)) return "NULL";
            if (data == null) return "";
            // A rod chest's text is read with the default options, so noLineChange has no effect
            // on it.
            string text = chestType == ChestType.RodChest ? GetResTextByID(data.NameTextId) : GetResTextByID(data.NameTextId, true, noLineChange);
            if (chestType is not (ChestType.LureChest or ChestType.RodChest)) return text;

            // The fishery placeholder is tried first and this branch returns, so a text holding
            // both placeholders gets only its fishery filled.
            if (text.Contains(ChestFishery, StringComparison.Ordinal))
            {
                // TextTemplate.Fill works by position, so the named placeholder becomes "{0}"
                // first.
                text = text.Replace(ChestFishery, "{0}", StringComparison.Ordinal);
                // The row's own fishery wins: FisheryId 0 with param [3] names fishery 3. With
                // neither, the text is returned with "{0}" in it.
                int? fishery = data.FisheryId != 0 ? data.FisheryId : First(param);
                return fishery == null ? text : TextTemplate.Fill(text, GetFisheryName(fishery.Value));
            }
            if (chestType == ChestType.LureChest && text.Contains(ChestLure, StringComparison.Ordinal))
            {
                text = text.Replace(ChestLure, "{0}", StringComparison.Ordinal);
                // This is a lure id, not a fish id, so the lure's row is read below to reach the
                // fish whose name is shown.
                int? lureId = data.NonrandomLureId != 0 ? data.NonrandomLureId : First(param);
                if (lureId == null) return text;
                var lure = Tables.GetLure(lureId.Value);
                return TextTemplate.Fill(text, lure == null ? "???" : GetFishName(lure.FishId));
            }
            return text;
        }

        /// <summary>A chest name cut after its first ":" with "...".</summary>
        public static string ReplaceChestName(string res)
        {
            int i = res.IndexOf(':');
            return i < 0 ? res : res.Substring(0, i + 1) + "...";
        }

        /// <summary>A chest name split at ":": the subtitle (markup removed) goes to <paramref name="label"/>, the title is returned.</summary>
        public static string ReplaceChestName(string res, UILabel? label)
        {
            // Without a subtitle the label is hidden and the name is returned untouched, markup
            // included.
            if (!res.Contains(':'))
            {
                label?.gameObject.SetActive(false);
                return res;
            }
            // "[ff0000]Chest[-]: Gold" becomes "Chest: Gold" and splits into "Chest" and " Gold".
            // Text after a second ":" lands in a further part, which is not used.
            var parts = MarkupTag.Replace(res, "").Split(':');
            if (label != null)
            {
                label.text = parts.Length > 1 ? parts[1].Trim() : "";
                // Shown again because an earlier call with a name without ":" may have hidden the
                // same label.
                label.gameObject.SetActive(true);
            }
            return parts[0];
        }

        /// <summary>The part of a name inside its brackets, when it has them.</summary>
        public static string ReplaceFishName(string res)
        {
            if (!res.Contains('(')) return res;
            var parts = res.Split('(');
            // "Lure (Pike)" gives "Pike".
            return parts.Length >= 2 ? parts[1].Replace(")", "", StringComparison.Ordinal) : res;
        }

        public static string GetLVString(int lv) => TextTemplate.Fill(T("cards_level"), lv.ToString(CultureInfo.InvariantCulture));

        /// <summary>
        /// Rounds to at most one decimal and drops a trailing zero: 0.125 gives "12.5%", 0.5 gives
        /// "50%".
        /// </summary>
        public static string GetPercentString(float val) => (val * 100f).ToString("0.#", CultureInfo.InvariantCulture) + "%";

        /// <summary>Below 1 a percentage; otherwise the value itself in the general form (at most seven significant digits).</summary>
        public static string GetPercentStringWithLess1(float val) => val < 1f ? GetPercentString(val) : val.ToString("G7", CultureInfo.InvariantCulture);

        public static string GetWeightString(float weight) => weight.ToString("0.###", CultureInfo.InvariantCulture);

        /// <summary>Writes an amount into a label: large amounts in thousands ("K"), with the overflow mode and width of the currency.</summary>
        public static void SetCurrText(UILabel? lab, long num, ShowMaxLabType moneyType)
        {
            if (lab == null) return;
            string plain = num.ToString(CultureInfo.InvariantCulture);
            // Whole-number division drops the rest, so 12,999 becomes "12K".
            string k = (num / 1000).ToString(CultureInfo.InvariantCulture) + "K";
            // The limits below are exclusive: 99,999 gems are written out and 100,000 become
            // "100K", while coins stay plain up to 9,999,999. Trophies are never shortened. A
            // width of -1 marks the freely resizing cases.
            const UILabel.Overflow Shrink = UILabel.Overflow.ShrinkContent, Free = UILabel.Overflow.ResizeFreely;
            (string text, UILabel.Overflow overflow, int width)? r = moneyType switch
            {
                ShowMaxLabType.Gem => num < 10_000 ? (plain, Shrink, 70) : num < 100_000 ? (plain, Free, -1) : num < 1_000_000 ? (k, Shrink, 70) : (k, Shrink, 85),
                ShowMaxLabType.Coin => num < 10_000_000 ? (plain, Shrink, 120) : num < 1_000_000_000 ? (k, Free, -1) : (k, Shrink, 120),
                ShowMaxLabType.Trophy => (plain, Shrink, 70),
                ShowMaxLabType.Currency => num < 10_000 ? (plain, Shrink, 70) : num < 1_000_000 ? (k, Shrink, 52) : (k, Shrink, 85),
                _ => null,
            };
            // A money type without a rule leaves the label's text and layout as they were.
            if (r == null) return;
            lab.text = r.Value.text;
            lab.overflowMethod = r.Value.overflow;
            if (r.Value.width >= 0) lab.width = r.Value.width;
        }

        /// <summary>
        /// Ids up to 9999 are rank chest entries; larger ones are read directly as lure chests.
        /// </summary>
        private static string RankChestName(int id) =>
            id <= 9999 ? ChestOfRankChestName(id) : GetChestName(id, ChestType.LureChest, false, null);

        private static string ChestOfRankChestName(int id)
        {
            // The same id can name different chests as the player's rank changes, so the result
            // should not be kept across a rank change.
            var info = GetBaseChestByRankChestInfo(id, Tables.GetPlayerRank());
            return GetChestName(info.chestID, (ChestType)info.chestType, false, null);
        }

        /// <summary>
        /// Null means the kind has no word of its own, which leaves the choice of fallback to the
        /// caller.
        /// </summary>
        private static string? OrnamentWithKind(ToolboxRows.Ornament row)
        {
            string? kind = (OrnamentType)row.DecorationType switch
            {
                OrnamentType.Emoji => "emoji_name_0",
                OrnamentType.Avatar => "avatar_name_0",
                OrnamentType.Avatar_Frame => "frame_name_1",
                OrnamentType.Avatar_Bg => "bg_name",
                _ => null,
            };
            return kind == null ? null : T(row.TextNameId) + " " + T(kind);
        }

        /// <summary>
        /// Null for a missing or empty list, so callers can tell "no value given" from an id.
        /// </summary>
        private static int? First(IReadOnlyList<int>? param) => param is { Count: > 0 } ? param[0] : null;
    }
}
