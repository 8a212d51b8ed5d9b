namespace Game.protocol;

/// <summary>The external-account item of the account requests, with all three fields set.</summary>
internal static class ThirdAccountItems
{
    public static CCThirdAccountItem Make(int type, string? id, string? token) => new()
    {
        Type = type,
        Id = id ?? string.Empty,
        Token = token ?? string.Empty,
    };
}
