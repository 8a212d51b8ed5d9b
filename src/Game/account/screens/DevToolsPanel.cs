using System.Numerics;
using Engine.Scene;
using Framework.Base;
using Framework.Localization;
using Framework.Log;
using Game.core;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// The developer controls of the settings screen, shown only on test and local servers: the language switch, a
/// re-login with an entered id and token, cache cleaning inside the data folder, and the fast-reward and
/// shared-offer switches.
/// </summary>
public sealed class DevToolsPanel : Behaviour
{
    public GameObject? Btn_Language, Btn_SetID, Btn_ReLogin, Btn_SetClearData, Btn_ClearHeadUI, Btn_ClearAll, Btn_FR, Btn_IB, Btn_Close, ReSetID, ClearData;
    public UILabel? Lab_Language, Lab_FR, Lab_IB, Lab_Result;
    public UIInputEx? Btn_InID, Btn_InToken;

    /// <summary>The folder the cleaning works in; the persistent data folder unless a test gives one.</summary>
    public Func<string> DataFolderPath = () => DataFolder.PersistentDataPath;

    /// <summary>How the re-login switches; the account switch unless a test records it.</summary>
    public Action<string, string> ReLogin = (id, token) => AccountSwitch.Switch(AccountSwitch.Kind.Found, id, token);

    /// <summary>Whether the server is a test or local one (the only ones that show the controls).</summary>
    public static bool IsTestServer => (GameEntry.Base?.ServerType ?? ServerType.NormalServer) != ServerType.NormalServer;

    public static DevToolsPanel Build(Transform parent)
    {
        var root = new GameObject(parent.gameObject.world, "DevTools", parent);
        root.AddComponent<UIPanel>().depth = 26;
        var p = root.AddComponent<DevToolsPanel>();
        UIWidgetBuilder.Shade(root.transform, "Icon_Shade", 0.6f);
        var box = AccountArt.Sprite(root.transform, "Icon_Background", "UI_common_box", 1100, 820, 1, Vector2.Zero);
        var t = box.transform;
        AccountArt.Label(t, "Lab_dev_title", 3, 900, 70, new Vector2(0, 340), UITypeScale.Heading, UIPalette.TextGold).text = "Developer tools";
        p.Btn_Close = AccountArt.Sprite(t, "Btn_Close", "UI_common_btn_red", 80, 80, 4, new Vector2(510, 370)).gameObject;
        p.Btn_Close.AddComponent<BoxCollider>().size = new Vector2(80, 80);
        AccountArt.Label(p.Btn_Close.transform, "Lab_X", 5, 60, 60, Vector2.Zero, UITypeScale.Heading, UIPalette.TextLight).text = "X";
        p.Btn_Language = AccountArt.Button(t, "Btn_Language", "UI_common_btn_blue", "", 300, 90, 4, new Vector2(-340, 230));
        p.Lab_Language = p.Btn_Language.GetComponentInChildren<UILabel>();
        p.Btn_FR = AccountArt.Button(t, "Btn_FR", "UI_common_btn_blue", "", 300, 90, 4, new Vector2(0, 230));
        p.Lab_FR = p.Btn_FR.GetComponentInChildren<UILabel>();
        p.Btn_IB = AccountArt.Button(t, "Btn_IB", "UI_common_btn_blue", "", 300, 90, 4, new Vector2(340, 230));
        p.Lab_IB = p.Btn_IB.GetComponentInChildren<UILabel>();
        p.Btn_SetID = AccountArt.Button(t, "Btn_SetID", "UI_common_btn_purple", "Switch account", 460, 90, 4, new Vector2(-250, 110));
        p.Btn_SetClearData = AccountArt.Button(t, "Btn_SetClearData", "UI_common_btn_purple", "Clean caches", 460, 90, 4, new Vector2(250, 110));

        p.ReSetID = new GameObject(root.world, "ReSetID", t);
        p.Btn_InID = AccountArt.Input(p.ReSetID.transform, "Btn_InID", "User id", 32, 900, 86, 3, new Vector2(0, -10));
        p.Btn_InToken = AccountArt.Input(p.ReSetID.transform, "Btn_InToken", "Login token", 64, 900, 86, 3, new Vector2(0, -110));
        p.Btn_InToken.inputType = UIInputEx.InputType.Password;
        p.Btn_ReLogin = AccountArt.Button(p.ReSetID.transform, "Btn_ReLogin", "UI_common_btn_green", "Log in", 300, 90, 4, new Vector2(0, -220));
        p.ReSetID.SetActive(false);

        p.ClearData = new GameObject(root.world, "ClearData", t);
        p.Btn_ClearHeadUI = AccountArt.Button(p.ClearData.transform, "Btn_ClearHeadUI", "UI_common_btn_yellow", "Avatars", 300, 90, 4, new Vector2(-170, -60));
        p.Btn_ClearAll = AccountArt.Button(p.ClearData.transform, "Btn_ClearAll", "UI_common_btn_red", "All caches", 300, 90, 4, new Vector2(170, -60));
        p.ClearData.SetActive(false);
        p.Lab_Result = AccountArt.Label(t, "Lab_Result", 4, 1000, 50, new Vector2(0, -340), UITypeScale.Caption, UIPalette.TextSoft);

        void Bind(GameObject? go, Action a) { if (go != null) ButtonBase.SetClickEvent(go, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button); a(); }, ButtonBase.TweenType.TweenScale_Self); }
        Bind(p.Btn_Language, p.SwitchLanguage);
        Bind(p.Btn_FR, () => p.Flip(Constant.LocalData.LocalFastGetReward));
        Bind(p.Btn_IB, () => p.Flip(Constant.LocalData.LocalIBCommonUsing));
        Bind(p.Btn_SetID, () => p.ReSetID?.SetActive(!p.ReSetID.activeSelf));
        Bind(p.Btn_SetClearData, () => p.ClearData?.SetActive(!p.ClearData.activeSelf));
        Bind(p.Btn_ReLogin, p.OnReLogin);
        Bind(p.Btn_ClearHeadUI, () => p.SetResult(p.ClearAvatars()));
        Bind(p.Btn_ClearAll, () => p.SetResult(p.ClearAll()));
        Bind(p.Btn_Close, p.Hide);
        root.SetActive(false);
        return p;
    }

    public bool IsShowing => gameObject.activeSelf;

    public void Show()
    {
        gameObject.SetActive(true);
        Refresh();
    }

    public void Hide() => gameObject.SetActive(false);

    private void SetResult(string text)
    {
        if (Lab_Result != null) Lab_Result.text = text;
    }

    public void Refresh()
    {
        var s = GameEntry.Setting;
        string language = s?.GetString(Constant.Setting.Language, string.Empty) ?? string.Empty;
        // The button names the other language.
        if (Lab_Language != null && language.Length > 0) Lab_Language.text = language == nameof(Language.ChineseSimplified) ? "英文" : "ChineseSimplified";
        if (Lab_FR != null) Lab_FR.text = s?.GetBool(Constant.LocalData.LocalFastGetReward, false) == true ? "FR" : "NFR";
        if (Lab_IB != null) Lab_IB.text = s?.GetBool(Constant.LocalData.LocalIBCommonUsing, false) == true ? "USING" : "NOT USING";
    }

    public void SwitchLanguage()
    {
        var s = GameEntry.Setting;
        string language = s?.GetString(Constant.Setting.Language, string.Empty) ?? string.Empty;
        if (s == null || language.Length == 0) return;
        var next = language == nameof(Language.ChineseSimplified) ? Language.English : Language.ChineseSimplified;
        if (GameEntry.Localization is { } loc) loc.Language = next;
        s.SetString(Constant.Setting.Language, next.ToString());
        s.Save();
        Refresh();
        Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.SETTING_SET_LANGUAGE);
    }

    /// <summary>A test switch: absent becomes true, else the opposite; saved.</summary>
    public void Flip(string key)
    {
        var s = GameEntry.Setting;
        if (s == null) return;
        s.SetBool(key, !s.GetBool(key, false));
        s.Save();
        Refresh();
    }

    public void OnReLogin()
    {
        string id = (Btn_InID?.value ?? string.Empty).Trim(), token = (Btn_InToken?.value ?? string.Empty).Trim();
        if (id.Length == 0 || token.Length == 0) return;
        // The token is a password: it goes to the protected credentials only, never to a label or the log.
        if (Btn_InToken != null) Btn_InToken.value = string.Empty;
        ReLogin(id, token);
    }

    /// <summary>Removes the cached avatar pictures.</summary>
    public string ClearAvatars()
    {
        string root = DataFolderPath();
        string path = Path.Combine(root, "Avatar");
        if (!Inside(root, path) || !Directory.Exists(path)) return "No avatar cache.";
        Directory.Delete(path, true);
        var avatars = GameEntry.RunState<Game.catalog.AvatarRunState>();
        avatars.persistFbTex.Clear();
        avatars.downloadedCache.Clear();
        avatars.LRLUList.Clear();
        GameFrameworkLog.Error("Delter resource {0} is success!", path);
        return "Avatar cache removed.";
    }

    /// <summary>
    /// Removes every file and folder directly in the data folder except the saved login credentials; a linked
    /// folder is unlinked, never followed, so nothing outside the data folder is touched.
    /// </summary>
    public string ClearAll()
    {
        string root = DataFolderPath();
        if (string.IsNullOrEmpty(root)) return "No data folder.";
        if (!Directory.Exists(root))
        {
            GameFrameworkLog.Warning(" No {0} Directory!", root);
            return "No data folder.";
        }
        int removed = 0;
        foreach (var entry in new DirectoryInfo(root).EnumerateFileSystemInfos())
        {
            if (string.Equals(entry.Name, Framework.Setting.CredentialStore.FileName, StringComparison.Ordinal)) continue;
            if (!Inside(root, entry.FullName)) continue;
            if (entry is DirectoryInfo dir && dir.LinkTarget == null) dir.Delete(true);
            else entry.Delete();
            removed++;
        }
        return removed + " cached entries removed; the login is kept.";
    }

    private static bool Inside(string root, string path)
    {
        string full = Path.GetFullPath(path), baseDir = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return full.StartsWith(baseDir, StringComparison.Ordinal);
    }
}
