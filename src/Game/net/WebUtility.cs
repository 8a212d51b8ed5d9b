namespace Game.net;

/// <summary>Percent-encoding of URI data strings (RFC 3986), for query values put into an address.</summary>
public static class WebUtility
{
    public static string EscapeString(string text) => Uri.EscapeDataString(text ?? string.Empty);

    public static string UnescapeString(string text) => Uri.UnescapeDataString(text ?? string.Empty);
}
