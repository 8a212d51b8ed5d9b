using Game.devtools;
using Game.skills;
using Game.Tests.items.cards;

namespace Game.Tests.skills;

/// <summary>
/// The fixture of the skill tree's panel tests: the card rig's UI world with the skills panel opened from the sample
/// content as the gallery sheet opens it, and a step of whole seconds on the rig's stepped clock.
/// </summary>
public abstract class SkillTreePanelTests : IDisposable
{
    protected readonly CardRig m_Rig = new();
    protected readonly SkillsPanel m_Panel;

    protected SkillTreePanelTests()
    {
        m_Panel = SkillTreeSheet.Open(m_Rig.Root, Framework.Resource.ResourceComponent.FindContentRoot(AppContext.BaseDirectory))!;
    }

    public void Dispose()
    {
        m_Rig.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Frames for <paramref name="s"/> seconds at 60 a second, and two more for the step that ends on them.</summary>
    protected void Seconds(float s) => m_Rig.Frames((int)Math.Ceiling(s * 60) + 2);
}
