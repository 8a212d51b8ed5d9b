using Framework.Localization;
using Game.core;
using Game.devtools;
using Game.flow;

namespace EndToEnd;

/// <summary>The developer's language window: a choice is saved and the client restarts into it.</summary>
[Collection(SessionCollection.Name)]
public sealed class LanguageWindowTests
{
    private static void Press(Engine.Scene.GameObject button) => button.GetComponent<Game.ui.ButtonBase>()!.OnClickBtn(button);

    private static ChangeLanguageDebuggerWindow? Window() => GameEntry.StartupWorld?.FindObjectOfType<ChangeLanguageDebuggerWindow>();

    [Fact]
    public void A_developers_choice_is_saved_and_the_client_restarts_once_into_it()
    {
        using var rig = new BootRig(developer: true);
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        rig.Step();
        var window = Window();
        Assert.NotNull(window?.Window);
        Assert.Equal(new[] { Language.ChineseSimplified, Language.ChineseTraditional, Language.English }, ChangeLanguageDebuggerWindow.Choices.Select(c => c.Language));
        Assert.Equal(ChangeLanguageDebuggerWindow.Choices.Count, window!.Buttons.Count);
        Assert.Equal("English", GameEntry.Setting!.GetString(Constant.Setting.Language));
        var frameworkBefore = Game.composition.StartupScene.FrameworkObjectName;

        // Two presses before the next update restart once, into the language pressed last.
        Press(window.Buttons[2]);
        Press(window.Buttons[0]);
        Assert.True(rig.RunUntil(() => rig.App.Restarts == 1 && rig.ReachedLobby()), "back in the lobby after the restart; stuck in " + rig.Current?.GetType().Name);
        for (int i = 0; i < 5; i++) rig.Step();
        Assert.Equal(1, rig.App.Restarts);
        Assert.Equal(nameof(Language.ChineseSimplified), GameEntry.Setting!.GetString(Constant.Setting.Language));
        Assert.Equal(Language.ChineseSimplified, GameEntry.Localization!.Language);
        // The old run is gone: one framework object, one window, on the new run's world state.
        Assert.Single(rig.App.World.RootObjects, o => o.name == frameworkBefore && !o.IsDestroyed);
        Assert.NotSame(window, Window());
        Assert.NotNull(Window()!.Window);
        // A developer's window: its texts stay as they are in Chinese too.
        Assert.Equal(new[] { "Chinese Simplified", "Chinese Traditional", "English" },
            Window()!.Buttons.Select(b => b.GetComponentInChildren<Widgets.UILabel>()!.text));
        Assert.Equal("[b]Change Language[/b]", Window()!.Window!.GetComponentsInChildren<Widgets.UILabel>(true).First(l => l.name == "LabT_Title").text);
        // The choice is on disk, where the next launch reads it.
        string stored = File.ReadAllText(Path.Combine(rig.DataDir, Framework.Setting.SettingStore.FileName));
        Assert.Contains(nameof(Language.ChineseSimplified), stored);
    }

    /// <summary>A full-screen result over the lobby hides the window, which would cover it; its close brings the window back.</summary>
    [Fact]
    public void The_window_stands_aside_while_a_full_screen_result_is_up()
    {
        using var rig = new BootRig(developer: true);
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        rig.Step();
        var window = Window()!;
        Assert.True(window.Window!.activeInHierarchy);
        var coins = new List<Game.util.RewardItemData> { new(1, 0, 100, -1) };
        Game.ui.UIExtension.OpenUIForm(GameEntry.UI!, Game.ui.UIFormId.FullScreenNotify,
            new Game.util.FullNotifyData(Constant.ViewMessage.MSG_SPIN_GETREWARD, new Game.minigames.FullSpinRewardData(coins, null), "wheel"));
        Assert.True(rig.RunUntil(() => !window.Window.activeSelf), "the window stays over the reward notice");
        Game.ui.UIExtension.CloseUIForm(GameEntry.UI!, Game.ui.UIFormId.FullScreenNotify, true);
        Assert.True(rig.RunUntil(() => window.Window.activeSelf), "the window does not come back after the notice");
        Assert.Same(window.Window, Window()!.Window);
    }

    // The launch keeps Chinese Simplified and English from the settings; the text tables hold no traditional Chinese,
    // so that choice comes back as English, whatever the device's language.
    [Theory]
    [InlineData(Language.ChineseSimplified, Language.ChineseSimplified)]
    [InlineData(Language.ChineseTraditional, Language.English)]
    [InlineData(Language.English, Language.English)]
    public void Each_language_on_offer_restarts_into_the_language_the_launch_keeps(Language chosen, Language launched)
    {
        Assert.Contains(ChangeLanguageDebuggerWindow.Choices, c => c.Language == chosen);
        foreach (var device in new[] { Language.German, Language.ChineseSimplified, Language.ChineseTraditional })
            Assert.Equal(launched, ProcedureLaunch.ChooseLanguage(device, chosen.ToString()));
    }

    [Fact]
    public void Chinese_traditional_is_saved_and_the_client_restarts_in_english()
    {
        using var rig = new BootRig(developer: true);
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        rig.Step();
        var window = Window()!;
        var traditional = window.Buttons[ChangeLanguageDebuggerWindow.Choices.ToList().FindIndex(c => c.Language == Language.ChineseTraditional)];
        Assert.Equal("Chinese Traditional", traditional.GetComponentInChildren<Widgets.UILabel>()!.text);
        Press(traditional);
        Assert.Equal(nameof(Language.ChineseTraditional), GameEntry.Setting!.GetString(Constant.Setting.Language));
        Assert.True(rig.RunUntil(() => rig.App.Restarts == 1 && rig.ReachedLobby()), "back in the lobby after the restart; stuck in " + rig.Current?.GetType().Name);
        Assert.Equal(Language.English, GameEntry.Localization!.Language);
        Assert.Equal(nameof(Language.English), GameEntry.Setting!.GetString(Constant.Setting.Language));
        Assert.NotNull(Window()!.Window);
    }
}
