using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.club;
using Game.core;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.ui;
using Game.util;
using LocalServer;
using Widgets;
using Game.club.screens;

namespace EndToEnd;

/// <summary>
/// Text typed by input at the platform seam only (the pointer moved to a widget's rectangle on the screen, a click,
/// typed characters, the editing keys, Tab and Enter) against the local server: a club founded, which the server keeps
/// after a restart, a chat line sent, a player's new name.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class TypedTextTests
{
    private static T? Mediator<T>(string name) where T : class => Mvc.Facade.Instance!.RetrieveMediator(name) as T;

    private static PlayerDataProxy Player => (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(PlayerDataProxy.NAME)!;

    private static bool Up(UIFormId id) => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, id);

    private static bool Shown(Transform? t) =>
        t != null && t.gameObject.activeInHierarchy && t.gameObject.GetComponent<BoxCollider>()?.enabled != false;

    /// <summary>Where a widget is on the screen: the centre of its rectangle.</summary>
    private static Vector2 CentreOf(Transform t)
    {
        var root = (UIRoot)GameEntry.UI!.GetUIRoot()!;
        return root.DesignToScreen(t.gameObject.GetComponent<UIWidget>()!.GetRootRect()).center;
    }

    /// <summary>
    /// A click on the widget, pressed in one frame and released in the next, once the UI ray at its centre meets it
    /// (a form still flying in is waited for, a bounded number of frames).
    /// </summary>
    private static void Click(BootRig rig, Transform target)
    {
        var root = (UIRoot)GameEntry.UI!.GetUIRoot()!;
        Assert.True(rig.RunUntil(() => Shown(target) && root.uiCamera.Raycast(root, CentreOf(target)) == target.gameObject, 300),
            "the pointer at the centre of " + target.gameObject.name + " does not reach it; it reaches "
            + root.uiCamera.Raycast(root, CentreOf(target))?.name);
        var input = rig.Platform.SimulatedInput;
        input.MousePosition = CentreOf(target);
        input.PressMouse();
        rig.Step();
        input.ReleaseMouse();
        rig.Step();
    }

    private static void Type(BootRig rig, string text)
    {
        rig.Platform.SimulatedInput.TypeText(text);
        rig.Step();
    }

    private static void Key(BootRig rig, KeyCode key)
    {
        rig.Platform.SimulatedInput.TapKey(key);
        rig.Step();
    }

    /// <summary>The lobby with a level-5 player who has the coins to found a club, on the server and in the client's store.</summary>
    private static BootRig LobbyOfAFounder(string? serverFolder = null)
    {
        var rig = new BootRig(configureServer: serverFolder == null ? null : o => o.DataDir = serverFolder);
        Assert.True(rig.RunUntil(() => rig.ReachedLobby() && Player.Id != "nil" && Mediator<MainUIMediator>(MainUIMediator.NAME)?.View?.btn_Club != null), "the lobby");
        var account = rig.Server.Accounts.Find(Player.Id)!;
        // Its level's rewards count as claimed: the test is about the club, not the level-up notice.
        (account.Coin, account.Lv, account.LvReward) = (5000, ClubRules.CreateMinLv, ClubRules.CreateMinLv);
        (Player.Coin, Player.Lv, Player.LvReward) = (5000, ClubRules.CreateMinLv, ClubRules.CreateMinLv);
        // What the lobby brings up by itself (the notice of the level's rewards) is tapped away as a player does.
        for (int i = 0; i < 12; i++)
        {
            for (int f = 0; f < 60; f++) rig.Step();
            if (UIExtension.IsTopMainForms(GameEntry.UI!)) break;
            var top = (GameEntry.UI!.GetTopUIForm(true) as Framework.UI.UIForm)!;
            var button = top.gameObject.GetComponentsInChildren<BoxCollider>()
                .LastOrDefault(c => c.enabled && c.gameObject.activeInHierarchy && c.gameObject.name is "Close" || c.gameObject.name.StartsWith("Btn", StringComparison.OrdinalIgnoreCase));
            if (button != null) Click(rig, button.transform);
            else Key(rig, KeyCode.Escape);
        }
        Assert.True(UIExtension.IsTopMainForms(GameEntry.UI!), "the lobby stays covered by " + GameEntry.UI!.GetTopUIForm(true)?.UIFormId + ": "
            + string.Join(",", (GameEntry.UI!.GetTopUIForm(true) as Framework.UI.UIForm)!.gameObject.GetComponentsInChildren<BoxCollider>().Select(c => c.gameObject.name + (c.enabled && c.gameObject.activeInHierarchy ? "+" : "-"))));
        return rig;
    }

    /// <summary>From the lobby's club button to the founded club's chat tab: name and description typed.</summary>
    private static ClubMainMediator Found(BootRig rig, string name, string description)
    {
        Click(rig, Mediator<MainUIMediator>(MainUIMediator.NAME)!.View!.btn_Club!);
        ClubMainMediator? screen = null;
        Assert.True(rig.RunUntil(() => (screen = Mediator<ClubMainMediator>(ClubMainMediator.NAME)) is { View.isInit: true } && Shown(screen.View.clubSearchView?.btn_Create)),
            $"the club search: top {GameEntry.UI!.GetTopUIForm(true)?.UIFormId}, form {Up(UIFormId.ClubMainForm)}, mediator {screen != null}, init {screen?.View?.isInit}, create {screen?.View?.clubSearchView?.btn_Create?.gameObject.activeInHierarchy}");
        Click(rig, screen!.View!.clubSearchView!.btn_Create!);
        ClubInfoMediator? info = null;
        Assert.True(rig.RunUntil(() => (info = Mediator<ClubInfoMediator>(ClubInfoMediator.NAME)) is { Panel.showType: ClubInfoShowType.eu_Create } && Up(UIFormId.ClubInfoForm)), "the create screen");
        var p = info!.Panel!;
        Click(rig, p.input_Name!.transform);
        Assert.True(p.input_Name.isSelected, "the click did not give the name field the focus");
        // Focused and empty: no placeholder, a caret at the start.
        Assert.Equal(("", 0), (p.input_Name.label!.text, p.input_Name.caretPosition));
        Type(rig, name);
        // Tab goes on to the description.
        Key(rig, KeyCode.Tab);
        Assert.True(p.input_Des!.isSelected, "Tab did not go on to the description");
        Type(rig, description);
        Click(rig, p.btn_Create!);
        Assert.True(rig.RunUntil(() => Player.HasJoinClub && !Up(UIFormId.ClubInfoForm) && screen.View.ChatShown, 2000), "founded, on the chat tab");
        return screen;
    }

    [Fact]
    public void A_level_5_player_founds_a_club_with_a_typed_name_and_description_that_the_server_keeps_after_a_restart()
    {
        string folder = Path.Combine(Path.GetTempPath(), "typed-club-" + Guid.NewGuid().ToString("N"));
        try
        {
            string clubId, founder;
            using (var rig = LobbyOfAFounder(folder))
            {
                Found(rig, "Typed Anglers", "We fish at dawn.");
                (clubId, founder) = (Player.ClubId, Player.Id);
                var created = CSClubCreate.Parser.ParseFrom(Assert.Single(rig.Server.Received, r => r.MsgId == Constant.CSMsg.CS_CLUB_CREATE).Content);
                Assert.Equal(("Typed Anglers", "We fish at dawn."), (created.Name, created.Description));
                var own = ((ClubProxy)Mvc.Facade.Instance!.RetrieveProxy(ClubProxy.NAME)!).getMyClubInfoModel()!;
                Assert.Equal(("Typed Anglers", "We fish at dawn."), (own.ClubName, own.Desctiption));
            }
            using var again = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = folder }).Start();
            var kept = again.Feature<LocalClubs>()!.InfoOf(clubId);
            Assert.NotNull(kept);
            Assert.Equal(("Typed Anglers", "We fish at dawn."), (kept!.Name, kept.Description));
            Assert.Equal(clubId, again.Feature<LocalClubs>()!.ClubOf(founder));
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_chat_line_is_typed_and_sent_with_enter_and_an_empty_one_only_shows_its_tip()
    {
        using var rig = LobbyOfAFounder();
        var screen = Found(rig, "Chat Typists", "");
        var send = screen.View!.clubChatView!.clubChatPanel!.sendPanel!;
        // A refused text's reason shows on the club screen's reason line, as a refused donation's does.
        var tips = screen.View!.clubChatView!.clubChatPanel!.tipsPanel!;
        int before = rig.Server.Received.Count(r => r.MsgId == Constant.CSMsg.CS_CLUB_MESSAGE);

        // Only spaces: the tip, nothing sent.
        Click(rig, send.B_Message!);
        Type(rig, "   ");
        Key(rig, KeyCode.Enter);
        Assert.True(tips.TipShown, "no tip for a text of spaces");
        Assert.Equal(Tools_QZ.TextUtil.GetResTextByID("club_inappropriate"), tips.Lab_DonationTips!.text);
        Assert.Equal(before, rig.Server.Received.Count(r => r.MsgId == Constant.CSMsg.CS_CLUB_MESSAGE));

        // An emoji is no text the chat can show: refused with the Latin-letters tip, the box stays as it was.
        // The refused text's box stays open on its field.
        for (int i = 0; i < 200 && tips.TipShown; i++) rig.Step();
        Assert.True(send.WordShown, "the text box closed after a refused text");
        Click(rig, send.input!.transform);
        Type(rig, "\U0001F41F");
        // The refused text of spaces stays in the box, as a refused text does.
        Assert.Equal("   ", send.input!.value);
        Assert.True(tips.TipShown, "no tip for an emoji");
        Assert.Equal(Tools_QZ.TextUtil.GetResTextByID(UIInputEx.LatinOnlyTip), tips.Lab_DonationTips.text);
        // Typed at the start, before the spaces: the line is sent trimmed.
        Key(rig, KeyCode.Home);
        Type(rig, "Hello from the keys");
        // A typo mended with the keys: one character too many, deleted.
        Type(rig, "!");
        Key(rig, KeyCode.Backspace);
        Key(rig, KeyCode.Enter);
        Assert.True(rig.RunUntil(() => rig.Server.Received.Count(r => r.MsgId == Constant.CSMsg.CS_CLUB_MESSAGE) > before), "the line was not sent");
        var sent = rig.Server.Received.Where(r => r.MsgId == Constant.CSMsg.CS_CLUB_MESSAGE).Skip(before).Select(r => CSClubMessage.Parser.ParseFrom(r.Content)).ToList();
        var word = Assert.Single(sent, m => m.Type == (int)ClubChatRequestDataType.Word);
        Assert.Equal("Hello from the keys", word.Word);
        Assert.Equal("", send.input!.value);
        Assert.True(rig.RunUntil(() => ((ClubProxy)Mvc.Facade.Instance!.RetrieveProxy(ClubProxy.NAME)!).getClubMessageModel().ClubChatDatas?.Values
            .Any(d => d.clubBasicChatData is ClubNormalWordData { ShowChatString1: "Hello from the keys" }) == true), "the line did not come back into the chat");
    }

    [Fact]
    public void A_new_name_typed_and_sent_with_enter_is_the_players_name_on_the_server()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "the lobby");
        UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.ChangeNameForm);
        Game.account.screens.ChangeNameMediator? m = null;
        Assert.True(rig.RunUntil(() => (m = Mediator<Game.account.screens.ChangeNameMediator>(Game.account.screens.ChangeNameMediator.NAME)) is { View.S_InputBox: not null }), "the change-name pop-up");
        var view = m!.View!;
        Click(rig, view.S_InputBox!.transform);
        // The box holds the name of now, the caret after it: Backspace takes it away.
        string old = view.S_InputBox.value;
        Assert.Equal(old.Length, view.S_InputBox.caretPosition);
        for (int i = 0; i < old.Length; i++) Key(rig, KeyCode.Backspace);
        Assert.Equal("", view.S_InputBox.value);
        // An emoji is refused with its tip; the name is typed, a letter too many mended with Backspace.
        Type(rig, "\U0001F3A3");
        Assert.True(view.L_Describe!.gameObject.activeSelf, "no tip for an emoji");
        Type(rig, "Pike Hunterr");
        Key(rig, KeyCode.Backspace);
        Key(rig, KeyCode.Enter);
        Assert.True(rig.RunUntil(() => !UIExtension.HasUIForm(GameEntry.UI!, UIFormId.ChangeNameForm)), "the pop-up closed on the server's yes; shown " + view.Shown);
        Assert.Equal("Pike Hunter", rig.Server.Accounts.Find(Player.Id)!.Name);
    }
}
