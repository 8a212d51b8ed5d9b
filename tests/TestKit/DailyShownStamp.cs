using System.Globalization;
using System.Text.Json.Nodes;

namespace TestKit;

/// <summary>
/// The daily bonus's shown-day stamp written into a client's settings file before it starts, as after an earlier
/// visit of the lobby that day: the daily window then does not open by itself over a lobby a test drives. The sample
/// pass schedule is marked greeted too, so its season pop-up does not open by itself either.
/// </summary>
public static class DailyShownStamp
{
    /// <summary>The pass schedule of the local server's sample season.</summary>
    public const int SamplePassSchedule = 1;

    /// <summary>Adds the stamp, at the server time given, to the settings file (made when missing); a stamp already there stays.</summary>
    public static void Write(string settingsFile, long serverNowMil)
    {
        var json = File.Exists(settingsFile) ? JsonNode.Parse(File.ReadAllText(settingsFile)) as JsonObject : null;
        json ??= new JsonObject();
        json[Game.core.Constant.LocalData.DailySignInFirstTime] ??= serverNowMil.ToString(CultureInfo.InvariantCulture);
        json[Game.core.Constant.LocalData.LocalBattlePassShowID] ??= new JsonArray(SamplePassSchedule);
        Directory.CreateDirectory(Path.GetDirectoryName(settingsFile)!);
        File.WriteAllText(settingsFile, json.ToJsonString());
    }

    /// <summary>The settings file of a client data folder.</summary>
    public static string FileIn(string dataDir) => Path.Combine(dataDir, Framework.Setting.SettingStore.FileName);
}
