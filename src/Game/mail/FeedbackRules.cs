using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Game.catalog;
using Game.tables;

namespace Game.mail;

/// <summary>The feedback form's rules that need no screen: the address check, the device report, the topic's English text.</summary>
public static class FeedbackRules
{
    /// <summary>The text ids of the topics, in the order of the toggles.</summary>
    public static readonly IReadOnlyList<string> TopicIds = ["feedback_12", "feedback_13", "feedback_14", "feedback_15", "feedback_16"];

    /// <summary>The seconds of real time a send waits for its reply before the form may send again.</summary>
    public const float SendWaitSeconds = 10f;

    /// <summary>An address with exactly one "@" and at least one "."; not empty.</summary>
    public static bool CheckCodeLocal(string? address) =>
        !string.IsNullOrEmpty(address) && Regex.Matches(address, "@").Count == 1 && address.Contains('.', StringComparison.Ordinal);

    /// <summary>A character of the Cyrillic block (U+0400 to U+04FF).</summary>
    public static bool HasCyrillic(string? text) => !string.IsNullOrEmpty(text) && text.Any(c => c is >= '\u0400' and <= '\u04FF');

    /// <summary>The English text of a topic, whatever the display language; the id itself when the table lacks it.</summary>
    public static string EnglishTopic(string topicId) => EnglishTopic(CatalogLookup.Mgr<ResourceTextDataMgr>(), topicId);

    /// <summary>The English text of a topic in these texts; the id itself when they lack it.</summary>
    public static string EnglishTopic(ResourceTextDataMgr? texts, string topicId) =>
        texts?.GetResourceTextData(topicId)?.drResourceTextTable?.English is { Length: > 0 } english ? english : topicId;

    /// <summary>The facts of the device the report gives.</summary>
    public sealed record Device(string ClientVersion, string Country, string OperatingSystem, string Model, string Processor,
        int SystemMemoryMb, string Graphics, string GraphicsVersion, int GraphicsMemoryMb, int ScreenWidth, int ScreenHeight);

    /// <summary>This desktop's facts.</summary>
    public static Device ThisDevice()
    {
        var platform = Game.core.GameEntry.Platform;
        var screen = Game.core.GameEntry.Base?.gameObject.world.Platform;
        var (graphics, graphicsVersion) = screen?.GraphicsDevice ?? (string.Empty, string.Empty);
        return new Device(platform?.GetClientVersion() ?? string.Empty, platform?.GetCountry() ?? string.Empty, RuntimeInformation.OSDescription,
            Game.platform.DesktopDevice.DeviceModel, Game.platform.DesktopDevice.ProcessorType,
            Game.platform.DesktopDevice.SystemMemoryMB, graphics, graphicsVersion, Game.platform.DesktopDevice.GraphicsMemoryMB,
            screen?.ScreenWidth ?? Game.platform.DesktopDevice.ScreenWidth, screen?.ScreenHeight ?? Game.platform.DesktopDevice.ScreenHeight);
    }

    /// <summary>The eleven lines of the device report, joined by line feeds, none after the last.</summary>
    public static string GetDeviceInfo(Device d) => string.Join("\n",
        "----------DeviceInfo Start-----------",
        "clientVersion = " + d.ClientVersion,
        "unZipVersion  ",
        "country = " + d.Country,
        "operatingSystem = " + d.OperatingSystem,
        "deviceModel = " + d.Model,
        "processorType = " + d.Processor,
        "systemMemorySize = " + d.SystemMemoryMb.ToString(CultureInfo.InvariantCulture) + "MB",
        "graphicsDevice = " + d.Graphics + ",  version = " + d.GraphicsVersion + ",  size = " + d.GraphicsMemoryMb.ToString(CultureInfo.InvariantCulture) + "MB",
        "screenSize = " + d.ScreenWidth.ToString(CultureInfo.InvariantCulture) + "x" + d.ScreenHeight.ToString(CultureInfo.InvariantCulture),
        "----------DeviceInfo End-----------");
}
