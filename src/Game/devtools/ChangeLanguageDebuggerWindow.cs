using System.Numerics;
using Engine.Scene;
using Framework.Base;
using Framework.Localization;
using Game.core;
using Game.lobby.eventcentre;
using Game.ui;
using Widgets;

namespace Game.devtools;

/// <summary>
/// A developer's window, drawn above every form, that switches the interface language: a choice stores the
/// language, and on the next update the framework shuts down with a restart so the launch applies it afresh.
/// The launch keeps only Chinese Simplified and English from the settings: the text tables hold no traditional
/// Chinese, so a Chinese Traditional choice restarts the client in English (the launch's fallback for any other
/// language). Made only by a developer's run. It stands aside while a full-screen result is up (a catch, a duel's
/// or a knockout's end, the reward notice), which it would otherwise cover, and comes back when that closes.
/// </summary>
public sealed class ChangeLanguageDebuggerWindow : Behaviour
{
    /// <summary>The languages on offer, with their buttons' captions, in the order shown.</summary>
    public static readonly IReadOnlyList<(Language Language, string Caption)> Choices =
    [
        (Language.ChineseSimplified, "Chinese Simplified"),
        (Language.ChineseTraditional, "Chinese Traditional"),
        (Language.English, "English"),
    ];

    public const string Title = "Change Language";

    /// <summary>Above the highest form group, so no form covers the window.</summary>
    public const int PanelDepth = (UIFormGroupTop + 1) * NGuiGroupHelper.DepthFactor;

    private const int UIFormGroupTop = 11;

    /// <summary>A small debugging panel: its captions break onto two lines rather than shrink to a strip.</summary>
    public const float ButtonWidth = 118, ButtonHeight = 60, ButtonGap = 8;

    /// <summary>The window holds its buttons side by side in its inner box, a little in from the window's sides.</summary>
    public const float Width = 3 * ButtonWidth + 2 * ButtonGap + 46, Height = 140;

    /// <summary>
    /// Where the window stands from the screen's upper left corner (design units): along the top edge, right of the
    /// player bar's name and rank button and short of the trophy counter, above the fishery's ribbon. The lobby has
    /// nothing else there at any window size (its quest rows and event tiles grow down the right side, its chests
    /// fill the middle), so the window covers none of the lobby's controls.
    /// </summary>
    public const float MarginLeft = 660, MarginTop = 2;

    /// <summary>The title's and the buttons' rows, from the window's middle.</summary>
    public const float TitleY = 44, RowY = -14;

    private Vector2 m_ScrollPosition = Vector2.Zero;
    private bool m_NeedRestart;

    /// <summary>The window's widgets once drawn; null before the form manager has its root.</summary>
    public GameObject? Window { get; private set; }

    /// <summary>The language buttons, in the order of <see cref="Choices"/>.</summary>
    public IReadOnlyList<GameObject> Buttons => m_Buttons;

    private readonly List<GameObject> m_Buttons = new();

    /// <summary>A restart is asked for and happens on the next update.</summary>
    public bool NeedRestart => m_NeedRestart;

    public void Initialize(params object[] args) { }
    public void Shutdown() { }
    public void OnEnter() { }
    public void OnLeave() { }

    protected override void Update()
    {
        OnDraw();
        OnUpdate(world.Time.deltaTime, world.Time.unscaledDeltaTime);
    }

    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (!m_NeedRestart) return;
        m_NeedRestart = false;
        GFGameEntry.Shutdown(ShutdownType.Restart);
    }

    /// <summary>The root the window is drawn on; the form manager's when not given.</summary>
    public UIRoot? Root { get; set; }

    /// <summary>The full-screen results the window stands aside for while one is loading or open.</summary>
    public static readonly IReadOnlyList<UIFormId> ResultForms =
    [
        UIFormId.FishSuccessForm, UIFormId.FishBrokeForm, UIFormId.BattleResultForm, UIFormId.FishingKnockoutResultForm,
        UIFormId.ZelkonIslandResultForm, UIFormId.FullScreenNotify,
    ];

    /// <summary>Whether a full-screen result is up; the form manager's forms when not given.</summary>
    public Func<bool> ResultShown { get; set; } = () =>
        GameEntry.UI is { } ui && ResultForms.Any(id => UIExtension.IsLoadingOrOpenedUIForm(ui, id));

    /// <summary>Builds the window on the root the first time there is one; hidden while a full-screen result is up.</summary>
    public void OnDraw()
    {
        // Drawn again when the language changed in place (the settings' developer tools), so it marks the new one.
        if (Window is { IsDestroyed: false } shown && m_DrawnIn != CurrentLanguage)
        {
            shown.Destroy();
            Window = null;
        }
        if (Window is not { IsDestroyed: false })
        {
            if ((Root ?? GameEntry.UI?.GetUIRoot() as UIRoot) is not UIRoot root) return;
            m_DrawnIn = CurrentLanguage;
            DrawSectionChangeLanguage(root);
        }
        bool aside = ResultShown();
        if (Window!.activeSelf == aside) Window.SetActive(!aside);
    }

    private Language m_DrawnIn = Language.Unspecified;

    private void DrawSectionChangeLanguage(UIRoot root)
    {
        m_Buttons.Clear();
        var go = new GameObject(root.gameObject.world, "ChangeLanguageDebuggerWindow", root.transform);
        go.AddComponent<UIPanel>().depth = PanelDepth;
        var rect = root.designRect;
        go.transform.localPosition = new Vector3(-rect.width / 2f + Width / 2f + MarginLeft + m_ScrollPosition.X,
            rect.height / 2f - Height / 2f - MarginTop - m_ScrollPosition.Y, 0);
        var box = UIWidgetBuilder.Sprite(go.transform, "Icon_Background", "Common", "UI_common_box", Width, Height, 1, Vector2.Zero, sliced: true);
        var title = ScreenWidgets.Label(box.transform, "LabT_Title", 3, Width - 30, 36, new Vector2(0, TitleY), UITypeScale.Button, UIPalette.TextGold);
        title.overflowMethod = UILabel.Overflow.ShrinkContent;
        // A developer's window: its texts are the same in every language, the title in bold.
        title.supportEncoding = true;
        title.text = "[b]" + Title + "[/b]";
        var group = UIWidgetBuilder.Sprite(box.transform, "Box", "Common", "UI_common_panel_inner", Width - 30, ButtonHeight + 10, 2, new Vector2(0, RowY), sliced: true);
        for (int i = 0; i < Choices.Count; i++)
        {
            var (language, caption) = Choices[i];
            float x = (i - (Choices.Count - 1) / 2f) * (ButtonWidth + ButtonGap);
            var button = ScreenWidgets.Button(group.transform, "Btn_" + language, 3, ButtonWidth, ButtonHeight, new Vector2(x, 0),
                language == CurrentLanguage ? "UI_common_btn_green" : "UI_common_btn_blue", caption);
            button.GetComponent<UISprite>()!.atlasName = "Common";
            button.GetComponent<BoxCollider>()!.size = new Vector2(ButtonWidth, ButtonHeight);
            if (button.GetComponentInChildren<UILabel>() is { } label)
            {
                label.width = (int)ButtonWidth - 10;
                label.height = (int)ButtonHeight - 12;
                label.overflowMethod = UILabel.Overflow.ShrinkContent;
                label.maxLines = 2;
            }
            ButtonBase.SetClickEvent(button, _ => Choose(language), ButtonBase.TweenType.TweenScale_Self);
            m_Buttons.Add(button);
        }
        Window = go;
    }

    private static Language CurrentLanguage => GameEntry.Localization?.Language ?? Language.Unspecified;

    /// <summary>A button's choice: the language becomes the interface's and is saved; a language not on offer is ignored.</summary>
    public void Choose(Language language)
    {
        if (!Choices.Any(c => c.Language == language)) return;
        if (GameEntry.Localization is { } localization) localization.Language = language;
        SaveLanguage(language);
    }

    private void SaveLanguage(Language language)
    {
        if (GameEntry.Setting is { } setting)
        {
            setting.SetString(Constant.Setting.Language, language.ToString());
            setting.Save();
        }
        m_NeedRestart = true;
    }
}
