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
/// re-login with an entered id and token, cache cleaning inside the data folder, and the switches for the camera
/// blur, the local A/B swap, the reduced viewport height, fast rewards and the shared offer condition.
/// </summary>
public sealed class DevToolsPanel : Behaviour
{
    public GameObject? Btn_Language, Btn_SetID, Btn_ReLogin, Btn_SetClearData, Btn_ClearHeadUI, Btn_ClearAll, Btn_FR, Btn_IB, ReSetID, ClearData;
    public GameObject? Btn_ClearEventUI, Btn_ClearAtlas, Btn_ClearScene, Btn_ClearFish, Btn_ClearRod, Btn_ClearAllEntity, Btn_ClearAllUI;
    public GameObject? Btn_UseCameraBlue, Btn_ChangeUserAB, Btn_SetView;
    public UILabel? Lab_Language, Lab_LanguageTitle, Lab_FR, Lab_IB, Lab_CameraBlue, Lab_ChangeUserAB, Lab_View;
    public UIInputEx? Btn_InID, Btn_InToken, Btn_ClearFishery;

    /// <summary>How the viewport switch ends the run after saving; the framework's quit unless a test records it.</summary>
    public Action Quit = () => Framework.Base.GFGameEntry.Shutdown(Framework.Base.ShutdownType.Quit);

    /// <summary>How the A/B switch reconnects; the big reconnection unless a test records it.</summary>
    public Action Reconnect = () => GameEntry.Reconnect?.ReconnectBig();

    /// <summary>The cached scene and sky of a fishery, from its resource and scene rows.</summary>
    public CacheCleaner.SceneOf SceneOf = fishery => Game.flow.ChangeScene.SceneRowOf(fishery) is { } row ? (row.AssetName, row.Skybox) : null;

    /// <summary>The folder the cleaning works in; the persistent data folder unless a test gives one.</summary>
    public Func<string> DataFolderPath = () => DataFolder.PersistentDataPath;

    /// <summary>How the re-login restarts as the typed account; the account re-login unless a test records it.</summary>
    public Action<string, string> ReLogin = AccountSwitch.ReLogin;

    /// <summary>Whether the server is a test or local one (the only ones that show the controls).</summary>
    public static bool IsTestServer => (GameEntry.Base?.ServerType ?? ServerType.NormalServer) != ServerType.NormalServer;

    /// <summary>Where the two columns stand in the settings' "Bottom": beside the window, left and right, from their top.</summary>
    public const float ColumnX = 905, ColumnTop = 220, ColumnWidth = 400, ButtonHeight = 80, Pitch = 96;

    /// <summary>
    /// The controls under the settings' "Bottom", in two columns beside the window: the language and the test
    /// switches on the left, the account switch and the cache cleaning with their groups on the right.
    /// </summary>
    public static DevToolsPanel Build(Transform bottom)
    {
        var root = new GameObject(bottom.gameObject.world, "DevTools", bottom);
        var p = root.AddComponent<DevToolsPanel>();
        var t = root.transform;
        float left = -ColumnX, right = ColumnX, y = ColumnTop;
        // Written in the language it stands in ("LANGUAGE", "语言"), which its text row gives as well.
        p.Lab_LanguageTitle = AccountArt.Label(t, "LabT_settings_language", 4, ColumnWidth, 40, new Vector2(left, y + 58), UITypeScale.Caption, UIPalette.TextSoft);
        (p.Btn_Language, p.Lab_Language) = Switch(t, "Btn_Language", "Lab_Language", left, y);
        // The three test switches each name their state in a label "Lab_View".
        (p.Btn_FR, p.Lab_FR) = Switch(t, "Btn_FR", "Lab_View", left, y - Pitch);
        (p.Btn_IB, p.Lab_IB) = Switch(t, "Btn_IB", "Lab_View", left, y - 2 * Pitch);
        (p.Btn_UseCameraBlue, p.Lab_CameraBlue) = Switch(t, "Btn_UseCameraBlue", "Lab_CameraBlue", left, y - 3 * Pitch);
        (p.Btn_ChangeUserAB, p.Lab_ChangeUserAB) = Switch(t, "Btn_ChangeUserAB", "Lab_ChangeUserAB", left, y - 4 * Pitch);
        (p.Btn_SetView, p.Lab_View) = Switch(t, "Btn_SetView", "Lab_View", left, y - 5 * Pitch);

        p.Btn_SetID = AccountArt.Button(t, "Btn_SetID", "UI_common_btn_purple", AccountArt.T("devtools_switchaccount", "Switch account"), ColumnWidth, ButtonHeight, 4, new Vector2(right, y + 40));
        p.ReSetID = new GameObject(root.world, "ReSetID", t);
        p.Btn_InID = AccountArt.Input(p.ReSetID.transform, "Btn_InID", AccountArt.T("devtools_userid", "User id"), 32, ColumnWidth, 70, 3, new Vector2(right, y - 45));
        p.Btn_InToken = AccountArt.Input(p.ReSetID.transform, "Btn_InToken", AccountArt.T("devtools_logintoken", "Login token"), 64, ColumnWidth, 70, 3, new Vector2(right, y - 125));
        p.Btn_InToken.inputType = UIInputEx.InputType.Password;
        p.Btn_ReLogin = AccountArt.Button(p.ReSetID.transform, "Btn_ReLogin", "UI_common_btn_green", AccountArt.T("devtools_login", "Log in"), 260, 70, 4, new Vector2(right, y - 205));
        p.ReSetID.SetActive(false);

        float clean = y - 300;
        p.Btn_SetClearData = AccountArt.Button(t, "Btn_SetClearData", "UI_common_btn_purple", AccountArt.T("devtools_cleancaches", "Clean caches"), ColumnWidth, ButtonHeight, 4, new Vector2(right, clean));
        p.ClearData = new GameObject(root.world, "ClearData", t);
        var c = p.ClearData.transform;
        var fishery = new GameObject(root.world, "TestClearFishery", c).transform;
        p.Btn_ClearFishery = AccountArt.Input(fishery, "Btn_ClearFishery", AccountArt.T("devtools_fishery", "Fishery (empty: all)"), 4, ColumnWidth, 66, 3, new Vector2(right, clean - 82));
        p.Btn_ClearFishery.keyboardType = UIInputEx.KeyboardType.NumberPad;
        p.Btn_ClearFishery.onValidate = (_, _, ch) => char.IsAsciiDigit(ch) ? ch : '\0';
        // Two to a row under the fishery input.
        float Col(int i) => right + (i % 2 == 0 ? -1 : 1) * (ColumnWidth / 4f + 2);
        float Row(int i) => clean - 160 - (i / 2) * 74;
        p.Btn_ClearScene = ClearButton(c, "Btn_ClearScene", AccountArt.T("devtools_scenes", "Scenes"), Col(0), Row(0));
        p.Btn_ClearFish = ClearButton(c, "Btn_ClearFish", AccountArt.T("devtools_fish", "Fish"), Col(1), Row(1));
        p.Btn_ClearRod = ClearButton(c, "Btn_ClearRod", AccountArt.T("devtools_rods", "Rods"), Col(2), Row(2));
        p.Btn_ClearEventUI = ClearButton(c, "Btn_ClearEventUI", AccountArt.T("devtools_eventscreens", "Event screens"), Col(3), Row(3));
        p.Btn_ClearHeadUI = ClearButton(c, "Btn_ClearHeadUI", AccountArt.T("devtools_avatars", "Avatars"), Col(4), Row(4));
        p.Btn_ClearAtlas = ClearButton(c, "Btn_ClearAtlas", AccountArt.T("devtools_atlases", "Atlases"), Col(5), Row(5));
        p.Btn_ClearAllEntity = ClearButton(c, "Btn_ClearAllEntity", AccountArt.T("devtools_allentities", "All entities"), Col(6), Row(6));
        p.Btn_ClearAllUI = ClearButton(c, "Btn_ClearAllUI", AccountArt.T("devtools_alltextures", "All textures"), Col(7), Row(7));
        p.Btn_ClearAll = AccountArt.Button(c, "Btn_ClearAll", "UI_common_btn_red", AccountArt.T("devtools_allcaches", "All caches"), ColumnWidth / 2f - 4, 64, 4, new Vector2(Col(8), Row(8)));
        p.ClearData.SetActive(false);

        void Bind(GameObject? go, Action a, ButtonBase.TweenType tween = ButtonBase.TweenType.TweenScale_Self)
        {
            if (go != null) ButtonBase.SetClickEvent(go, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button); a(); }, tween);
        }
        // The language switch gives the plain press scale, the camera and A/B switches none, the others the scale on themselves.
        Bind(p.Btn_Language, p.SwitchLanguage, ButtonBase.TweenType.TweenScale);
        Bind(p.Btn_FR, () => p.Flip(Constant.LocalData.LocalFastGetReward));
        Bind(p.Btn_IB, () => p.Flip(Constant.LocalData.LocalIBCommonUsing));
        Bind(p.Btn_UseCameraBlue, p.SwitchCameraBlur, ButtonBase.TweenType.None);
        Bind(p.Btn_ChangeUserAB, p.SwitchAB, ButtonBase.TweenType.None);
        Bind(p.Btn_SetView, p.SwitchViewHeight);
        Bind(p.Btn_SetID, () => ToggleGroup(p.ReSetID));
        Bind(p.Btn_SetClearData, () => ToggleGroup(p.ClearData));
        Bind(p.Btn_ReLogin, p.OnReLogin);
        Bind(p.Btn_ClearEventUI, () => p.Clean(CacheCleaner.Target.EventUI));
        Bind(p.Btn_ClearHeadUI, () => p.Clean(CacheCleaner.Target.HeadUI));
        Bind(p.Btn_ClearAtlas, () => p.Clean(CacheCleaner.Target.Atlas));
        Bind(p.Btn_ClearScene, () => p.Clean(CacheCleaner.Target.Scene));
        Bind(p.Btn_ClearFish, () => p.Clean(CacheCleaner.Target.Fish));
        Bind(p.Btn_ClearRod, () => p.Clean(CacheCleaner.Target.Rod));
        Bind(p.Btn_ClearAllEntity, () => p.Clean(CacheCleaner.Target.AllEntity));
        Bind(p.Btn_ClearAllUI, () => p.Clean(CacheCleaner.Target.AllUI));
        Bind(p.Btn_ClearAll, () => p.Clean(CacheCleaner.Target.All));
        return p;
    }

    private static (GameObject, UILabel?) Switch(Transform box, string name, string labelName, float x, float y)
    {
        var b = AccountArt.Button(box, name, "UI_common_btn_blue", "", ColumnWidth, ButtonHeight, 4, new Vector2(x, y));
        var label = b.GetComponentInChildren<UILabel>();
        if (label != null) label.gameObject.name = labelName;
        return (b, label);
    }

    private static GameObject ClearButton(Transform group, string name, string caption, float x, float y) =>
        AccountArt.Button(group, name, "UI_common_btn_yellow", caption, ColumnWidth / 2f - 4, 64, 4, new Vector2(x, y));

    // A group opens when hidden and closes when shown; the other keeps its state.
    private static void ToggleGroup(GameObject? group) => group?.SetActive(!group.activeSelf);

    /// <summary>The controls shown on a test or local server: the eight buttons (the groups as they were left).</summary>
    public IEnumerable<GameObject?> Buttons => [Btn_SetID, Btn_Language, Btn_SetClearData, Btn_UseCameraBlue, Btn_ChangeUserAB, Btn_SetView, Btn_FR, Btn_IB];

    /// <summary>
    /// The settings refresh: on a test or local server the buttons show with their labels read again and the two
    /// groups keep their visibility; on the normal server the buttons and both groups are hidden.
    /// </summary>
    public void ShowFor(bool testServer)
    {
        foreach (var b in Buttons) b?.SetActive(testServer);
        Lab_LanguageTitle?.gameObject.SetActive(testServer);
        if (testServer)
        {
            Refresh();
            return;
        }
        ReSetID?.SetActive(false);
        ClearData?.SetActive(false);
    }

    /// <summary>The language button names the other language, its title the one in use.</summary>
    public void ChangeLanguageLab()
    {
        string language = GameEntry.Setting?.GetString(Constant.Setting.Language, string.Empty) ?? string.Empty;
        if (Lab_Language != null && language.Length > 0) Lab_Language.text = language == nameof(Language.ChineseSimplified) ? "英文" : "ChineseSimplified";
        if (Lab_LanguageTitle != null && language.Length > 0) Lab_LanguageTitle.text = language == nameof(Language.ChineseSimplified) ? "语言" : "LANGUAGE";
    }

    public void Refresh()
    {
        var s = GameEntry.Setting;
        ChangeLanguageLab();
        if (Lab_FR != null) Lab_FR.text = s?.GetBool(Constant.LocalData.LocalFastGetReward, false) == true ? "FR" : "NFR";
        if (Lab_IB != null) Lab_IB.text = s?.GetBool(Constant.LocalData.LocalIBCommonUsing, false) == true ? "USING" : "NOT USING";
        if (Lab_CameraBlue != null) Lab_CameraBlue.text = GameEntry.Camera?.IsShowCameraBlue == true ? "Hide Cam Blue" : "Use Cam Blue";
        if (Lab_ChangeUserAB != null) Lab_ChangeUserAB.text = GameEntry.Platform?.IsUseLocalVersionType == true ? "Back AB" : "Change AB";
        if (Lab_View != null) Lab_View.text = s?.GetBool(Constant.LocalData.LocalShowHighView, false) == true ? "Back 1H" : "0.94 H";
    }

    /// <summary>The camera blur on or off for this run; nothing is stored.</summary>
    public void SwitchCameraBlur()
    {
        if (GameEntry.Camera is not { } cameras) return;
        cameras.IsShowCameraBlue = !cameras.IsShowCameraBlue;
        Refresh();
    }

    /// <summary>The local A/B swap flips, and the client reconnects so the login reads it; the label follows at the next refresh.</summary>
    public void SwitchAB()
    {
        if (GameEntry.Platform is not { } platform) return;
        platform.ChangeLocalAB(!platform.IsUseLocalVersionType);
        Reconnect();
    }

    /// <summary>The reduced viewport height takes effect at the next start: the switch is saved and the client quits.</summary>
    public void SwitchViewHeight()
    {
        var s = GameEntry.Setting;
        if (s == null) return;
        s.SetBool(Constant.LocalData.LocalShowHighView, !s.GetBool(Constant.LocalData.LocalShowHighView, false));
        s.Save();
        Quit();
    }

    /// <summary>
    /// Cleans one cache below the data folder, with the typed fishery for scenes, fish and rods; the atlases take the
    /// avatar pictures held in memory with them. Answers what was removed (the log names each).
    /// </summary>
    public IReadOnlyList<string> Clean(CacheCleaner.Target target)
    {
        var removed = CacheCleaner.Clean(DataFolderPath(), target, Btn_ClearFishery?.value, SceneOf);
        if (target == CacheCleaner.Target.Atlas) Game.catalog.AvatarMgr.ForgetPictures();
        return removed;
    }

    public void SwitchLanguage()
    {
        var s = GameEntry.Setting;
        string language = s?.GetString(Constant.Setting.Language, string.Empty) ?? string.Empty;
        if (s == null || language.Length == 0) return;
        var next = language == nameof(Language.ChineseSimplified) ? Language.English : Language.ChineseSimplified;
        // The change names the language it leaves, so texts written in it can be carried to the new one.
        int before = Game.ui.UIServices.Localization.Language;
        if (GameEntry.Localization is { } loc) loc.Language = next;
        s.SetString(Constant.Setting.Language, next.ToString());
        s.Save();
        ChangeLanguageLab();
        Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.SETTING_SET_LANGUAGE, before);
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
}
