using Engine.Platform;
using Engine.Scene;
using Framework.Setting;
using Game.skills;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using L = Game.util.Tools_QZ.LocalShowUtil;

namespace Game.Tests.skills;

/// <summary>The skill guide: it comes up by itself on the first visit of the Skills tab only, and its buttons and Esc close it.</summary>
[Collection(RegistryCollection.Name)]
public sealed class SkillGuideTests : IDisposable
{
    private readonly UITestWorld W = new();
    private readonly TempFolder m_Folder = new();

    public SkillGuideTests()
    {
        SkillScreens.RegisterForms();
        var settings = new GameObject(W.World, "Setting").AddComponent<SettingComponent>();
        settings.Open(m_Folder.Path);
        L.Settings = () => settings;
    }

    public void Dispose()
    {
        W.Dispose();
        m_Folder.Dispose();
        Game.core.GameEntry.ResetForNewRun();
    }

    [Fact]
    public void The_guide_opens_by_itself_the_first_time_only_and_its_buttons_and_escape_close_it()
    {
        Assert.True(SkillScreens.ShouldOpenGuideOnEntry());
        W.Open(UIFormId.Guide_SkillForm);
        W.Step(3);
        Assert.False(SkillScreens.ShouldOpenGuideOnEntry());   // seen: the tab no longer brings it up
        var form = UIExtension.GetUIForm(W.UI, UIFormId.Guide_SkillForm)!;
        W.Click(form.transform.FindDeep("Btn_OK")!.gameObject.GetComponent<Widgets.UIWidget>()!);
        W.Step(5);
        Assert.False(UIExtension.HasUIForm(W.UI, UIFormId.Guide_SkillForm));

        // The tree's guide button opens it at any time; Esc closes it.
        W.Open(UIFormId.Guide_SkillForm);
        W.Step(3);
        Assert.True(UIExtension.HasUIForm(W.UI, UIFormId.Guide_SkillForm));
        W.Input.PressKey(KeyCode.Escape);
        W.Step(5);
        Assert.False(UIExtension.HasUIForm(W.UI, UIFormId.Guide_SkillForm));
    }
}
