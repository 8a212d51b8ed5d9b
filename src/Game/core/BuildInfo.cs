namespace Game.core;

/// <summary>The build record: server hosts per server type, the version-check address and store addresses.</summary>
public sealed class BuildInfo
{
    public string? GameVersion { get; set; }
    public string? GameName { get; set; }
    public int InternalGameVersion { get; set; }
    /// <summary>TCP host of the normal server type.</summary>
    public string? ServerTcpDns { get; set; }
    /// <summary>TCP host of every other server type.</summary>
    public string? TestServerTcpDns { get; set; }
    /// <summary>HTTP tunnel host of the normal server type.</summary>
    public string? ServerHttpDns { get; set; }
    /// <summary>HTTP tunnel host of the second test server type.</summary>
    public string? TestServerHttpDns { get; set; }
    public string? CheckVersionUrl { get; set; }
    public string? WindowsAppUrl { get; set; }
    public string? MacOSAppUrl { get; set; }
    public string? IOSAppUrl { get; set; }
    public string? AndroidAppUrl { get; set; }

    /// <summary>
    /// Scheme and host of the social network's picture endpoint, where players' head photos come from; empty or
    /// "none" when this build fetches none (heads then show their in-game avatars).
    /// </summary>
    public string? AvatarPictureHost { get; set; }

    /// <summary>
    /// The privacy-policy and terms-of-service pages the settings screen opens in the system browser: an http or
    /// https address, or a page of the content folder given by its path below the content root.
    /// </summary>
    public string? PrivacyPolicyUrl { get; set; }
    public string? TermsOfServiceUrl { get; set; }
}
