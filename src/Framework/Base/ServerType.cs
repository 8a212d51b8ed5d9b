namespace Framework.Base;

/// <summary>Which game server the build talks to; the hosts for each come from the build record.</summary>
public enum ServerType
{
    NormalServer = 0,
    LocalServer = 1,
    TestServer_B = 2,
    TestServer_C = 3,
}
