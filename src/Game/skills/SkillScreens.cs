using Game.ui;
using Game.util;

namespace Game.skills;

/// <summary>The skill screens' mediators by the names their views give, and the rule of the guide's first opening.</summary>
public static class SkillScreens
{
    public static void RegisterForms() => MediatorRegistry.Register(GSkillView.MediatorName, v => new GSkillMediator(v));

    /// <summary>The Skills tab opened: the guide comes up by itself the first time only.</summary>
    public static bool ShouldOpenGuideOnEntry() =>
        Tools_QZ.LocalShowUtil.Settings() != null && !Tools_QZ.LocalShowUtil.HasShowGuideForm((int)UIFormId.Guide_SkillForm);
}
