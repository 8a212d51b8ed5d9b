using System.Globalization;
using Engine.Platform;
using Framework.Log;

namespace Game.duel.screens;

/// <summary>
/// The desktop form of sharing a won match: the result screen as it stands is saved as a picture in the player's
/// "Shares" folder, under a name made of the match kind and the time (only letters, digits, '_', '-' and '.').
/// The picture is written beside its final name first and then put in place, so no half-written file is left.
/// </summary>
public static class ResultShare
{
    public const string FolderName = "Shares";

    /// <summary>The picture's file name for a match kind at a time (UTC).</summary>
    public static string FileName(string kind, DateTime utc)
    {
        var safe = new string(kind.Where(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-').ToArray());
        return (safe.Length == 0 ? "match" : safe) + "_" + utc.ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture) + ".png";
    }

    /// <summary>Saves the last drawn frame into <paramref name="folder"/>; the file's name, or null when nothing could be saved.</summary>
    public static string? SavePicture(IPlatform? platform, string folder, string kind, DateTime utc)
    {
        if (platform == null || platform.IsHeadless) return null;
        string name = FileName(kind, utc);
        try
        {
            Directory.CreateDirectory(folder);
            // The picture's format follows its extension, so the file written first keeps ".png".
            string target = Path.Combine(folder, name), temp = Path.Combine(folder, Path.GetFileNameWithoutExtension(name) + ".part.png");
            if (!platform.SaveScreenshot(temp)) return null;
            File.Move(temp, target, overwrite: true);
            return name;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameFrameworkLog.Warning("The shared picture could not be saved in '{0}': {1}", folder, e.Message);
            return null;
        }
    }
}
