using Framework.Setting;

namespace Game.core;

/// <summary>
/// The saved login: the user id in the settings store, the token (a secret) in the protected credential store.
/// Earlier versions kept the id beside the token; such an id is still read, and moved on the next start.
/// </summary>
public static class SavedLogin
{
    /// <summary>The saved user id, or null when none is saved.</summary>
    public static string? UserId(SettingComponent? setting = null)
    {
        setting ??= GameEntry.Setting;
        return setting == null ? null : UserId(setting.Store, setting.Credentials);
    }

    public static string? UserId(SettingStore store, CredentialStore credentials) =>
        store.HasSetting(Constant.Setting.CurUserId) ? store.GetString(Constant.Setting.CurUserId) : credentials.Get(Constant.Setting.CurUserId);

    /// <summary>
    /// Moves an id an earlier version kept in the credential store into the settings store; the old copy goes only
    /// once the new one is on disk, so a failed write loses nothing.
    /// </summary>
    public static void MoveEarlierId(SettingComponent setting) => MoveEarlierId(setting.Store, setting.Credentials);

    public static void MoveEarlierId(SettingStore store, CredentialStore credentials)
    {
        if (!credentials.Has(Constant.Setting.CurUserId)) return;
        if (!store.HasSetting(Constant.Setting.CurUserId) && credentials.Get(Constant.Setting.CurUserId) is { } id)
        {
            store.SetString(Constant.Setting.CurUserId, id);
            if (!store.SaveNow()) return;
        }
        credentials.Remove(Constant.Setting.CurUserId);
    }

    /// <summary>
    /// Saves the token (when given) and then the id (when given), each on disk at once; true when all was written.
    /// An id an earlier version kept beside the token goes once the new one is on disk.
    /// </summary>
    public static bool Save(SettingComponent setting, string? id, string? token) => Save(setting.Store, setting.Credentials, id, token);

    public static bool Save(SettingStore store, CredentialStore credentials, string? id, string? token)
    {
        bool saved = token == null || credentials.Set(Constant.Setting.CurUserToken, token);
        if (id == null) return saved;
        store.SetString(Constant.Setting.CurUserId, id);
        if (!store.SaveNow()) return false;
        if (credentials.Has(Constant.Setting.CurUserId)) credentials.Remove(Constant.Setting.CurUserId);
        return saved;
    }
}
