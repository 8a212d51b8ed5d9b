using Engine.Platform;
using Engine.Scene;
using Game.club;
using Game.core;
using Widgets;
using Game.club.chat;

namespace Game.Tests.club;

/// <summary>
/// A member's text line in the chat: its age reads whole minutes ("… ago"), at least one, and moves on by itself
/// at each next whole minute while the line is shown; a tap on the sender's head asks for the sender's profile.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class ClubChatWordItemTests : IDisposable
{
    private readonly Game.core.IResourceTextSource m_Texts = Game.util.Tools_QZ.TextUtil.TextSource;
    private const long Sent = 1_800_000_000_000;
    private readonly NullPlatform m_Platform = new(1280, 720);
    private readonly World m_World;
    private readonly UIRoot m_Root;
    private long m_Now, m_Start, m_Frames;

    public ClubChatWordItemTests()
    {
        m_World = new World { Platform = m_Platform };
        m_Root = new GameObject(m_World, "UI Root").AddComponent<UIRoot>();
        Game.util.Tools_QZ.TextUtil.TextSource = new Game.core.InMemoryTextSource()
            .Add("club_min", "{0} min").Add("club_hmin", "{0} h {1} min").Add("club_dh", "{0} d {1} h").Add("club_ago", "ago");
    }

    public void Dispose() => Game.util.Tools_QZ.TextUtil.TextSource = m_Texts;

    // One frame of 1/60 s, the server clock moving with it.
    private void Frame()
    {
        m_Now = m_Start + ++m_Frames * 1000 / 60;
        m_Platform.BeginFrame(Engine.Math.Color.black);
        m_Root.ProcessInput(m_Platform.SimulatedInput);
        m_World.Update(1.0 / 60.0);
        m_World.LateUpdate();
        m_Platform.EndFrame();
    }

    private (ClubChatWordAndEmoji Item, List<(string Name, object? Body)> Sent) Line(long ageSeconds, string sender = "p2", int ownRole = 1)
    {
        m_Now = m_Start = Sent + ageSeconds * 1000;
        m_Frames = 0;
        var notified = new List<(string, object?)>();
        var ctx = new ClubChatContext
        {
            ServerNow = () => m_Now, PlayerId = () => "p1", Notify = (n, b) => notified.Add((n, b)), OwnRole = () => ownRole,
        };
        var item = ClubChatWordAndEmoji.Build(m_Root.transform, "Word", false);
        item.Init(ctx);
        item.SetChatInfo(new ClubChatData(ClubChatDataType.Word, new ClubNormalWordData(sender, Sent, Sent, "hi", "", 0, null)), false, 0);
        return (item, notified);
    }

    // A text line shows its bubble block, the name, role and age riding on the bubble; an emoji line shows only its
    // own block: the sender's name and the picture, no role and no age.
    [Fact]
    public void A_text_line_shows_its_bubble_with_name_role_and_age_and_an_emoji_line_only_the_name_and_picture()
    {
        var chat = new ClubProxy { Road = Game.devtools.QuietRoad.Instance, FormUp = _ => false }.getClubMessageModel();
        chat.SetDicChatPlayerInfo(new List<ClubPlayerInfo> { new() { uid = "p2", name = "Red Pike", avatar_id = 3005, avatar_frame_id = 4003 } });
        m_Now = m_Start = Sent;
        var ctx = new ClubChatContext { ServerNow = () => m_Now, PlayerId = () => "p1", Chat = () => chat, RoleOf = _ => 4 };
        var item = ClubChatWordAndEmoji.Build(m_Root.transform, "Word", false);
        item.Init(ctx);
        Assert.Equal(("E_Chat", "S_ChatBg", "E_Emoji"), (item.E_Chat!.name, item.S_ChatWordBg!.gameObject.name, item.E_Emoji!.name));
        foreach (var label in new[] { item.Lab_PlayerName!, item.Lab_MessageType!, item.Lab_Time! })
            Assert.Same(item.S_ChatWordBg.transform, label.transform.parent);
        Assert.Equal("Lab_PlayerName", item.Lab_EmojiPlayerName!.gameObject.name);
        Assert.Same(item.E_Emoji.transform, item.Lab_EmojiPlayerName.transform.parent);

        item.SetChatInfo(new ClubChatData(ClubChatDataType.Word, new ClubNormalWordData("p2", Sent, Sent, "hi", "", 0, null)), false, 0);
        item.ShowWidth(100);
        Assert.True(item.Lab_PlayerName!.gameObject.activeInHierarchy);
        Assert.True(item.Lab_MessageType!.gameObject.activeInHierarchy);
        Assert.True(item.Lab_Time!.gameObject.activeInHierarchy);
        Assert.False(item.E_Emoji.activeSelf);
        Assert.Equal("Red Pike", item.Lab_PlayerName.text);
        // The name keeps its place in the row whatever the bubble's: over the head's side, at the row's top.
        var nameInRow = item.S_ChatWordBg.transform.localPosition + item.Lab_PlayerName.transform.localPosition;
        Assert.Equal(-14f, nameInRow.Y, 3);

        item.SetChatInfo(new ClubChatData(ClubChatDataType.Emoji, new ClubNormalWordData("p2", Sent + 1, Sent + 1, "", "", 1, null)), false, 1);
        item.ShowWidth(102);
        Assert.False(item.E_Chat.activeSelf);
        Assert.False(item.Lab_MessageType.gameObject.activeInHierarchy);
        Assert.False(item.Lab_Time.gameObject.activeInHierarchy);
        Assert.True(item.Lab_EmojiPlayerName.gameObject.activeInHierarchy);
        Assert.Equal("Red Pike", item.Lab_EmojiPlayerName.text);
    }

    // A member's line draws the member's own head (the avatar and frame the chat's card of him holds), not the
    // kit's default face; a line bound again to the same head keeps its record and only takes the new id.
    [Fact]
    public void A_members_line_draws_the_avatar_and_frame_of_the_senders_card()
    {
        var chat = new ClubProxy { Road = Game.devtools.QuietRoad.Instance, FormUp = _ => false }.getClubMessageModel();
        chat.SetDicChatPlayerInfo(new List<ClubPlayerInfo>
        {
            new() { uid = "p2", name = "Red Pike", avatar_id = 3005, avatar_frame_id = 4003 },
            new() { uid = "p3", name = "Coral Queen", avatar_id = 3005, avatar_frame_id = 4003 },
        });
        m_Now = m_Start = Sent;
        var ctx = new ClubChatContext { ServerNow = () => m_Now, PlayerId = () => "p1", Chat = () => chat };
        var item = ClubChatWordAndEmoji.Build(m_Root.transform, "Word", false);
        item.Init(ctx);
        item.SetChatInfo(new ClubChatData(ClubChatDataType.Word, new ClubNormalWordData("p2", Sent, Sent, "hi", "", 0, null)), false, 0);
        var shown = item.playerHead!.userHeadData!;
        Assert.Equal(("p2", 3005, 4003), (shown.uid, shown.avatar_id, shown.avatarBgIconId));
        item.SetChatInfo(new ClubChatData(ClubChatDataType.Word, new ClubNormalWordData("p3", Sent, Sent, "yo", "", 0, null)), false, 1);
        Assert.Same(shown, item.playerHead.userHeadData);
        Assert.Equal(("p3", 3005, 4003), (shown.uid, shown.avatar_id, shown.avatarBgIconId));
    }

    [Theory]
    [InlineData(0, "1 min ago")]
    [InlineData(59, "1 min ago")]
    [InlineData(130, "2 min ago")]
    [InlineData(3600 + 120, "1 h 2 min ago")]
    [InlineData(86_400 + 7200 + 59, "1 d 2 h ago")]
    [InlineData(-30, "1 min ago")]
    public void The_age_reads_as_its_units_show_it(long age, string text) => Assert.Equal(text, Line(age).Item.Lab_Time!.text);

    [Fact]
    public void The_same_record_shown_again_keeps_its_age_timing_and_a_cleared_item_fills_again()
    {
        var (item, _) = Line(130);
        var record = item.clubChatDataShow!;
        // 40 s on, the same record again: the text changes at 180 s of age as first timed, not 60 s after this call.
        for (int i = 0; i < 40 * 60; i++) Frame();
        item.SetChatInfo(record, false, 0);
        for (int i = 0; i < 12 * 60; i++) Frame();
        Assert.Equal("3 min ago", item.Lab_Time!.text);
        // Cleared, the same record fills the item anew (the text is written from the record again).
        item.Lab_Time.text = "stale";
        item.ClearData();
        item.SetChatInfo(record, false, 0);
        Assert.Equal("3 min ago", item.Lab_Time.text);
    }

    [Fact]
    public void A_shown_line_reads_the_next_minute_when_it_is_reached()
    {
        var (item, _) = Line(130);
        string twoMinutes = item.Lab_Time!.text;
        // 50 s to the third minute: a little before it the text stands, a little after it has moved on.
        for (int i = 0; i < 48 * 60; i++) Frame();
        Assert.Equal(twoMinutes, item.Lab_Time.text);
        for (int i = 0; i < 4 * 60; i++) Frame();
        Assert.Equal("3 min ago", item.Lab_Time.text);
        Assert.Equal("2 min ago", twoMinutes);
    }

    [Fact]
    public void A_tap_on_the_head_asks_for_the_senders_profile_and_a_line_without_sender_asks_nothing()
    {
        var (item, sent) = Line(10);
        item.OnHeadClick();
        Assert.Equal((Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM, (object?)new Game.ui.ClubProfileRequest("p2")), Assert.Single(sent));
        var (orphan, none) = Line(10, sender: "");
        orphan.OnHeadClick();
        Assert.Empty(none);
    }

    // A press held on the line's bubble for the frames given, the pointer moved down by the given step each frame.
    private void Hold(ClubChatWordAndEmoji item, int frames, float stepDown)
    {
        m_World.Update(1.0 / 60.0);
        var r = m_Root.DesignToScreen(item.S_ChatWordBg!.GetRootRect());
        var at = new System.Numerics.Vector2(r.x + r.width / 2, r.y + r.height / 2);
        m_Platform.SimulatedInput.MousePosition = at;
        m_Platform.SimulatedInput.PressMouse();
        for (int i = 0; i < frames; i++)
        {
            Frame();
            at.Y += stepDown;
            m_Platform.SimulatedInput.MousePosition = at;
        }
        m_Platform.SimulatedInput.ReleaseMouse();
        Frame();
    }

    public static TheoryData<int, float, int, bool> Presses => new()
    {
        // own role, pointer step down per frame, frames held, delete asked
        { 4, 0f, 70, true },
        { 3, 0f, 70, true },
        { 2, 0f, 70, false },
        { 4, 0f, 50, false },
        // A vertical drag scrolls the list: the press is no longer a long one.
        { 4, 3f, 70, false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void An_officers_long_press_asks_to_delete_the_line_unless_the_press_drags(int role, float stepDown, int frames, bool asked)
    {
        var (item, sent) = Line(10, ownRole: role);
        Hold(item, frames, stepDown);
        // The club screen is told to open the pop-up at this item, for this line's key.
        var asks = sent.Where(n => n.Name == Constant.ViewMessage.MSG_SHOW_DELETE_CHAT_POPWINDOWS && n.Body != null).Select(n => (ClubDeleteChatData)n.Body!).ToList();
        Assert.Equal(asked ? new[] { Sent } : Array.Empty<long>(), asks.Select(a => a.DeleteTime));
        Assert.All(asks, a => Assert.Same(item.transform, a.ClickItem));
        // The drag also closes a delete pop-up left open on another line, once.
        int closes = sent.Count(n => n.Name == Constant.ViewMessage.MSG_SHOW_DELETE_CHAT_POPWINDOWS && n.Body == null);
        Assert.Equal(stepDown > 0 ? 1 : 0, closes);
        Assert.False(item.isDrag);
    }
}
