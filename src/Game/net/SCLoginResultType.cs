namespace Game.net;

/// <summary>The login verdicts the client knows; the wire carries a plain int32, so other values occur.</summary>
public enum SCLoginResultType
{
    LoginSuccess = 0,
    LoginTokenError = 1,
    IdBanned = 2,
    LoginIDNotExist = 3,
    ServerRestart = 4,
    OtherError = 10,
}
