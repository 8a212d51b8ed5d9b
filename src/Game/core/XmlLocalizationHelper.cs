using System.Xml;

namespace Game.core;

/// <summary>
/// Parses the localisation dictionary (XML: Dictionaries / Dictionary Language="…" / String Key Value)
/// into the localisation manager, taking only the current language's strings.
/// </summary>
public static class XmlLocalizationHelper
{
    /// <summary>
    /// False when the text is not a dictionary, a String lacks Key or Value, or a key repeats; pairs added
    /// before the failure stay. DTDs and external entities are refused: the text may come from a download.
    /// </summary>
    public static bool ParseData(ILocalizationDictionary localizationManager, string dictionaryString, object? userData)
    {
        try
        {
            string language = localizationManager.CurrentLanguageName;
            XmlNode root = Read(dictionaryString).SelectSingleNode("Dictionaries") ?? throw new XmlException("No Dictionaries element.");
            foreach (XmlNode dict in root.ChildNodes)
            {
                if (dict is not XmlElement { Name: "Dictionary" } d || d.GetAttribute("Language") != language) continue;
                foreach (XmlNode node in d.ChildNodes)
                {
                    if (node is not XmlElement { Name: "String" } s) continue;
                    XmlAttribute key = s.Attributes["Key"] ?? throw new XmlException("String without Key.");
                    XmlAttribute value = s.Attributes["Value"] ?? throw new XmlException("String without Value.");
                    if (!localizationManager.AddRawString(key.Value, value.Value)) return false;
                }
            }
            return true;
        }
        catch (Exception)
        {
            // Any failure while reading (no text at all included) ends the parsing; pairs added before stay.
            return false;
        }
    }

    /// <summary>
    /// Reads a tiny dictionary and drops it: a process's first read loads and sets up the XML reader and document
    /// types, which a launch does on a pool thread beside the window's set-up rather than in its first step.
    /// </summary>
    public static void WarmUp() =>
        _ = Read("<Dictionaries><Dictionary Language=\"\"><String Key=\"\" Value=\"\"/></Dictionary></Dictionaries>")
            .SelectSingleNode("Dictionaries")?.FirstChild is XmlElement { Name: "Dictionary" } d ? d.GetAttribute("Language") : null;

    private static XmlDocument Read(string text)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        var doc = new XmlDocument { XmlResolver = null };
        using (var reader = XmlReader.Create(new StringReader(text), settings)) doc.Load(reader);
        return doc;
    }
}
