namespace Game.util;

public partial class Tools_QZ
{
    /// <summary>Display texts by text id; "/r" in a stored text marks a line break.</summary>
    public static partial class TextUtil
    {
        public const string ChestFishery = "{FisheryId}";
        public const string ChestLure = "{FishId}";
        public const string AssignTextStr = "TextId";
        public const string AssignEventStr = "EventNameId";

        public static int AssignTextIndex;
        public static string[] TextIDStrs = Array.Empty<string>();
        public static int AssignBadgesTextIndex;
        public static string[] BadgesTextIDStrs = Array.Empty<string>();

        private static readonly IResourceTextSource s_noTexts = new InMemoryTextSource();
        private static IResourceTextSource? s_textSource;

        /// <summary>
        /// Where the texts come from: the text table manager once the tables are loaded, before that an empty
        /// source that answers every id with the id itself. Setting it overrides both (tests).
        /// </summary>
        public static IResourceTextSource TextSource
        {
            get => s_textSource ?? Game.core.GameEntry.Data?.FindData<IResourceTextSource>() ?? s_noTexts;
            set => s_textSource = value;
        }

        /// <summary>
        /// The localised text of <paramref name="ID"/>: the id itself when the table lacks it; each "/r"
        /// becomes a newline, or is dropped with <paramref name="noLineChange"/>.
        /// </summary>
        public static string GetResTextByID(string ID, bool withBBCode = true, bool noLineChange = false)
        {
            string? text = TextSource.GetTextRealString(ID, withBBCode);
            if (string.IsNullOrEmpty(text)) return "";
            return noLineChange ? text.Replace("/r", "", StringComparison.Ordinal) : text.Replace("/r", "\n", StringComparison.Ordinal);
        }

        public static string StrReplace(string strOrigin) => StrReplace(strOrigin, "/r", "\n");

        public static string StrReplace(string? strOrigin, string oldValue, string newValue) =>
            string.IsNullOrEmpty(strOrigin) ? "" : strOrigin.Replace(oldValue, newValue, StringComparison.Ordinal);
    }
}
