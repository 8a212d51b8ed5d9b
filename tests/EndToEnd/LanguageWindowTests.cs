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
        Assert.Equal(new[] { Language.ChineseSimplified, Language.English }, ChangeLanguageDebuggerWindow.Choices.Select(c => c.Language));
        Assert.Equal(ChangeLanguageDebuggerWindow.Choices.Count, window!.Buttons.Count);
        Assert.Equal("English", GameEntry.Setting!.GetString(Constant.Setting.Language));
        var frameworkBefore = Game.composition.StartupScene.FrameworkObjectName;

        // Two presses before the next update restart once, into the language pressed last.
        Press(window.Buttons[1]);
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
        // The choice is on disk, where the next launch reads it.
        string stored = File.ReadAllText(Path.Combine(rig.DataDir, Framework.Setting.SettingStore.FileName));
        Assert.Contains(nameof(Language.ChineseSimplified), stored);
    }

    // Each language on offer is one the launch takes from the settings as it is, so no choice restarts in another.
    [Fact]
    public void Every_language_on_offer_is_kept_by_the_launch()
    {
        foreach (var (language, _, _) in ChangeLanguageDebuggerWindow.Choices)
            Assert.Equal(language, ProcedureLaunch.ChooseLanguage(Language.German, language.ToString()));
    }
}
