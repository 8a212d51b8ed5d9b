using Engine.Scene;
using Game.ui;

namespace Game.devtools;

/// <summary>The gallery's event guide with its pictures from the UI picture table.</summary>
public static class EventChainSheet
{
    public const string GuideEntry = "EventGuide";
    public static readonly IReadOnlyList<string> Entries = new[] { GuideEntry };

    public static int? OpenGuide(World world, Framework.UI.UIComponent ui, string? contentRoot)
    {
        CardGalleryFixture.EnsureTables(world, contentRoot);
        return UIExtension.OpenUIForm(ui, UIFormId.Guide_EventForm);
    }
}
