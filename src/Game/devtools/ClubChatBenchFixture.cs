using System.Numerics;
using Game.club;
using Widgets;
using Game.club.chat;

namespace Game.devtools;

/// <summary>
/// A chat of a thousand records of every row kind and height in the chat tab's message area, for the scrolling
/// bench and the list's tests: no server, no tables, a fixed server clock.
/// </summary>
public static class ClubChatBenchFixture
{
    public const long Now = 1_750_000_000_000L;
    public const int Records = 1000;

    public static (ClubChatAreaPanel Area, ClubProxy Club) Build(UIRoot root, int records = Records)
    {
        var club = new ClubProxy { Road = QuietRoad.Instance, FormUp = _ => false };
        var chat = club.getClubMessageModel();
        chat.ReadSetting = _ => null;
        chat.WriteSetting = (_, _) => { };
        chat.ServerClock = () => Now;
        chat.SetDicChatPlayerInfo(new List<ClubPlayerInfo>
        {
            new() { uid = "p1", name = "Captain Marlin", avatar_frame_id = 2 }, new() { uid = "p2", name = "Red Pike", avatar_frame_id = 3 },
            new() { uid = "p3", name = "Coral Queen", avatar_frame_id = 4, word_type = 2, word_end_mil = Now + 1 },
        });
        bool isDelete = false;
        chat.setClubChatData(Lines(records), 1, false, ref isDelete);
        // The chat tab's panel: the message area with the jump buttons the list's indicator events show.
        var panel = Game.club.screens.ClubChatPanel.Build(root.transform);
        panel.Init();
        var area = panel.area!;
        var ctx = area.Context;
        ctx.Chat = () => chat;
        ctx.PlayerId = () => "p1";
        ctx.ServerNow = () => Now;
        area.ShowAllChatData();
        return (area, club);
    }

    /// <summary>The chat tab's panel the area stands in (its jump buttons).</summary>
    public static Game.club.screens.ClubChatPanel PanelOf(ClubChatAreaPanel area) => area.transform.parent!.gameObject.GetComponent<Game.club.screens.ClubChatPanel>()!;

    private static readonly string[] Texts =
    {
        "Morning all!", "Who is up for a duel tonight? I need two more wins for the weekly chest.",
        "Great catch! That marlin was huge, how many stars did it give you in the end? I only got two on mine last night.",
    };

    /// <summary>Records of every kind, one a minute back from the fixed clock.</summary>
    public static List<ClubChatData> Lines(int count)
    {
        var list = new List<ClubChatData>(count);
        string[] senders = { "p1", "p2", "p3" };
        for (int i = 0; i < count; i++)
        {
            long t = Now - (count - i) * 60_000L;
            string who = senders[i % 3];
            list.Add((i % 10) switch
            {
                3 => new ClubChatData(ClubChatDataType.Emoji, new ClubNormalWordData(who, t, t, "", "", 1001, null)),
                5 => new ClubChatData(ClubChatDataType.Share_Duel, new ClubShareMsVs(who, t,
                    new ClubChatOppPlayerInfo("x", "Harbor Hank", 10, 1700, "", "GB", 1, 6, false, "", "", 0, 0, 0, 0, 0),
                    new List<int> { 1001, 1002 }, new List<int> { 1200, 900 }, new List<int> { 1100, 800 }, "", new List<string>())),
                6 => new ClubChatData(ClubChatDataType.Club_Join, new ClubNormalChatData("", t, "Bass Boss", "", 0, null)),
                7 => new ClubChatData(ClubChatDataType.System_Club_EventRank, new ClubMsSysClubRank("", t, 1200, 3, new List<string>())),
                8 => new ClubChatData(ClubChatDataType.RequestLures, new ClubRequestLureData("m" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), t, 1002, 10,
                    new List<StrInt2> { new("p2", 3) }, false, null)),
                _ => new ClubChatData(ClubChatDataType.Word, new ClubNormalWordData(who, t, t, Texts[i % Texts.Length], "", 0, null)),
            });
        }
        return list;
    }
}
