/*
 * Drives DevToolsPanel through its public methods and checks both the stored setting and the label
 * text that follows from it. The panel is built under a bare game object and reaches the settings
 * store through the static GameEntry.Setting, so the constructor assigns that before Build and
 * Dispose resets it. Because of that shared state the class belongs to the registry collection,
 * whose tests xUnit does not run in parallel with one another.
 */
using Engine.Platform;
using Engine.Scene;
using Framework.Setting;
using Game.account.screens;
using Game.core;
using Game.Tests.core;

namespace Game.Tests.account;

/// <summary>The test servers' tool panel over a settings store of its own: the language switch and the test switches.</summary>
[Collection(RegistryCollection.Name)]
public sealed class DevToolsPanelTests : IDisposable
{
    private readonly TempFolder m_Folder = new();
    private readonly World m_World = new() { Platform = new NullPlatform(1280, 720) };
    private readonly SettingComponent m_Settings;
    private readonly DevToolsPanel m_Panel;

    public DevToolsPanelTests()
    {
        // Read only for the effect of the getter; the value itself is not needed.
        _ = FacadeHost.Facade;
        m_Settings = new GameObject(m_World, "Setting").AddComponent<SettingComponent>();
        m_Settings.Open(m_Folder.Path);
        GameEntry.Setting = m_Settings;
        m_Panel = DevToolsPanel.Build(new GameObject(m_World, "Settings").transform);
    }

    public void Dispose()
    {
        // GameEntry is static and outlives the test, so it is reset before the folder behind its
        // settings store is disposed of.
        GameEntry.ResetForNewRun();
        m_Folder.Dispose();
    }

    /// <summary>
    /// With English stored, the switch writes ChineseSimplified; the title then reads in Chinese
    /// and the button offers English, the language the next press would bring.
    /// </summary>
    [Theory]
    // stored language -> stored after the switch, the button (the other language), the title
    [InlineData("ChineseSimplified", "English", "ChineseSimplified", "LANGUAGE")]
    [InlineData("English", "ChineseSimplified", "英文", "语言")]
    public void The_language_switch_stores_the_other_language_and_the_button_names_the_one_after_it(string stored, string after, string button, string title)
    {
        m_Settings.SetString(Constant.Setting.Language, stored);
        m_Panel.SwitchLanguage();
        Assert.Equal(after, m_Settings.GetString(Constant.Setting.Language));
        Assert.Equal((button, title), (m_Panel.Lab_Language!.text, m_Panel.Lab_LanguageTitle!.text));
    }

    [Fact]
    public void Without_a_stored_language_the_switch_and_its_labels_stay_as_they_are()
    {
        m_Panel.ShowFor(true);
        // Taken after ShowFor, so the comparison covers the switch alone and not what showing the
        // panel does to the label.
        string before = m_Panel.Lab_LanguageTitle!.text;
        m_Panel.SwitchLanguage();
        Assert.False(m_Settings.HasSetting(Constant.Setting.Language));
        Assert.Equal(before, m_Panel.Lab_LanguageTitle.text);
    }

    [Fact]
    public void The_fast_reward_switch_starts_on_and_goes_off_at_the_next_press()
    {
        m_Panel.Flip(Constant.LocalData.LocalFastGetReward);
        // The default passed to GetBool is the opposite of the expected value, here and after the
        // second press, so a key that was never written fails the test instead of passing by its
        // default.
        Assert.True(m_Settings.GetBool(Constant.LocalData.LocalFastGetReward, false));
        Assert.Equal("FR", m_Panel.Lab_FR!.text);
        m_Panel.Flip(Constant.LocalData.LocalFastGetReward);
        Assert.False(m_Settings.GetBool(Constant.LocalData.LocalFastGetReward, true));
        Assert.Equal("NFR", m_Panel.Lab_FR.text);
    }

    // Each control's press feedback: the language switch the plain scale, camera blur and A/B none, the rest the scale on itself.
    [Theory]
    [InlineData("Btn_Language", Game.ui.ButtonBase.TweenType.TweenScale)]
    [InlineData("Btn_UseCameraBlue", Game.ui.ButtonBase.TweenType.None)]
    [InlineData("Btn_ChangeUserAB", Game.ui.ButtonBase.TweenType.None)]
    [InlineData("Btn_SetView", Game.ui.ButtonBase.TweenType.TweenScale_Self)]
    [InlineData("Btn_FR", Game.ui.ButtonBase.TweenType.TweenScale_Self)]
    [InlineData("Btn_SetID", Game.ui.ButtonBase.TweenType.TweenScale_Self)]
    public void Each_control_gives_its_own_press_feedback(string button, Game.ui.ButtonBase.TweenType tween) =>
        Assert.Equal(tween, m_Panel.transform.FindDeep(button)!.gameObject.GetComponent<Game.ui.ButtonBase>()!.tweenerType);
}
