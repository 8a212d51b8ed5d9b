using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Game.util;

public partial class Tools_QZ
{
    public static partial class TextUtil
    {
        private static readonly Regex NumberedTextId = new("^TextId_[0-9]+$", RegexOptions.CultureInvariant);

        public static string? GetTeskResString(int questID) => QuestString(QuestKind.Event, questID);

        public static string? GetClubTeskResString(int questID) => QuestString(QuestKind.ClubEvent, questID);

        public static string? GetBattlePassTaskResString(int questID) => QuestString(QuestKind.BattlePass, questID);

        public static string? GetBadgesResString(int BadgesId)
        {
            var row = Tables.GetBadgeRow(BadgesId);
            if (row == null) return null;
            AssignBadgesTextIndex = 0;
            BadgesTextIDStrs = (ReadColumn(row, "TextId") as string ?? "").Split(',');
            return SetGetBadgesStringPara(GetResTextByID(ReadColumn(row, "TextDescribeId")?.ToString() ?? ""), row.GetType(), row);
        }

        /// <summary>
        /// Fills a quest template from its row: "{TextId}" takes the next id of the row's TextId list, "{TextId_N}"
        /// the N-th, any other "{Name}" the row's column of that name (its bare name when the row has none). After
        /// each replacement the text is read again from its start, so a placeholder inside an inserted text is
        /// filled in its turn. A placeholder whose part does not exist becomes empty, a "}" with no "{" before it
        /// stays as written, and a text that keeps naming itself stops after <see cref="MaxTemplateReplacements"/>
        /// replacements (or once it reaches <see cref="MaxTemplateLength"/> characters) as it then stands.
        /// </summary>
        public static string SetTaskStringPara(string? oriString, Type drDataType, object questTable) =>
            Fill(oriString, drDataType, questTable, badge: false);

        /// <summary>As <see cref="SetTaskStringPara"/> for a badge, where "{EventNameId}" is the localised event name.</summary>
        public static string SetGetBadgesStringPara(string? oriString, Type drDataType, object decorationTable) =>
            Fill(oriString, drDataType, decorationTable, badge: true);

        private static string? QuestString(QuestKind kind, int questID)
        {
            var row = Tables.GetQuestRow(kind, questID);
            if (row == null) return null;
            AssignTextIndex = 0;
            TextIDStrs = (ReadColumn(row, "TextId") as string ?? "").Split(',');
            return SetTaskStringPara(GetResTextByID(ReadColumn(row, "QuestDescribeId")?.ToString() ?? ""), row.GetType(), row);
        }

        /// <summary>Replacements one template fill makes at most; real templates need a handful.</summary>
        public const int MaxTemplateReplacements = 64;

        /// <summary>Length past which a fill stops replacing.</summary>
        public const int MaxTemplateLength = 4096;

        private static string Fill(string? text, Type rowType, object row, bool badge)
        {
            if (string.IsNullOrEmpty(text)) return "";
            for (int done = 0; done < MaxTemplateReplacements && text.Length <= MaxTemplateLength; done++)
            {
                int open = text.IndexOf('{');
                int close = open < 0 ? -1 : text.IndexOf('}', open + 1);
                if (open < 0 || close < 0) break;
                string value = Resolve(text.Substring(open + 1, close - open - 1), rowType, row, badge);
                text = string.Concat(text.AsSpan(0, open), value, text.AsSpan(close + 1));
                if (text.Length == 0) break;
            }
            return text;
        }

        private static string Resolve(string name, Type rowType, object row, bool badge)
        {
            string[] parts = badge ? BadgesTextIDStrs : TextIDStrs;
            if (name == AssignTextStr)
            {
                int index = badge ? AssignBadgesTextIndex++ : AssignTextIndex++;
                return index < parts.Length ? GetResTextByID(parts[index], false) : "";
            }
            if (NumberedTextId.IsMatch(name))
            {
                return int.TryParse(name.AsSpan(7), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1 && n <= parts.Length
                    ? GetResTextByID(parts[n - 1], false) : "";
            }
            if (badge && name == AssignEventStr) return GetResTextByID(ReadColumn(row, AssignEventStr)?.ToString() ?? "", false);
            var prop = rowType.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
            if (prop == null) return name;
            object? value = prop.GetValue(row);
            if (value is IList list) return list.Count > 0 ? Convert.ToString(list[0], CultureInfo.InvariantCulture) ?? "" : "???";
            return Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        }

        private static object? ReadColumn(object row, string name) =>
            row.GetType().GetProperty(name, BindingFlags.Public | BindingFlags.Instance)?.GetValue(row);
    }
}
