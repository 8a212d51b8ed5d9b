using Engine.Scene;
using Game.lobby;
using Game.tables.events;
using Game.Tests.events;
using Game.Tests.platform;

namespace Game.Tests.lobby;

/// <summary>
/// A tap on a row of the tutorial event window, counted on the tutorial event bar: every tap that ends the window's
/// handler logs "event_btn_" with the quest id, the first of the install also "once_event_btn_"; the duel pointer and
/// the main page's power-up and cast pointers are not counted.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class TutorialWindowTapTests : IDisposable
{
    private readonly PlatformKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    // A quest row of the tutorial event's group: its go action, resource type and first restriction as named.
    private static DREventQuestTable Quest(int id, string jump, string resource, string r1 = "Unlimited", string v1 = "0")
    {
        var fields = new[]
        {
            "", id.ToString(System.Globalization.CultureInfo.InvariantCulture), "", "1", "x", "Event.Label.01", "1", "1", "0", "172800", "0", "0", "0", "x",
            "Quest.CatchFish", "Fish1001.Name", "Number", "10", "5", "0", resource, "None", "Unlimited", "1", r1, v1, "Unlimited", "0",
            jump, "0", "0", "0", "0", "Unlimited", "0", "Unlimited", "0", "0", "0",
        };
        var row = new DREventQuestTable();
        Assert.True(row.ParseDataRow(string.Join("\t", fields), null));
        return row;
    }

    // go action, resource type, first restriction, lobby's main forms on top → the taps counted (each "once" only the first time)
    public static TheoryData<string, string, string, bool, bool> Taps => new()
    {
        { "MainPage", "Match", "Unlimited", true, true },    // on the main page a quest that is neither a power-up nor a fish quest points at nothing: a plain tap
        { "MainPage", "PowerUp", "Unlimited", true, false }, // the power-up pointer (none held here) is not counted
        { "MainPage", "Fish", "Unlimited", true, false },    // the cast pointer is not counted
        { "MainPage", "Fish", "FishId", true, false },       // a fish quest naming its fish does nothing and counts nothing
        { "MainPage", "Match", "Unlimited", false, true },   // off the main page: the lobby's main page, counted
        { "Duel", "Match", "Unlimited", true, false },       // the duel pointer is not counted
        { "Knockout", "Match", "Unlimited", true, true },    // no action in the window, still a tap
        { "NotAnAction", "Match", "Unlimited", false, true },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_that_ends_the_handler_is_counted_every_time_and_once_per_install(string jump, string resource, string r1, bool onMain, bool counted)
    {
        var window = MainUIGuideEventPopWindow.Build(new GameObject(m_Kit.World, "Events").transform, System.Numerics.Vector2.Zero, 10);
        window.Init();
        var host = new QuestJumpTests.Host { IsTopMainForms = onMain };
        window.JumpHost = _ => host;
        var row = window.AllGuideQuestInfos[0];
        row.Init();
        row.eventQuestData = Quest(1005009, jump, resource, r1, r1 == "FishId" ? "1001" : "0");

        window.OnBtnGuideClick(row);
        window.OnBtnGuideClick(row);

        string[] expected = counted
            ? new[] { "Tutorial_Eventbar/event_btn_1005009", "Tutorial_Eventbar/once_event_btn_1005009", "Tutorial_Eventbar/event_btn_1005009" }
            : Array.Empty<string>();
        Assert.Equal(expected, m_Kit.Taps());
        Assert.Equal(2, host.Log.Count(l => l == "sound"));
    }
}
