/*
 * Passes sign-in, sign-out and friends requests to sdkBase and turns JSON answers into callback
 * arguments. An answer has two ways back: the delegate handed to sdkBase, or a Callback_ method
 * that calls the stored field. Each request stores its callback before it calls the bridge, so an
 * answer that arrives during that call already finds it. The three providers follow the same
 * pattern and differ mainly in the values a link reports.
 */
using Framework.Log;

namespace Game.platform;

/// <summary>
/// Social sign-in: the account screens hand in a callback per request; the native answer (or, without a
/// bridge, an immediate "no account") calls it. Link callbacks stay stored after use, sign-out callbacks are
/// called once and forgotten; a new request of a kind replaces the stored callback of that kind.
/// </summary>
public partial class PlatformComponent
{
    private Action<string?, string?, string?>? facebookLinkCallback;
    private Action<bool>? facebookLogoutCallback;
    private Action<object?>? facebookFriendsCallback;
    private Action<string?, string?>? googleLinkCallback;
    private Action<bool>? googleLogoutCallback;
    private Action<string?, string?>? appleLinkCallback;
    private Action<bool>? appleLogoutCallback;

    /// <summary>
    /// Without a bridge the null-conditional call gives null, which counts as not connected.
    /// </summary>
    public bool isFacebookLoginAndConnected() => sdkBase?.isFacebookLoginAndConnected() ?? false;
    public bool isGoogleLoginAndConnected() => sdkBase?.isGoogleLoginAndConnected() ?? false;
    public bool isAppleLoginAndConnected() => sdkBase?.isAppleLoginAndConnected() ?? false;

    public void FacebookLink(Action<string?, string?, string?> callback)
    {
        // No bridge is reported with nulls, whereas Callback_FacebookLink reports an answer
        // without a usable account with empty strings; a receiver has to expect both.
        if (sdkBase == null) { callback(null, null, null); return; }
        facebookLinkCallback = callback;
        sdkBase.FacebookLink(callback);
    }

    public void FacebookLogout(Action<bool> callback)
    {
        if (sdkBase == null) { callback(false); return; }
        facebookLogoutCallback = callback;
        // The field is cleared before the callback runs. A callback that starts another sign-out
        // therefore keeps its newly stored callback, and a later Callback_FacebookLogout does not
        // repeat this answer.
        sdkBase.FacebookLogout(once => { facebookLogoutCallback = null; callback(once); });
    }

    public void GoogleLink(Action<string?, string?> callback)
    {
        if (sdkBase == null) { callback(null, null); return; }
        googleLinkCallback = callback;
        sdkBase.GoogleLink(callback);
    }

    public void GoogleLogout(Action<bool> callback)
    {
        if (sdkBase == null) { callback(false); return; }
        googleLogoutCallback = callback;
        sdkBase.GoogleLogout(once => { googleLogoutCallback = null; callback(once); });
    }

    public void AppleLink(Action<string?, string?> callback)
    {
        if (sdkBase == null) { callback(null, null); return; }
        appleLinkCallback = callback;
        sdkBase.AppleLink(callback);
    }

    public void AppleLogout(Action<bool> callback)
    {
        if (sdkBase == null) { callback(false); return; }
        appleLogoutCallback = callback;
        sdkBase.AppleLogout(once => { appleLogoutCallback = null; callback(once); });
    }

    public void GetFacebookFriends(Action<object?> callback)
    {
        if (sdkBase == null) { callback(null); return; }
        // Unlike a sign-out callback, this one stays stored after an answer, so a further
        // Callback_GetFacebookFriends calls it again.
        facebookFriendsCallback = callback;
        sdkBase.GetFacebookFriends(callback);
    }

    public void FacebookShare(int id, string title, string dsp, string addDsp) => sdkBase?.FacebookShare(id, title, dsp, addDsp);

    public void Callback_FacebookLink(string? jsonStr)
    {
        if (facebookLinkCallback == null) return;
        var item = string.IsNullOrEmpty(jsonStr) ? null : ThirdPlatformUserItem.Read(jsonStr);
        if (item == null) facebookLinkCallback(string.Empty, string.Empty, string.Empty);
        else facebookLinkCallback(item.id, item.token, item.name);
    }

    public void Callback_GoogleLink(string? jsonStr) => TwoValueLink(googleLinkCallback, jsonStr);

    public void Callback_AppleLink(string? jsonStr) => TwoValueLink(appleLinkCallback, jsonStr);

    /// <summary>
    /// Shared by Google and Apple, whose callbacks take only id and token; a name in the answer is
    /// not passed on.
    /// </summary>
    private static void TwoValueLink(Action<string?, string?>? callback, string? jsonStr)
    {
        if (callback == null) return;
        var item = string.IsNullOrEmpty(jsonStr) ? null : ThirdPlatformUserItem.Read(jsonStr);
        if (item == null) callback(string.Empty, string.Empty);
        else callback(item.id, item.token);
    }

    public void Callback_FacebookLogout(string? jsonStr) => SignedOut(ref facebookLogoutCallback, jsonStr, "facebook logout failed");

    public void Callback_GoogleLogout(string? jsonStr) => SignedOut(ref googleLogoutCallback, jsonStr, "Google Logout failed");

    public void Callback_AppleLogout(string? jsonStr) => SignedOut(ref appleLogoutCallback, jsonStr, "Apple Logout failed");

    /// <summary>
    /// Taking the field by ref lets one helper clear the right provider's callback. Success means
    /// only that the text is not empty, as its content is not parsed: "{}" gives true, while null
    /// or "" logs the failure and gives false.
    /// </summary>
    private static void SignedOut(ref Action<bool>? pending, string? jsonStr, string failure)
    {
        bool ok = !string.IsNullOrEmpty(jsonStr);
        if (!ok) GameFrameworkLog.Error(failure);
        // Copied and cleared before the call, so that a new request made inside the callback is
        // not wiped afterwards.
        var cb = pending;
        pending = null;
        cb?.Invoke(ok);
    }

    /// <summary>The friends of an answer, each with id, name and an empty token; null for an empty or unreadable answer.</summary>
    public void Callback_GetFacebookFriends(string? jsonStr)
    {
        if (facebookFriendsCallback == null) return;
        var friends = string.IsNullOrEmpty(jsonStr) ? null : ThirdPlatformFriends.Read(jsonStr);
        // The receiver gets a List of ThirdPlatformUserItem typed as object and has to cast it. An
        // answer that was read but names no friends gives an empty list, not null.
        facebookFriendsCallback(friends?.datas.Select(f => new ThirdPlatformUserItem { id = f.id, name = f.name, token = string.Empty }).ToList());
    }
}
