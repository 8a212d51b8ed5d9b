using Engine.Scene;
using Game.events;
using Game.lobby.eventcentre;
using Game.player;
using Game.Tests.core;
using Game.util;

namespace Game.Tests.events;

/// <summary>
/// The events page's header over the sample tables: each kind's title bar, picture frame and name colour, the big
/// picture of the activity's row, and which kinds count down.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class EventHeaderTests : IDisposable
{
    private const long T = 1_000_000_000;
    private readonly TableKit _kit = TableKit.WithSamples();

    public void Dispose() => _kit.Dispose();

    private ActivityTypeManager Header()
    {
        var root = new GameObject(_kit.World, "Page");
        var h = ActivityTypeManager.Create(root.transform, 20);
        h.Tables = new PlayerTableLookup(() => _kit.Data);
        h.ServerNow = () => T;
        h.RealNow = () => 5f;
        h.Text = id => Tools_QZ.TextUtil.GetResTextByID(id);
        return h;
    }

    private static EventTypeShowItem Entry(ActivityType type, int eventId) =>
        new(0, type, 1, "a", eventId, "room", T - 1000, T - 2000, T + 1000, T + 86_400_000, T + 2 * 86_400_000, 1, 0, null);

    public static TheoryData<ActivityType, int, string, string, string, int, int, int, bool> Kinds => new()
    {
        { ActivityType.Event, 1, "UI_event_orangebar", "UI_popup_Bg", "NewCommonAtlas", 249, 178, 70, true },
        { ActivityType.Championship, 1, "UI_event_bluebar", "UI_challenge_frame", "NewShopFormAtlas", 42, 154, 255, true },
        { ActivityType.Challenge, 1, "UI_event_pinkbar", "UI_challenge_frame", "NewShopFormAtlas", 242, 58, 105, false },
        { ActivityType.ClubEvent, 1, "UI_club_topbar", "UI_clubpopup_Bg", "Club", 168, 66, 234, true },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_has_its_bar_frame_name_colour_and_big_picture_and_a_challenge_no_countdown(ActivityType type, int eventId, string bar, string frame,
        string frameAtlas, int r, int g, int b, bool countsDown)
    {
        var h = Header();
        h.ShowInfo(1, Entry(type, eventId), null);
        Assert.Equal(bar, h.Icon_Activity_Title!.spriteName);
        Assert.Equal((frame, frameAtlas), (h.Icon_Border!.spriteName, h.Icon_Border.atlasName));
        var c = h.lab_ActivityName!.color;
        Assert.Equal((r, g, b), ((int)MathF.Round(c.r * 255), (int)MathF.Round(c.g * 255), (int)MathF.Round(c.b * 255)));
        var (nameId, _, picture) = ActivityTypeManager.RowOf(type, eventId, h.Tables);
        Assert.NotEqual("", nameId);
        Assert.NotEqual(nameId, h.lab_ActivityName.text);
        Assert.Equal(picture + " shown", picture + (h.s_CurrentActivityIcon!.gameObject.activeSelf ? " shown" : " hidden"));
        Assert.Equal(countsDown, h.lab_ActivityState!.gameObject.activeSelf);
        Assert.Equal(!countsDown, h.isTimeEnd);
    }

    [Fact]
    public void An_activity_the_tables_lack_keeps_the_picture_and_takes_its_kind_name()
    {
        var h = Header();
        h.ShowInfo(1, Entry(ActivityType.Event, 1), null);
        Assert.True(h.s_CurrentActivityIcon!.gameObject.activeSelf);
        h.ShowInfo(-1, Entry(ActivityType.Event, 424242), null);
        Assert.True(h.s_CurrentActivityIcon.gameObject.activeSelf);
        Assert.Equal("Fishing Event", h.lab_ActivityName!.text);
        Assert.Equal("", h.Lab_ActivityInfo!.text);
        // The origin given first is kept through a refresh (-1).
        Assert.Equal(1, h.uiFormComefromType);
    }
}
