/*
 * Numbers the steps of the version check and login explicitly, so reordering the members leaves
 * each value unchanged.
 */
namespace Game.flow;

/// <summary>Steps of the version check and login.</summary>
public enum PCheckVersionStates
{
    HttpVersionResourceRequest = 0,
    HttpVersionResourceRequesting = 1,
    TcpVersionResourceRequest = 2,
    TcpVersionResourceRequesting = 3,
    ForceUpdate = 4,
    Login = 5,
    Logining = 6,
    WaittingUpdateChoose = 7,
    LoginSuccess = 8,
    CheckVersionList = 9,
}
