using Game.core;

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

        /// <summary>Where the texts come from (see <see cref="ResourceTexts.TextSource"/>); setting it overrides the tables (tests).</summary>
        public static IResourceTextSource TextSource
        {
            get => ResourceTexts.TextSource;
            set => ResourceTexts.TextSource = value;
        }

        /// <summary>
        /// The localised text of <paramref name="ID"/>: the id itself when the table lacks it; each "/r"
        /// becomes a newline, or is dropped with <paramref name="noLineChange"/>.
        /// </summary>
        public static string GetResTextByID(string ID, bool withBBCode = true, bool noLineChange = false) =>
            ResourceTexts.GetResTextByID(ID, withBBCode, noLineChange);

        public static string StrReplace(string strOrigin) => StrReplace(strOrigin, "/r", "\n");

        public static string StrReplace(string? strOrigin, string oldValue, string newValue) =>
            string.IsNullOrEmpty(strOrigin) ? "" : strOrigin.Replace(oldValue, newValue, StringComparison.Ordinal);
    }
}
