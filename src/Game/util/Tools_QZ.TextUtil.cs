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

        // The template cursors and the text source a caller set live in the toolbox's run state.
        private static ToolboxRunState Run => GameEntry.RunState<ToolboxRunState>();

        public static int AssignTextIndex { get => Run.AssignTextIndex; set => Run.AssignTextIndex = value; }
        public static string[] TextIDStrs { get => Run.TextIDStrs; set => Run.TextIDStrs = value; }
        public static int AssignBadgesTextIndex { get => Run.AssignBadgesTextIndex; set => Run.AssignBadgesTextIndex = value; }
        public static string[] BadgesTextIDStrs { get => Run.BadgesTextIDStrs; set => Run.BadgesTextIDStrs = value; }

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

        /// <summary>The localised text of <paramref name="ID"/>, or <paramref name="fallback"/> when the table lacks it (answers nothing or the id).</summary>
        public static string GetResTextOr(string ID, string fallback)
        {
            string text = GetResTextByID(ID);
            return string.IsNullOrEmpty(text) || text == ID ? fallback : text;
        }

        /// <summary>A label's text from the text table, line breaks kept; nothing without a label.</summary>
        /// <remarks>An English text is drawn bold, any other language plain.</remarks>
        public static void SetLabelText(Widgets.UILabel? lab, string ID, bool withBBCode = true)
        {
            if (lab == null) return;
            lab.text = GetResTextByID(ID, withBBCode);
            bool english = (GameEntry.Localization?.Language ?? Framework.Localization.Language.English) == Framework.Localization.Language.English;
            lab.fontStyle = english ? Widgets.UILabel.TextStyle.Bold : Widgets.UILabel.TextStyle.None;
        }

        /// <summary>A label's text: the localised name of a grade. A missing label is an error of the caller's layout.</summary>
        public static void SetText(Widgets.UILabel? label, Constant.Enums.GradeType type)
        {
            if (label == null)
            {
                Framework.Log.GameFrameworkLog.Error("Lab is Null");
                return;
            }
            label.text = Constant.VarDics.GetGradeText(type);
        }

        public static string StrReplace(string strOrigin) => StrReplace(strOrigin, "/r", "\n");

        public static string StrReplace(string? strOrigin, string oldValue, string newValue) =>
            string.IsNullOrEmpty(strOrigin) ? "" : strOrigin.Replace(oldValue, newValue, StringComparison.Ordinal);
    }
}
