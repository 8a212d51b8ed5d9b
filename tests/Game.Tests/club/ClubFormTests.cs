/*
 * Drives the club forms inside a test UI world and checks what they draw, which dialogs they raise
 * and which requests they record. A test that opens a form builds a Screen, which joins a
 * ClubFixture's store to the world's facade. It then presses buttons or calls mediators, hands
 * replies straight to the store's caches, steps the world so the forms take the change up, and
 * reads widgets or the last recorded message. Request waits run on the fixture's Now, while
 * displayed ages run on ServerNow delegates a test can replace. The word filter, the text source
 * and the pop-up's Run state are static, so tests set or restore them themselves.
 */
using Game.player.club;
using Engine.Scene;
using Game.club;
using Game.core;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.ui;
using Game.Tests.util;
using Game.ui;
using Game.util;
using Widgets;
using Game.club.art;
using Game.club.screens;

namespace Game.Tests.club;

/// <summary>
/// The club's own screens over a club store whose requests are recorded: creation and settings, rename,
/// applications and announcements, driven through their buttons.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubFormTests
{
    /// <summary>
    /// Holds one UI world and one club store for the length of a test. Tests take it with using,
    /// because its constructor swaps the static word filter and Dispose has to put the table filter
    /// back even when an assertion throws.
    /// </summary>
    private sealed class Screen : IDisposable
    {
        public readonly UITestWorld W = new();
        public readonly ClubFixture F;

        /// <summary>
        /// The order matters: membership, role, coins and level are set before the store is
        /// registered, and the own record is loaded before any form opens. With withRecord false
        /// the player counts as a member while the store still lacks the club's record, which is
        /// the state the settings screen has to wait in.
        /// </summary>
        public Screen(bool member, int role = (int)ClubMemberType.eu_Minister, bool withRecord = true)
        {
            ClubScreens.Register();
            F = new ClubFixture("me", member ? "club1" : "");
            // Detaches the store from the fixture's own recording facade, which the fixture set as
            // its target. A test that wants to see the store's notifications there has to set the
            // target back, as the Cyrillic search test does; requests are recorded on the road
            // either way.
            F.Club.NotifyTarget = null;
            F.Club.MemberType = member ? role : 0;
            F.Player.Coin = 5000;
            F.Player.Lv = 10;
            W.Facade.RegisterProxy(F.Club);
            if (member && withRecord) F.Club.SetMyClubInfoModel(new FullClubInfo(Record()));
            // Replaces a static filter with one built on the word "bad", so texts such as "a bad
            // lake" or "bad club" are refused whatever the real word table holds.
            StringCtrl.DirtyWords = new FixedDirtyWords("bad");
        }

        /// <summary>
        /// Builds a new message at each call, so a test can change its copy without touching
        /// another's. MinTrophy is 1550, off the steppers' grid of 100, which lets the settings
        /// test see both a plain step and the stop at 0.
        /// </summary>
        public static CCClubInfo Record() => new()
        {
            ClubId = "club1", Name = "Reel Masters", Type = (int)ClubApplyType.eu_Apply, MinTrophy = 1550, AvatarId = 1003, AvatarFrameId = 2004,
            Country = "WW", Description = "Evening anglers", MemberHas = 3, MemberMax = 50,
        };

        /// <summary>
        /// Opens the form, lets two frames pass and then looks the mediator up by its name. Code
        /// that must see the very first frame of an opening, such as a window still growing in,
        /// calls W.Open itself or presses the button that opens it.
        /// </summary>
        public T Open<T>(UIFormId id, string name, object? userData = null) where T : class
        {
            W.Open(id, userData);
            W.Step(2);
            return W.Mediator<T>(name);
        }

        /// <summary>
        /// Presses through the world's input at the button's widget rather than calling the
        /// handler. The widget is taken from the button's own game object, so a transform handed in
        /// here must carry one itself.
        /// </summary>
        public void Click(Transform? button)
        {
            Assert.NotNull(button);
            W.Click(button!.gameObject.GetComponent<UIWidget>()!);
        }

        /// <summary>
        /// Counts a dialog that is still loading as up, so it can be read right after the call that
        /// raised it, without a step between. Either of the two dialog forms satisfies it.
        /// </summary>
        public bool DialogUp => UIExtension.IsLoadingOrOpenedUIForm(W.UI, UIFormId.DialogFormG) || UIExtension.IsLoadingOrOpenedUIForm(W.UI, UIFormId.DialogFormG_Club);

        public void Dispose()
        {
            StringCtrl.DirtyWords = new TableDirtyWords();
            W.Dispose();
        }
    }

    /// <summary>
    /// A missing button reads as off. Checks that a button is off therefore say nothing about its
    /// existence, while checks that it is on prove both.
    /// </summary>
    private static bool On(Transform? button) => button != null && ClubScreenArt.IsOn(button);

    /// <summary>
    /// The rows fix the order and reach of the checks. Length is counted untrimmed, so two blanks
    /// pass and one fails. A single Cyrillic letter gives feedback_18 and not the length tip, so
    /// the alphabet is looked at first. The forbidden word is refused in the description but not in
    /// the name, where "bad" passes.
    /// </summary>
    [Theory]
    [InlineData("A", "", "club_tooshort")]
    [InlineData("Ab", "", null)]
    [InlineData("  ", "", null)]
    [InlineData(" ", "", "club_tooshort")]
    [InlineData(" A", "", null)]
    [InlineData("Ж", "", "feedback_18")]
    [InlineData("Reel", "Клуб", "feedback_18")]
    [InlineData("Reel", "a bad lake", "club_inappropriate")]
    [InlineData("bad", "", null)]
    public void The_local_create_checks_give_their_tip(string name, string description, string? tip)
    {
        // No Screen is built here, so the static filter is swapped by hand, and the finally puts
        // it back even when the assertion fails.
        StringCtrl.DirtyWords = new FixedDirtyWords("bad");
        try { Assert.Equal(tip, ClubMemberRules.CreateTip(name, description)); }
        finally { StringCtrl.DirtyWords = new TableDirtyWords(); }
    }

    [Fact]
    public void Creating_asks_at_each_tap_after_the_price_and_level_and_the_steppers_stop_at_their_ends()
    {
        using var s = new Screen(member: false);
        var m = s.Open<ClubInfoMediator>(UIFormId.ClubInfoForm, ClubInfoMediator.NAME);
        var p = m.Panel!;
        Assert.Equal(ClubInfoShowType.eu_Create, p.showType);
        Assert.True(p.btn_Create!.gameObject.activeSelf);
        Assert.False(p.btn_Save!.gameObject.activeSelf);
        // The starting values are emblem 1001, frame 2001, join rule 1 and no trophies. The
        // settings form starts from other trophies, 1500, while its record is missing.
        Assert.Equal((1001, 2001, 1, 0), (p.HeadID, p.FrameID, p.OpenType, p.CupMin));

        // Join rule 1..3 and trophies 0..3000 by 100, each end's button off.
        Assert.False(On(p.btn_OpenTypeDes));
        // Two presses take the rule from 1 to its end at 3, which turns the button off. The direct
        // OpenTypeStep call below goes past the button, and the rule still stays at 3, so the
        // limit sits in the step and not just in the disabled button.
        s.Click(p.btn_OpenTypeIns);
        s.Click(p.btn_OpenTypeIns);
        Assert.Equal(3, p.OpenType);
        Assert.False(On(p.btn_OpenTypeIns));
        p.OpenTypeStep(1);
        Assert.Equal(3, p.OpenType);
        Assert.False(On(p.btn_CupDes));
        for (int i = 0; i < 31; i++) p.CupStep(1);
        // Thirty steps of 100 reach 3000 and the thirty-first is swallowed, so the value is the
        // maximum and not 3100. One press down from there gives 2900, the figure the sent request
        // must carry later in this test.
        Assert.Equal(ClubRules.TrophyMax, p.CupMin);
        Assert.False(On(p.btn_CupIns));
        s.Click(p.btn_CupDes);
        Assert.Equal(2900, p.CupMin);

        // The emblem picker: closing keeps the old choice, saving takes the new one.
        s.Click(p.btn_Change);
        var picker = m.Picker!;
        Assert.True(picker.IsShown);
        picker.OnChildHeadClick(picker.foreTexs[^1]);
        m.OnPressEscapeKey();
        Assert.False(picker.IsShown);
        Assert.Equal(1001, p.HeadID);

        // A too short name shows its tip and sends nothing.
        p.input_Name!.value = "R";
        s.Click(p.btn_Create);
        Assert.True(p.TipShown);
        Assert.Equal(Tools_QZ.TextUtil.GetResTextByID("club_tooshort"), p.TipText);
        Assert.Equal(0, s.F.SentCount(Constant.CSMsg.CS_CLUB_CREATE));
        // Thirty frames are enough for the tip to go away by itself; no press or new text is
        // needed.
        s.W.Step(30);
        Assert.False(p.TipShown);

        // Too few coins, then too low a level: their dialogs, nothing sent.
        p.input_Name.value = "[b]Reel[/b] Masters";
        // One coin under the price is refused. Setting exactly the price next moves the refusal on
        // to the level, one below its minimum, and with both at their limits the tap is accepted.
        // Both limits are thus inclusive, and refused taps leave the request count at zero.
        s.F.Player.Coin = ClubRules.CreateCoinPrice - 1;
        Assert.False(m.CreateClick());
        Assert.True(s.DialogUp);
        s.F.Player.Coin = ClubRules.CreateCoinPrice;
        s.F.Player.Lv = ClubRules.CreateMinLv - 1;
        Assert.False(m.CreateClick());
        Assert.Equal(0, s.F.SentCount(Constant.CSMsg.CS_CLUB_CREATE));

        // Sent with the values shown; the screen shows no waiting state, and a second tap before any reply sends again.
        s.F.Player.Lv = ClubRules.CreateMinLv;
        Assert.True(m.CreateClick());
        var sent = s.F.LastSent(CSClubCreate.Parser, Constant.CSMsg.CS_CLUB_CREATE);
        // Markup in the name goes out as typed; creating does not strip or refuse it, unlike the
        // rename form, which turns "[b]Bold[/b]" down. The emblem is still 1001 because the picker
        // was left with escape and not saved.
        Assert.Equal(("[b]Reel[/b] Masters", 3, 2900, 1001, 2001), (sent.Name, sent.Type, sent.MinTrophy, sent.AvatarId, sent.AvatarFrameId));
        Assert.True(On(p.btn_Create));
        Assert.True(m.CreateClick());
        Assert.Equal(2, s.F.SentCount(Constant.CSMsg.CS_CLUB_CREATE));
    }

    [Fact]
    public void The_emblem_picker_draws_its_cells_when_first_opened_scrolls_above_the_form_and_stays_up_over_a_reopening()
    {
        using var s = new Screen(member: false);
        var m = s.Open<ClubInfoMediator>(UIFormId.ClubInfoForm, ClubInfoMediator.NAME);
        var picker = m.Picker!;
        // No cell is drawn before the picker opens; its first opening draws them all.
        Assert.NotEmpty(picker.foreTexs);
        Assert.NotEmpty(picker.backTexs);
        Assert.DoesNotContain(picker.foreTexs.Concat(picker.backTexs), ClubHeadSelectPanel.HasPicture);
        s.Click(m.Panel!.btn_Change);
        Assert.All(picker.foreTexs.Concat(picker.backTexs), c => Assert.True(ClubHeadSelectPanel.HasPicture(c)));
        // A background cell is 75 x 84, and so is the area that takes its tap.
        Assert.All(picker.backTexs, c => Assert.Equal((75, 84, new System.Numerics.Vector2(75, 84)), (c.Back.width, c.Back.height, c.Back.gameObject.GetComponent<BoxCollider>()!.size)));
        // Depths are measured from the form's own panel, whatever depth the form was given. The
        // picker's window lies two above it and both scrolling lists three above, so the lists
        // draw over the window and the window over the form.
        int formDepth = UIExtension.GetUIForm(s.W.UI, UIFormId.ClubInfoForm)!.gameObject.GetComponent<UIPanel>()!.depth;
        Assert.Equal((formDepth + 2, formDepth + 3, formDepth + 3), (picker.panel_Self!.depth, picker.forePanel!.depth, picker.backPanel!.depth));
        Assert.NotNull(picker.foreScroll);

        // Opening the form again leaves the picker as it was.
        m.OnMainCloseClick();
        // Ten frames let the form finish closing before it is opened again. The picker checked
        // afterwards is the object taken before the closing, so its shown state has lived through
        // the closing and the reopening.
        s.W.Step(10);
        s.Open<ClubInfoMediator>(UIFormId.ClubInfoForm, ClubInfoMediator.NAME);
        Assert.True(picker.IsShown);
    }

    [Fact]
    public void A_record_outside_the_steppers_ranges_shows_as_it_is_and_the_first_press_brings_it_in()
    {
        using var s = new Screen(member: true, withRecord: false);
        var record = Screen.Record();
        (record.Type, record.MinTrophy) = (5, 4000);
        // The record goes in before the form opens, so the panel fills from values no stepper
        // could have reached: join rule 5 and 4000 trophies. They are shown unclamped, and the
        // trophy increase button stays on although the value lies above the maximum.
        s.F.Club.SetMyClubInfoModel(new FullClubInfo(record));
        var p = s.Open<ClubInfoMediator>(UIFormId.ClubInfoForm, ClubInfoMediator.NAME).Panel!;
        Assert.Equal((5, 4000, "4000"), (p.OpenType, p.CupMin, p.lab_Cups!.text));
        Assert.True(On(p.btn_CupIns));
        // A step is added first and the result is then brought into range. 4000 plus 100 is 4100,
        // cut to 3000, and 5 minus 1 is 4, cut to 3. Clamping first would have left the join rule
        // at 2.
        p.CupStep(1);
        p.OpenTypeStep(-1);
        Assert.Equal((3, 3000), (p.OpenType, p.CupMin));
    }

    [Fact]
    public void Settings_fill_from_the_own_record_and_are_not_saved_before_it_is_loaded()
    {
        using (var s = new Screen(member: true, withRecord: false))
        {
            var m = s.Open<ClubInfoMediator>(UIFormId.ClubInfoForm, ClubInfoMediator.NAME);
            var p = m.Panel!;
            Assert.Equal(ClubInfoShowType.eu_Setting, p.showType);
            // These are placeholders until the record comes. They look like real settings, so
            // saving has to be blocked meanwhile: the button is off, and OnSaveClick called
            // directly also returns false and sends nothing. Otherwise a quick tap would overwrite
            // the club's settings with defaults.
            Assert.Equal((1001, 2001, 1, 1500), (p.HeadID, p.FrameID, p.OpenType, p.CupMin));
            Assert.False(On(p.btn_Save));
            Assert.False(m.OnSaveClick());
            Assert.Equal(0, s.F.SentCount(Constant.CSMsg.CS_CLUB_SETTING));

            // The record arrives: the screen takes its values and may save.
            s.F.Club.SetMyClubInfoModel(new FullClubInfo(Screen.Record()));
            // One frame is enough for the open form to notice the record and replace its
            // placeholders; no notification is sent by the test.
            s.W.Step();
            Assert.Equal((1003, 2004, 2, 1550), (p.HeadID, p.FrameID, p.OpenType, p.CupMin));
            Assert.True(On(p.btn_Save));
        }
        using (var s = new Screen(member: true))
        {
            var m = s.Open<ClubInfoMediator>(UIFormId.ClubInfoForm, ClubInfoMediator.NAME);
            var p = m.Panel!;
            Assert.Equal("Reel Masters", p.input_Name!.value);
            // The name is shown here but its collider is off, so it cannot be tapped or edited. A
            // new name goes through the rename form, which sends its own kind of request.
            Assert.False(p.input_Name.gameObject.GetComponent<BoxCollider>()!.enabled);
            // 1550 steps by 100 and stops at 0.
            for (int i = 0; i < 20; i++) p.CupStep(-1);
            // Fifteen steps bring 1550 down to 50, the sixteenth would give minus 50 and is cut to
            // 0, and the last four change nothing. The next step up gives 100, which is the
            // MinTrophy expected in the request below.
            Assert.Equal(0, p.CupMin);
            p.CupStep(1);
            p.input_Des!.value = "bad words";
            s.Click(p.btn_Save);
            Assert.Equal(Tools_QZ.TextUtil.GetResTextByID("club_inappropriate"), p.TipText);
            p.input_Des.value = "Dawn patrol";
            s.Click(p.btn_Save);
            var sent = s.F.LastSent(CSClubSetting.Parser, Constant.CSMsg.CS_CLUB_SETTING);
            // Type 1 marks a change of settings and ApplyType carries the join rule, so the two
            // must not be mixed up. The rename uses the same message with Type 2.
            Assert.Equal((1, 1003, 2004, 2, 100, "Dawn patrol"), (sent.Type, sent.AvatarId, sent.AvatarFrameId, sent.ApplyType, sent.MinTrophy, sent.Description));
            // The name field is left unset rather than sent empty or unchanged, so field presence
            // is what tells a settings request apart from one that carries a new name.
            Assert.False(sent.HasNewName);
            Assert.True(m.OnSaveClick());
            Assert.Equal(2, s.F.SentCount(Constant.CSMsg.CS_CLUB_SETTING));
        }
    }

    [Fact]
    public void A_rename_is_checked_trimmed_and_sent_at_each_confirm()
    {
        using var s = new Screen(member: true);
        var m = s.Open<ChangeClubNameMediator>(UIFormId.ChangeClubNameForm, ChangeClubNameMediator.NAME);
        var v = m.m_view!;
        Assert.Equal("Reel Masters", v.lInputNewName!.value);

        v.lInputNewName.value = "   ";
        // A name of blanks is refused without a tip, whereas the wrong alphabet, markup and
        // forbidden words each show one.
        Assert.False(m.Confirm());
        Assert.False(v.TipShown);
        v.lInputNewName.value = "Клуб";
        Assert.False(m.Confirm());
        Assert.Equal(Tools_QZ.TextUtil.GetResTextByID("feedback_18"), v.lChangeNewNameTips!.text);
        // Markup and a forbidden word end in the same tip, so the player is not told which of the
        // two was found. The count of zero after the loop covers each of the refusals above it as
        // well.
        foreach (var refused in new[] { "[b]Bold[/b]", "bad club" })
        {
            v.lInputNewName.value = refused;
            Assert.False(m.Confirm());
            Assert.Equal(Tools_QZ.TextUtil.GetResTextByID("settings_changenametips"), v.lChangeNewNameTips.text);
        }
        Assert.Equal(0, s.F.SentCount(Constant.CSMsg.CS_CLUB_SETTING));

        // Selecting the input puts a shown tip away.
        Assert.True(v.TipShown);
        // Setting isSelected stands in for a tap into the field, and the tip is gone at once,
        // without a frame in between.
        v.lInputNewName.isSelected = true;
        Assert.False(v.TipShown);

        v.lInputNewName.value = "  Pike Patrol ";
        s.Click(v.btnConfirm);
        var sent = s.F.LastSent(CSClubSetting.Parser, Constant.CSMsg.CS_CLUB_SETTING);
        // Type 2 marks the rename. The outer blanks of "  Pike Patrol " are cut and the inner one
        // is kept.
        Assert.Equal((2, "Pike Patrol"), (sent.Type, sent.NewName));
        // While the request is out both buttons stay on: a second confirm asks again.
        Assert.True(On(v.btnConfirm));
        Assert.True(m.Confirm());
        Assert.Equal(2, s.F.SentCount(Constant.CSMsg.CS_CLUB_SETTING));

        // The close button puts the pop-up away; each opening pops the window in and turns both buttons on again.
        s.Click(v.btnClose);
        s.W.Step(2);
        Assert.False(Up(s, UIFormId.ChangeClubNameForm));
        // Both buttons are switched off by hand, so that finding them on after the reopening
        // proves the opening turns them on. The form is opened through W.Open because Screen.Open
        // would step two frames, and the window's animation is read as it starts.
        ButtonBase.SetButtonEnable(v.btnClose!, false);
        ButtonBase.SetButtonEnable(v.btnConfirm!, false);
        s.W.Open(UIFormId.ChangeClubNameForm, null);
        Assert.True(v.uiAnimationCtrl!.IsPlaying());
        Assert.Equal((true, true), (On(v.btnClose), On(v.btnConfirm)));
    }

    /// <summary>
    /// A form still loading counts as up, and a closing one may need frames to go away, so callers
    /// step the world before they expect false.
    /// </summary>
    private static bool Up(Screen s, UIFormId id) => UIExtension.IsLoadingOrOpenedUIForm(s.W.UI, id);

    // The settings reply as it arrives in the lobby: the store's handler first, then the lobby's.
    [Theory]
    [InlineData(0, true, "Pike Patrol", false, false)]
    [InlineData(0, false, "Reel Masters", false, false)]
    [InlineData((int)ClubSetting.eu_No_Permissions, true, "Reel Masters", true, true)]
    [InlineData((int)ClubSetting.eu_Not_In_Club, true, "Reel Masters", true, false)]
    [InlineData((int)ClubSetting.eu_Other, false, "Reel Masters", true, false)]
    public void A_settings_reply_closes_the_rename_always_and_the_settings_only_when_granted(int result, bool withRecord, string name, bool settingsStay, bool dialog)
    {
        // Both forms are open so one reply can be seen acting on each. Result 0 closes both; a
        // refusal closes the rename and leaves the settings, with a dialog when the permission is
        // missing. The name changes just in the first row: a granted reply without a record, or a
        // refusal that does carry one, leaves "Reel Masters".
        using var s = new Screen(member: true);
        s.Open<ClubInfoMediator>(UIFormId.ClubInfoForm, ClubInfoMediator.NAME);
        s.Open<ChangeClubNameMediator>(UIFormId.ChangeClubNameForm, ChangeClubNameMediator.NAME);
        var reply = new SCClubSetting { Result = result };
        if (withRecord)
        {
            reply.ClubInfo = Screen.Record();
            reply.ClubInfo.Name = "Pike Patrol";
        }
        // The store's handler is given raw packet content, so the reply is serialised for it,
        // while the lobby's step takes the message object itself. Both get the same reply, in the
        // order the lobby would run them.
        var content = Google.Protobuf.MessageExtensions.ToByteArray(reply);
        var handler = new SCClubSettingHandler();
        handler.Handle(this, new Game.net.NetMessage(new Game.net.SCPacketHeader { MsgId = handler.Id, TransId = 1, PacketLength = 12 + content.Length }, content));
        s.F.Club.LobbyReplies.ClubSettingFinish(this, new Game.net.SCMessage(handler.Id, reply));
        s.W.Step(2);

        Assert.False(Up(s, UIFormId.ChangeClubNameForm));
        Assert.Equal((name, settingsStay, dialog), (s.F.Club.getMyClubInfoModel()!.ClubName, Up(s, UIFormId.ClubInfoForm), s.DialogUp));
    }

    /// <summary>
    /// Missing coins and too low a level raise a dialog; the other two refusals raise none. In each
    /// case the form stays, so the player keeps what was typed, and no own club record appears in
    /// the store.
    /// </summary>
    [Theory]
    [InlineData((int)ClubCreateResType.eu_Coin_Less, true)]
    [InlineData((int)ClubCreateResType.eu_LV_Less, true)]
    [InlineData((int)ClubCreateResType.eu_Already_In_Club, false)]
    [InlineData((int)ClubCreateResType.eu_Other, false)]
    public void A_refused_founding_leaves_the_create_screen_open_with_a_dialog_only_for_coins_or_level(int result, bool dialog)
    {
        using var s = new Screen(member: false);
        s.Open<ClubInfoMediator>(UIFormId.ClubInfoForm, ClubInfoMediator.NAME);
        s.F.Club.LobbyReplies.ClubCreateFinish(this, new Game.net.SCMessage(Constant.CSMsg.SC_CLUB_CREATE, new SCClubCreate { Result = result }));
        s.W.Step(2);

        Assert.Equal((true, dialog), (Up(s, UIFormId.ClubInfoForm), s.DialogUp));
        Assert.Null(s.F.Club.getMyClubInfoModel());
    }

    /// <summary>
    /// Builds the answer to a list request for club1, with the request echoed inside it. The
    /// applicants keep the order given here, so a test can hand them over unsorted, and calling it
    /// without any gives the reply of a club nobody applied to.
    /// </summary>
    private static SCClubApply Applications(params (string Id, string Name, long Mil)[] applicants)
    {
        var reply = new SCClubApply { Result = 0, Request = new CSClubApply { Type = (int)ClubApplyProType.eu_SearchApplies, ClubId = "club1" } };
        foreach (var (id, name, mil) in applicants)
            reply.ApplyInfos.Add(new CCClubApply { ClubId = "club1", UserId = id, UserName = name, ApplyTimeMil = mil, Lv = 12, Trophy = 800 });
        return reply;
    }

    [Fact]
    public void Applications_are_listed_oldest_first_accepted_refused_and_asked_again_after_a_decision()
    {
        using var s = new Screen(member: true, role: (int)ClubMemberType.eu_Elder);
        var m = s.Open<ClubApplicationsMediator>(UIFormId.ClubApplicationsForm, ClubApplicationsMediator.NAME);
        // Sets the screen's clock one minute after the newest application, so the ages drawn in
        // the rows do not depend on the real time.
        m.ServerNow = () => ClubFixture.T + 60_000;
        Assert.True(m.IsLoading);
        Assert.Equal(1, s.F.SentCount(Constant.CSMsg.CS_CLUB_APPLY));
        var cache = s.F.Club.ClubApplyModel.applyTimeData;
        // Bob is handed over first though Ann applied five seconds earlier, so the expected order
        // "a", "b" can come from sorting by time alone.
        cache.HandleRequest(Applications(("b", "[FF0000]Bob", ClubFixture.T), ("a", "Ann", ClubFixture.T - 5000)));
        s.W.Step(3);
        Assert.False(m.IsLoading);
        // The list pools its rows, so inactive ones and those without data are left out. Local Y
        // grows upwards, hence the minus sign: sorting by it gives the rows from top to bottom as
        // the player sees them.
        var rows = m.m_view!.content!.Rows.Where(r => r.gameObject.activeSelf && r.applyInfoData != null).OrderBy(r => -r.transform.localPosition.Y).ToList();
        Assert.Equal(new[] { "a", "b" }, rows.Select(r => r.applyInfoData!.PlayerID!).ToArray());
        Assert.Equal(UILabel.EscapeMarkup("[FF0000]Bob"), rows[1].lab_Name!.text);
        // An applicant's head opens the profile card without its club part.
        s.Click(rows[0].head);
        Assert.Equal(new ClubProfileRequest("a"), s.W.Facade.Sent.Last(n => n.Name == Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM).Body);

        s.Click(rows[0].btn_Accept);
        var sent = s.F.LastSent(CSClubApply.Parser, Constant.CSMsg.CS_CLUB_APPLY);
        // Type 2 marks a decision, OpUid names the applicant and IsAccept tells accepting from
        // refusing. Both buttons share this message, so the flag is the sole difference between
        // them.
        Assert.Equal((2, "a", true), (sent.Type, sent.OpUid, sent.IsAccept));
        s.Click(rows[1].btn_Reject);
        sent = s.F.LastSent(CSClubApply.Parser, Constant.CSMsg.CS_CLUB_APPLY);
        Assert.Equal((2, "b", false), (sent.Type, sent.OpUid, sent.IsAccept));

        // After a decision's reply the list is asked again; while that runs a second call changes nothing.
        int before = s.F.SentCount(Constant.CSMsg.CS_CLUB_APPLY);
        // Two notifications in a row raise the count by one, because the first puts the list back
        // into its asking state and the second finds that ask still running. Without that guard
        // each decision reply could start a further request.
        s.W.Facade.SendNotification(Constant.ViewMessage.MSG_FORCE_GETNEWINFO);
        s.W.Facade.SendNotification(Constant.ViewMessage.MSG_FORCE_GETNEWINFO);
        Assert.Equal(before + 1, s.F.SentCount(Constant.CSMsg.CS_CLUB_APPLY));
        cache.HandleRequest(Applications());
        s.W.Step(2);
        // An empty answer counts as an answer: the note for no data shows and the list's panel is
        // hidden.
        Assert.True(m.m_view.lab_NoData!.gameObject.activeSelf);
        Assert.False(m.m_view.content.Panel.gameObject.activeSelf);
    }

    [Fact]
    public void An_unanswered_list_says_so_offers_to_ask_again_and_the_screen_still_closes()
    {
        using var s = new Screen(member: true, role: (int)ClubMemberType.eu_Vice_Minister);
        var m = s.Open<ClubApplicationsMediator>(UIFormId.ClubApplicationsForm, ClubApplicationsMediator.NAME);
        Assert.True(m.IsLoading);
        s.W.Step(2);
        Assert.False(m.ShowsNoReply, "a running ask is waited for");
        // No answer within the ask's wait: the loading text gives way to the note and its Retry.
        s.F.Now += ApplyTimeData.WaitMil + 1;
        // The clock has just moved one millisecond past the allowed wait, so these frames find the
        // ask expired. The unanswered state is kept apart from an empty list, since the second
        // would tell an officer that nobody applied.
        s.W.Step(2);
        Assert.True(m.ShowsNoReply);
        Assert.False(m.IsLoading);
        Assert.False(m.m_view!.lab_NoData!.gameObject.activeSelf, "no reply is not an empty list");
        int asked = s.F.SentCount(Constant.CSMsg.CS_CLUB_APPLY);
        // Retry sends one new request and returns the screen to loading at once, so the note and
        // the loading text are not up together. The answer that follows clears both.
        s.Click(m.m_view.btn_Retry);
        Assert.Equal(asked + 1, s.F.SentCount(Constant.CSMsg.CS_CLUB_APPLY));
        Assert.True(m.IsLoading);
        Assert.False(m.ShowsNoReply);
        s.F.Club.ClubApplyModel.applyTimeData.HandleRequest(Applications(("a", "Ann", ClubFixture.T)));
        s.W.Step(3);
        Assert.False(m.ShowsNoReply);
        Assert.False(m.IsLoading);
        m.OnPressEscapeKey();
        s.W.Step(2);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(s.W.UI, UIFormId.ClubApplicationsForm));
    }

    /// <summary>
    /// Entry i has place i + 1 and the time T plus i seconds, so Board(3) runs from T to T + 2000
    /// with the oldest on top. Authors travel in a second list matched by user id, which lets a
    /// test drop one author's card while keeping the announcement. The text starts with markup to
    /// show that rows escape it.
    /// </summary>
    private static SCClubAnnouncement Board(int count)
    {
        var reply = new SCClubAnnouncement { Type = 1, Result = 0 };
        for (int i = 0; i < count; i++)
            reply.Announcements.Add(new CCClubAnnouncement { ClubId = "club1", Index = i + 1, TimeMil = ClubFixture.T + i * 1000, UserId = "u" + i, Announcement = "[b]Notice " + i });
        for (int i = 0; i < count; i++) reply.PlayerInfos.Add(new CCClubPlayerInfo { Uid = "u" + i, Name = "Author " + i });
        return reply;
    }

    /// <summary>
    /// Writing needs one of the two top roles and fewer than five announcements, so a vice minister
    /// may write at 4 and not at 5. Elders and members may not write even on an empty or
    /// half-filled board.
    /// </summary>
    [Theory]
    [InlineData((int)ClubMemberType.eu_Minister, 0, true)]
    [InlineData((int)ClubMemberType.eu_Vice_Minister, 4, true)]
    [InlineData((int)ClubMemberType.eu_Vice_Minister, 5, false)]
    [InlineData((int)ClubMemberType.eu_Elder, 0, false)]
    [InlineData((int)ClubMemberType.eu_Member, 2, false)]
    public void The_board_offers_writing_to_the_top_officers_while_it_has_room(int role, int count, bool write)
    {
        using var s = new Screen(member: true, role: role);
        var m = s.Open<ClubAnnounceMediator>(UIFormId.ClubAnnounceForm, ClubAnnounceMediator.NAME);
        Assert.True(m.IsLoading);
        s.F.Club.ClubAnnounceModel.announcesTimeData.HandleRequest(Board(count));
        s.W.Step();
        Assert.Equal(write, m.WriteShown);
        var v = m.m_view!;
        // The board's foot leaves room for the write button only while it shows.
        Assert.Equal(write ? 140f : 20f, v.BoardBottomOffset);
        Assert.Equal($"{count}/5", v.Lab_MsgCount!.text);
        Assert.Equal(count == 0, v.lab_NoData!.gameObject.activeSelf);
        // Compares the role's number, so it relies on both top offices standing above eu_Elder in
        // the enum. Deleting stays possible on a full board, where writing is not; pinning is left
        // out on the row with Index 1, which is already at the top.
        bool officer = role > (int)ClubMemberType.eu_Elder;
        foreach (var row in v.list.Where(r => r.gameObject.activeSelf))
        {
            Assert.Equal(officer, row.btn_Delete!.gameObject.activeSelf);
            Assert.Equal(officer && row.infoData!.Index != 1, row.btn_SetTop!.gameObject.activeSelf);
        }
    }

    /// <summary>
    /// Collects the bodies of the tip notification in order. It has to be registered on the world's
    /// facade before the action under test, and its list then shows both which tip came and how
    /// often.
    /// </summary>
    private sealed class TipListener : Mvc.Mediator
    {
        public readonly List<object?> Seen = new();
        public TipListener() : base("Tests.AnnounceTipListener") { }
        public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.MSG_CLUB_REQUESTLURE_DONATIONTIPS };
        public override void HandleNotification(Mvc.INotification n) => Seen.Add(n.Body);
    }

    [Fact]
    public void A_row_shows_its_authors_head_and_a_later_author_without_a_card_leaves_the_row_as_it_was()
    {
        using var s = new Screen(member: true, role: (int)ClubMemberType.eu_Vice_Minister);
        var m = s.Open<ClubAnnounceMediator>(UIFormId.ClubAnnounceForm, ClubAnnounceMediator.NAME);
        m.ServerNow = () => ClubFixture.T + 3_600_000;
        // The first author becomes the player himself, by changing the id in both the announcement
        // and its card; the second card gets a head and frame of its own, 3 and 2, so they can be
        // recognised later.
        var board = Board(2);
        board.Announcements[0].UserId = "me";
        board.PlayerInfos[0].Uid = "me";
        (board.PlayerInfos[1].AvatarId, board.PlayerInfos[1].AvatarFrameId) = (3, 2);
        var cache = s.F.Club.ClubAnnounceModel.announcesTimeData;
        cache.HandleRequest(board);
        s.W.Step();
        var (own, other) = (m.m_view!.list[0], m.m_view.list[1]);
        // The player's own line wears the player's own head (drawn from the store, which this world has no picture
        // of, so no card is taken for it); another's the head of the author's card.
        Assert.Null(own.head!.userHeadData);
        Assert.Null(other.head!.playerdate);
        Assert.Equal((3, 2), (other.head.userHeadData!.avatar_id, other.head.userHeadData.avatarBgIconId));
        string time = other.lab_Time!.text;
        Assert.False(string.IsNullOrEmpty(time));

        // The next board gives the second place to an author the board has no card of.
        var next = Board(2);
        // A fresh board moves the second place to "ghost" and drops the card at that place, so no
        // card matches the author. The cache is reset before this board is handed in as a new
        // answer.
        next.Announcements[1].UserId = "ghost";
        next.Announcements[1].Announcement = "From nowhere";
        next.PlayerInfos.RemoveAt(1);
        cache.ResetToNone();
        cache.HandleRequest(next);
        s.W.Step();
        Assert.Equal(UILabel.EscapeMarkup("From nowhere"), other.lab_Message!.text);
        // The message text is new, while the name and the head are still those of "Author 1":
        // without a card the row leaves the author's parts alone. Both boards date this entry T +
        // 1000, so the equal time shows that the label was not cleared.
        Assert.Equal(("Author 1", time, 3), (other.lab_PlayerName!.text, other.lab_Time.text, other.head.userHeadData.avatar_id));
    }

    [Fact]
    public void The_writing_field_cuts_an_announcement_at_300_characters_and_says_why()
    {
        using var s = new Screen(member: true, role: (int)ClubMemberType.eu_Minister);
        var tips = new TipListener();
        s.W.Facade.RegisterMediator(tips);
        var m = s.Open<ClubAnnounceMediator>(UIFormId.ClubAnnounceForm, ClubAnnounceMediator.NAME);
        s.F.Club.ClubAnnounceModel.announcesTimeData.HandleRequest(Board(0));
        s.W.Step();
        var v = m.m_view!;
        s.Click(v.btn_ShowMsg);
        // Exactly 300 characters pass without a tip. The 301st is cut off as the value is set and
        // gives one tip, so what is sent later can never be longer than what the field shows.
        v.input_Msg!.value = new string('x', 300);
        Assert.Empty(tips.Seen);
        v.input_Msg.value = new string('x', 301);
        Assert.Equal(300, v.input_Msg.value.Length);
        Assert.Equal(CantDonationTipsType.stringMoreLong, Assert.Single(tips.Seen));
        Assert.True(m.OnSendMsgClick());
        Assert.Equal(300, s.F.LastSent(CSClubAnnouncement.Parser, Constant.CSMsg.CS_CLUB_ANNOUNCEMENT).Announcement.Length);
    }

    [Fact]
    public void The_write_button_opens_the_writing_field_and_a_second_press_closes_it()
    {
        using var s = new Screen(member: true, role: (int)ClubMemberType.eu_Minister);
        var m = s.Open<ClubAnnounceMediator>(UIFormId.ClubAnnounceForm, ClubAnnounceMediator.NAME);
        s.F.Club.ClubAnnounceModel.announcesTimeData.HandleRequest(Board(1));
        s.W.Step();
        var v = m.m_view!;
        s.Click(v.btn_ShowMsg);
        s.W.Step(3);
        Assert.True(m.InputShown);
        Assert.True(v.input_Msg!.isSelected);
        s.Click(v.btn_ShowMsg);
        // The frames between press and check matter: a field that lost its focus and was opened
        // again by the same press would show up here as still open.
        s.W.Step(3);
        Assert.False(m.InputShown);
        // A press elsewhere takes the focus from the field and puts it away.
        s.Click(v.btn_ShowMsg);
        s.W.Step(3);
        Assert.True(m.InputShown);
        // The counter label serves as a neutral spot: pressing it does nothing for the writing
        // field itself, so the closing comes from the lost focus.
        s.Click(v.Lab_MsgCount!.transform);
        s.W.Step(3);
        Assert.False(m.InputShown);
    }

    [Fact]
    public void Announcements_are_posted_pinned_and_deleted_through_their_buttons()
    {
        using var s = new Screen(member: true, role: (int)ClubMemberType.eu_Vice_Minister);
        var m = s.Open<ClubAnnounceMediator>(UIFormId.ClubAnnounceForm, ClubAnnounceMediator.NAME);
        var cache = s.F.Club.ClubAnnounceModel.announcesTimeData;
        cache.HandleRequest(Board(3));
        s.W.Step();
        var v = m.m_view!;
        // Keeps the row objects as they stand now. Pinning moves these same objects to new places,
        // so shown[0] goes on meaning the announcement made at T even after it has slid down.
        var shown = v.list.Where(r => r.gameObject.activeSelf).ToList();
        Assert.Equal(UILabel.EscapeMarkup("[b]Notice 0"), shown[0].lab_Message!.text);
        Assert.Equal("Author 0", shown[0].lab_PlayerName!.text);

        // Writing: only an empty text is refused (blanks are sent as typed), a forbidden word shows its tip and keeps the text, a good text goes once.
        s.Click(v.btn_ShowMsg);
        Assert.True(m.InputShown);
        v.input_Msg!.value = "";
        Assert.False(m.OnSendMsgClick());
        v.input_Msg.value = "   ";
        Assert.True(m.OnSendMsgClick());
        // Type 2 marks a new announcement. Blanks are sent unchanged, unlike in the rename form,
        // which refuses them, and a text that was sent closes the writing field while a refused
        // one leaves it open.
        Assert.Equal((2, "   "), (s.F.LastSent(CSClubAnnouncement.Parser, Constant.CSMsg.CS_CLUB_ANNOUNCEMENT).Type, s.F.LastSent(CSClubAnnouncement.Parser, Constant.CSMsg.CS_CLUB_ANNOUNCEMENT).Announcement));
        Assert.False(m.InputShown);
        s.Click(v.btn_ShowMsg);
        v.input_Msg.value = "a bad day";
        s.Click(v.btn_Send);
        Assert.Equal(Tools_QZ.TextUtil.GetResTextByID("club_inappropriate"), m.TipText);
        Assert.Equal("a bad day", v.input_Msg.value);
        v.input_Msg.value = "Tournament on Sunday";
        s.Click(v.btn_Send);
        var sent = s.F.LastSent(CSClubAnnouncement.Parser, Constant.CSMsg.CS_CLUB_ANNOUNCEMENT);
        Assert.Equal((2, "Tournament on Sunday"), (sent.Type, sent.Announcement));
        Assert.False(m.InputShown);

        // Pinning the newest: the board reorders at once and sends the whole order, the pinned one first.
        var newest = shown.Single(r => r.infoData!.Time == ClubFixture.T + 2000);
        s.Click(newest.btn_SetTop);
        sent = s.F.LastSent(CSClubAnnouncement.Parser, Constant.CSMsg.CS_CLUB_ANNOUNCEMENT);
        // The pinned time moves to the front and the other two keep their order: T, T + 1000, T +
        // 2000 becomes T + 2000, T, T + 1000. The local Index changes in the same press, before
        // any reply, which is why the pin button of that row is gone at once.
        Assert.Equal(new[] { ClubFixture.T + 2000, ClubFixture.T, ClubFixture.T + 1000 }, sent.TimeMils.ToArray());
        Assert.Equal(1, newest.infoData!.Index);
        Assert.False(newest.btn_SetTop!.gameObject.activeSelf);
        // The rows slide into the new order rather than jump there.
        Assert.NotEqual(ClubAnnounceView.RowPlace(0), newest.transform.localPosition);
        // Ninety frames let the slide end. After that the row stands exactly at place 0, and its
        // local Y is the highest of all, which is the top of the board.
        s.W.Step(90);
        Assert.Equal(ClubAnnounceView.RowPlace(0), newest.transform.localPosition);
        Assert.True(newest.transform.localPosition.Y > shown.Where(r => r != newest).Max(r => r.transform.localPosition.Y));

        s.Click(shown[0].btn_Delete);
        sent = s.F.LastSent(CSClubAnnouncement.Parser, Constant.CSMsg.CS_CLUB_ANNOUNCEMENT);
        // Type 3 marks a deletion, and the announcement is named by its time, not by its place.
        // That keeps the request right here, where pinning has just changed the places.
        Assert.Equal((3, ClubFixture.T), (sent.Type, sent.TimeMil));
    }
    /// <summary>
    /// The second row is one minute short of a day, 86,340 seconds, and reads 23 hours 59 minutes.
    /// Exactly 14 days already gives the text for more than 14 days. Online wins over the time and
    /// gives the fixed word "OnLine", which does not come from the text table.
    /// </summary>
    [Theory]
    [InlineData(0L, true, "OnLine")]
    [InlineData(23 * 3600 + 59 * 60, false, "hmin")]
    [InlineData(14 * 86_400, false, "club_morethan14days")]
    public void The_last_online_bubble_reads_online_or_the_time_since(long secondsAgo, bool online, string expected)
    {
        long now = ClubFixture.T;
        string text = ClubMemberOnTimePopWindow.TimeText(now - secondsAgo * 1000, online, now);
        string want = expected switch
        {
            "OnLine" => "OnLine",
            "hmin" => Game.util.TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextByID("club_hmin") + " " + Tools_QZ.TextUtil.GetResTextByID("club_ago"), 23, 59),
            _ => Tools_QZ.TextUtil.GetResTextByID(expected),
        };
        Assert.Equal(want, text);
    }

    [Fact]
    public void A_members_head_shows_its_own_last_online_time_and_a_press_elsewhere_closes_it()
    {
        using var s = new Screen(member: true);
        var own = s.F.Club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        // The cache is reset, checked and given its reply before the form opens, so the member tab
        // finds a loaded list and draws rows without waiting. The other member tests prepare their
        // lists the same way.
        own.ResetToNone();
        own.NetStateCheck();
        var reply = new SCClubMember { Result = 0, Type = 1, ClubInfo = Screen.Record() };
        reply.MemberInfos.Add(new CCClubMember { UserId = "me", UserName = "Me", MemberType = 4, Trophy = 900, ClubId = "club1", IsOnline = true });
        // Last seen two hours before the fixture's T, with a name style whose end lies at the
        // largest possible time, so the style cannot have run out at any clock reading.
        reply.MemberInfos.Add(new CCClubMember { UserId = "old", UserName = "Old Timer", MemberType = 1, Trophy = 100, ClubId = "club1", OnOffMil = ClubFixture.T - 2 * 3_600_000L, WordType = 2, WordEndMil = long.MaxValue });
        own.HandleRequest(reply);
        var m = s.Open<ClubMainMediator>(UIFormId.ClubMainForm, ClubMainMediator.NAME);
        m.ShowMembers();
        s.W.Step(20);
        var v = m.View!.clubMemberView!;
        v.ServerNow = () => ClubFixture.T;
        var rows = v.list!.Rows.Where(r => r.gameObject.activeSelf && r.infoData != null).ToList();
        var oldRow = rows.Single(r => r.infoData!.PlayerID == "old");
        var meRow = rows.Single(r => r.infoData!.PlayerID == "me");
        // A styled name is drawn in its style's gradient; a plain one in the label's own colour.
        Assert.True(oldRow.lab_PlayerName!.applyGradient);
        Assert.False(meRow.lab_PlayerName!.applyGradient);
        Assert.NotEqual(oldRow.lab_PlayerName.gradientTop, meRow.lab_PlayerName.color);

        s.Click(oldRow.head);
        var bubble = v.popWindow_OnLine!;
        Assert.True(bubble.IsShown);
        // It grows in when shown.
        Assert.True(bubble.transform.localScale.X < 1f);
        // The frames counted for a closing are enough for the opening too, after which the bubble
        // has reached its full scale.
        s.W.Step(ClosingFrames);
        Assert.Equal(System.Numerics.Vector3.One, bubble.transform.localScale);
        Assert.Equal(ClubMemberOnTimePopWindow.TimeText(ClubFixture.T - 2 * 3_600_000L, false, ClubFixture.T), bubble.lab_LastOnLineTime!.text);
        // Calling the head's handler for another row while the bubble is up refills it in place,
        // so the player need not close it first.
        Assert.True(v.HeadClick(meRow));
        Assert.Equal("OnLine", bubble.lab_LastOnLineTime.text);
        // A press on the bubble itself keeps it; a press away from it shrinks it away and closes it.
        s.W.Click(s.W.ScreenCentre(bubble.transform.Find("Icon_Background")!.gameObject.GetComponent<UIWidget>()!));
        s.W.Step(ClosingFrames);
        Assert.True(bubble.IsShown);
        // A press that hits nothing leaves it open too.
        s.W.Click(new System.Numerics.Vector2(-500, -500));
        s.W.Step(ClosingFrames);
        Assert.True(bubble.IsShown);
        // This point lies on the screen and hits something outside the bubble, unlike the press
        // before it, which hit nothing. The bubble is still shown right after the press, as it
        // shrinks first, and its scale is back at one once closed.
        s.W.Click(new System.Numerics.Vector2(6, 6));
        Assert.True(bubble.IsShown, "the bubble shrinks before it closes");
        s.W.Step(ClosingFrames);
        Assert.False(bubble.IsShown);
        Assert.Equal(System.Numerics.Vector3.One, bubble.transform.localScale);
    }

    [Fact]
    public void Member_rows_show_place_medals_donations_and_the_own_row_from_the_player_store_on_its_own_bar()
    {
        using var s = new Screen(member: true);
        // Set in the store before the form opens. The record sent below says "Me", 900 trophies
        // and level 3, so "Me Renamed", 950 and the level 10 from Screen can come from the store
        // alone. Donations have no such override and show the record's 7.
        s.F.Player.Name = "Me Renamed";
        s.F.Player.Trophy = 950;
        var own = s.F.Club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        own.ResetToNone();
        own.NetStateCheck();
        var reply = new SCClubMember { Result = 0, Type = 1, ClubInfo = Screen.Record() };
        // The record of the player is older than the store: the row takes the store's name, level and trophies.
        reply.MemberInfos.Add(new CCClubMember { UserId = "me", UserName = "Me", MemberType = 4, Trophy = 900, Lv = 3, DonationTotal = 7, ClubId = "club1", IsOnline = true });
        // Ann and Bo both have 800 trophies, so they share place 2, and Cy gets place 4, since a
        // tie uses up the places it covers. The medal follows the place, which gives both of them
        // the second one.
        reply.MemberInfos.Add(new CCClubMember { UserId = "a", UserName = "Ann", MemberType = 1, Trophy = 800, Lv = 22, DonationTotal = 41, ClubId = "club1" });
        reply.MemberInfos.Add(new CCClubMember { UserId = "b", UserName = "Bo", MemberType = 2, Trophy = 800, Lv = 5, ClubId = "club1" });
        reply.MemberInfos.Add(new CCClubMember { UserId = "c", UserName = "Cy", MemberType = 1, Trophy = 100, Lv = 1, ClubId = "club1" });
        own.HandleRequest(reply);
        var m = s.Open<ClubMainMediator>(UIFormId.ClubMainForm, ClubMainMediator.NAME);
        m.ShowMembers();
        s.W.Step(20);
        var rows = m.View!.clubMemberView!.list!.Rows.Where(r => r.gameObject.activeSelf && r.infoData != null).ToDictionary(r => r.infoData!.PlayerID!);

        var me = rows["me"];
        Assert.Equal(("Me Renamed", "950", "7"), (me.lab_PlayerName!.text, me.lab_Cups!.text, me.lab_Donate!.text));
        Assert.EndsWith(" 10", me.lab_LV!.text);
        Assert.Equal(ClubMemberInfo.SelfBackground, me.Icon_Background!.spriteName);
        Assert.Equal(UIPalette.Ink, me.lab_PlayerName.color);
        Assert.Equal(UIPalette.Ink, me.lab_Member!.color);

        var ann = rows["a"];
        Assert.Equal(("Ann", "800", "41"), (ann.lab_PlayerName!.text, ann.lab_Cups!.text, ann.lab_Donate!.text));
        Assert.EndsWith(" 22", ann.lab_LV!.text);
        Assert.Equal(ClubMemberInfo.OtherBackground, ann.Icon_Background!.spriteName);
        Assert.Equal(UIPalette.TextLight, ann.lab_PlayerName.color);
        Assert.Equal(VarConst.ClubPurple, ann.lab_Member!.color);

        // Places 1, 2, 2, 4: the medals of the first three places, the plain badge after.
        Assert.Equal(new[] { "1", "2", "2", "4" }, new[] { "me", "a", "b", "c" }.Select(id => rows[id].lab_No!.text));
        Assert.Equal(new[] { "UI_event_prize_1", "UI_event_prize_2", "UI_event_prize_2", Game.tables.sprites.UISpriteNames.Icon_RankNoramlNoBack },
            new[] { "me", "a", "b", "c" }.Select(id => rows[id].icon_rankMedal!.spriteName));

        // A recycled row that turns from the player's to another member's drops the own look.
        me.SetInfo(ann.infoData, ClubFixture.T);
        // Rows are reused as the list scrolls, so SetInfo has to write background, name and colour
        // for other members too. If it set them for the player's row alone, the own look would
        // stick to whoever came next.
        Assert.Equal((ClubMemberInfo.OtherBackground, "Ann", UIPalette.TextLight), (me.Icon_Background.spriteName, me.lab_PlayerName.text, me.lab_PlayerName.color));
    }

    /// <summary>
    /// Two conditions decide: the player holds an office and the tapped row is someone else's. A
    /// plain member tapping Ann and a minister tapping himself both get the profile card; just the
    /// minister tapping Ann gets the management pop-up.
    /// </summary>
    [Theory]
    [InlineData((int)ClubMemberType.eu_Member, "a", false)]
    [InlineData((int)ClubMemberType.eu_Minister, "me", false)]
    [InlineData((int)ClubMemberType.eu_Minister, "a", true)]
    public void A_member_row_opens_the_profile_card_or_for_an_officer_the_management_pop_up(int role, string tapped, bool managed)
    {
        using var s = new Screen(member: true, role: role);
        var own = s.F.Club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        own.ResetToNone();
        own.NetStateCheck();
        var reply = new SCClubMember { Result = 0, Type = 1, ClubInfo = Screen.Record() };
        reply.MemberInfos.Add(new CCClubMember { UserId = "me", UserName = "Me", MemberType = role, Trophy = 900, ClubId = "club1" });
        reply.MemberInfos.Add(new CCClubMember { UserId = "a", UserName = "Ann", MemberType = 1, Trophy = 800, ClubId = "club1" });
        own.HandleRequest(reply);
        var m = s.Open<ClubMainMediator>(UIFormId.ClubMainForm, ClubMainMediator.NAME);
        m.ShowMembers();
        s.W.Step(20);
        var v = m.View!.clubMemberView!;
        var row = v.list!.Rows.Single(r => r.gameObject.activeSelf && r.infoData?.PlayerID == tapped);
        // Drops what opening and drawing the tab sent, so that Assert.Single at the end counts the
        // profile requests of this tap alone.
        s.W.Facade.Sent.Clear();
        s.Click(row.transform);
        s.W.Step(2);
        var pop = v.popWindow_MGR!;
        Assert.Equal(managed, pop.IsShown);
        if (managed)
        {
            Assert.DoesNotContain(s.W.Facade.Sent, n => n.Name == Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM);
            // A press on one of its own buttons is not a press outside: the pop-up stays for the reply.
            s.Click(pop.btn_Promote);
            s.W.Step(ClosingFrames);
            Assert.True(pop.IsShown);
            // One member request was already out before the promotion, from loading the list, so
            // it is taken off; the rest is the promotion itself.
            Assert.Equal(1, s.F.SentCount(Constant.CSMsg.CS_CLUB_MEMBER) - 1);
            // The profile button shrinks the pop-up away as the profile opens.
            s.Click(pop.btn_PlayerInfo);
            s.W.Step(ClosingFrames);
            Assert.False(pop.IsShown);
        }
        // Both ways end in exactly one profile request: straight from the tap for the card, or
        // from the profile button of the pop-up for an officer.
        var body = Assert.IsType<ClubProfileRequest>(Assert.Single(s.W.Facade.Sent, n => n.Name == Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM).Body);
        Assert.Equal(tapped, body.PlayerId);
    }

    [Fact]
    public void The_management_pop_up_opens_the_profile_even_while_it_grows_and_a_removal_reply_hides_it()
    {
        using var s = new Screen(member: true, role: (int)ClubMemberType.eu_Minister);
        var own = s.F.Club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        own.ResetToNone();
        own.NetStateCheck();
        var reply = new SCClubMember { Result = 0, Type = 1, ClubInfo = Screen.Record() };
        reply.MemberInfos.Add(new CCClubMember { UserId = "me", UserName = "Me", MemberType = (int)ClubMemberType.eu_Minister, Trophy = 900, ClubId = "club1" });
        reply.MemberInfos.Add(new CCClubMember { UserId = "a", UserName = "Ann", MemberType = 1, Trophy = 800, ClubId = "club1" });
        reply.MemberInfos.Add(new CCClubMember { UserId = "b", UserName = "Bo", MemberType = 1, Trophy = 700, ClubId = "club1" });
        own.HandleRequest(reply);
        var m = s.Open<ClubMainMediator>(UIFormId.ClubMainForm, ClubMainMediator.NAME);
        m.ShowMembers();
        s.W.Step(20);
        var v = m.View!.clubMemberView!;
        var pop = v.popWindow_MGR!;
        // Looks the row up anew at each call, because the list may put a member's data on a
        // different pooled row when it is refilled. Single also fails the test if a member were
        // drawn twice or not at all.
        ClubMemberInfo Row(string id) => v.list!.Rows.Single(r => r.gameObject.activeSelf && r.infoData?.PlayerID == id);
        // Pressed the moment it is shown, while it still grows in: the profile opens.
        s.W.Facade.Sent.Clear();
        Assert.True(v.OnBackgroundClick(Row("a")));
        s.W.Step(1);
        Assert.True(pop.closer!.IsAnimating);
        // Pressed in the same frame: a tap through the input would let the growing end first.
        var press = UIEventListener.Get(pop.btn_PlayerInfo!.gameObject);
        // Calls the listener directly, so no frame passes between the animation check and the
        // press. The single request below thus proves that a running animation does not swallow
        // the button.
        press.onClick!(press.gameObject);
        var body = Assert.IsType<ClubProfileRequest>(Assert.Single(s.W.Facade.Sent, n => n.Name == Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM).Body);
        Assert.Equal("a", body.PlayerId);
        // Opened on Bo, who is then removed: the refilled list closes the pop-up.
        Assert.True(v.OnBackgroundClick(Row("b")));
        s.W.Step(ClosingFrames);
        Assert.True(pop.IsShown);
        // Removes the member from the cache as a granted removal would. The pop-up then has no row
        // left to act on, so the refilled list takes it down, and Bo's row goes with it.
        own.UpdateMember_Remove("b");
        s.W.Step(2);
        Assert.False(pop.IsShown);
        Assert.DoesNotContain(v.list!.Rows, r => r.gameObject.activeSelf && r.infoData?.PlayerID == "b");
    }

    [Theory]
    [InlineData((int)ClubMemberType.eu_Elder, 1)]
    // The counter is the own club's answer whatever the role, so a member's failed list is asked again too.
    [InlineData((int)ClubMemberType.eu_Member, 1)]
    public void A_failed_applications_list_is_asked_again_while_the_member_tab_shows(int role, int asked)
    {
        using var s = new Screen(member: true, role: role);
        var m = s.Open<ClubMainMediator>(UIFormId.ClubMainForm, ClubMainMediator.NAME);
        m.ShowMembers();
        s.W.Step(2);
        var applies = s.F.Club.ClubApplyModel.applyTimeData;
        applies.NetStateCheck();
        // Lets the running ask expire by one millisecond. The count is taken after this and before
        // the first update, so it holds the requests already made and the difference below shows
        // new ones alone.
        s.F.Now += ApplyTimeData.WaitMil + 1;
        int before = s.F.SentCount(Constant.CSMsg.CS_CLUB_APPLY);
        // Asked once when it failed, then waiting on that request.
        m.OnUpdate(UITestWorld.Frame, UITestWorld.Frame);
        // The second update in the same moment finds the renewed ask still within its wait. A
        // count of one therefore shows that a failed list is not asked for at every frame.
        m.OnUpdate(UITestWorld.Frame, UITestWorld.Frame);
        Assert.Equal(asked, s.F.SentCount(Constant.CSMsg.CS_CLUB_APPLY) - before);
    }

    [Fact]
    public void The_member_tab_and_another_clubs_pop_up_ring_the_emblem_with_the_reputation_tier_and_let_it_go_while_loading()
    {
        using var s = new Screen(member: true);
        using var kit = Game.Tests.tables.FeatureTables.Load(false);
        kit.Data.LoadAllData();
        using var pictures = new Game.Tests.tables.UIPictureTable();
        var record = Screen.Record();
        // A reputation of 1500 gives the silver ring and the 3200 used for the other club gives
        // the gold one, so the two forms cannot pass by showing each other's picture.
        record.Reputation = 1500;
        s.F.Club.SetMyClubInfoModel(new FullClubInfo(record));
        var m = s.Open<ClubMainMediator>(UIFormId.ClubMainForm, ClubMainMediator.NAME);
        m.ShowMembers();
        m.View!.clubMemberView!.SetTopInfo();
        var frame = m.View.clubMemberView.emblem!.Frame!;
        Assert.True(frame.gameObject.activeSelf);
        Assert.Equal(Game.util.AssetUtility.GetUITexAsset("UI_club_rank_silver.png"), frame.texturePath);

        var pop = s.Open<ClubMemberPopMediator>(UIFormId.ClubMemberPopForm, ClubMemberPopMediator.NAME, "other");
        var emblem = pop.m_view!.emblem!;
        // A club not answered yet: dashes and no pictures of the club shown before.
        Assert.False(emblem.Back.gameObject.activeSelf);
        Assert.False(emblem.Frame!.gameObject.activeSelf);
        var reply = new SCClubMember { Result = 0, Type = 1, ClubId = "other", ClubInfo = ClubFixture.Info("other", reputation: 3200) };
        // The reply names the club the pop-up was opened for. Until it arrives the emblem's parts
        // are hidden, not left as they were, so a club's pictures cannot appear beside another
        // club's loading text.
        s.F.Club.ClubSearchModel.searchClubMembersInfoTimeData.HandleRequest(reply);
        s.W.Step(2);
        Assert.True(emblem.Back.gameObject.activeSelf);
        Assert.Equal(Game.util.AssetUtility.GetUITexAsset("UI_club_rank_gold.png"), emblem.Frame.texturePath);
    }

    /// <summary>
    /// The limits fall on whole days. Online ignores the time, and a last-seen time five seconds in
    /// the future still gives dot_g. 86,399 seconds is one short of a day and gives dot_y; from
    /// 86,400 to 1,209,599 it is dot_o; at 1,209,600, exactly 14 days, it turns to dot_r.
    /// </summary>
    [Theory]
    [InlineData(true, 30L * 86_400, "UI_club_icon_dot_g")]
    [InlineData(false, -5, "UI_club_icon_dot_g")]
    [InlineData(false, 86_399, "UI_club_icon_dot_y")]
    [InlineData(false, 86_400, "UI_club_icon_dot_o")]
    [InlineData(false, 1_209_599, "UI_club_icon_dot_o")]
    [InlineData(false, 1_209_600, "UI_club_icon_dot_r")]
    public void A_members_online_dot_follows_the_time_since_last_seen(bool online, long secondsAgo, string sprite)
    {
        var member = new ClubMemberInfoData { ActivityState = online, LastOnLineTime = ClubFixture.T - secondsAgo * 1000 };
        Assert.Equal(sprite, ClubMemberInfo.StateSprite(member, ClubFixture.T));
    }

    /// <summary>Frames of the test world's step that outlast the closing of a club window.</summary>
    private static readonly int ClosingFrames = (int)Math.Ceiling(ClubTapOutsideClose.CloseSeconds / Game.Tests.ui.UITestWorld.Frame) + 1;

    /// <summary>
    /// The order starts as 1001, 1002, 1003. The player's "DE" is row 1003, which moves to the
    /// second place and pushes 1002 back, while 1001 stays first. "ZZ" matches no row, so the order
    /// is left alone. Without a club the opened form already shows the search tab; a member has to
    /// be taken to his tab.
    /// </summary>
    [Theory]
    [InlineData(false, "DE", new[] { 1001, 1003, 1002 })]
    [InlineData(true, "DE", new[] { 1001, 1003, 1002 })]
    [InlineData(false, "ZZ", new[] { 1001, 1002, 1003 })]
    public void Opening_the_search_or_member_tab_offers_the_players_own_country_second(bool member, string country, int[] expected)
    {
        using var s = new Screen(member);
        using var kit = Game.Tests.tables.FeatureTables.Load(false);
        kit.Data.LoadAllData();
        var countries = kit.Data.GetData<Game.tables.club.ClubCountryDataMgr>()!;
        // The country must be in the store before the form opens, since the reordering happens as
        // the tab is shown.
        s.F.Player.Country = country;
        var m = s.Open<ClubMainMediator>(UIFormId.ClubMainForm, ClubMainMediator.NAME);
        if (member)
        {
            m.ShowMembers();
            s.W.Step(2);
        }
        Assert.Equal(expected, countries.SelectableCountries.Select(r => r.Id).Take(3).ToArray());
    }

    [Fact]
    public void The_advanced_search_picks_its_country_from_every_club_country_and_saves_it_by_abbreviation()
    {
        using var s = new Screen(member: false);
        using var kit = Game.Tests.tables.FeatureTables.Load(false);
        kit.Data.LoadAllData();
        var m = s.Open<ClubMainMediator>(UIFormId.ClubMainForm, ClubMainMediator.NAME);
        var search = m.View!.clubSearchView!;
        var panel = search.advancePanel!;
        panel.Show(s.F.Club.ClubSearchModel);
        // The defaults name no country: the worldwide row is selected, the list closed.
        Assert.Equal(1001, panel.Country);
        Assert.False(panel.CountryListShown);

        panel.OnSelectCountry();
        s.W.Step(2);
        Assert.True(panel.CountryListShown);
        // Rows with id 0 hold no country and are left out, as are inactive ones, so what remains
        // is the list the player can choose from, in its order.
        var shown = panel.countries!.Rows.Where(r => r.gameObject.activeSelf && r.countryId != 0).Select(r => r.countryId).ToArray();
        Assert.Equal(new[] { 1001, 1002, 1003, 1045 }, shown);

        var us = panel.countries.Rows.First(r => r.countryId == 1002);
        panel.OnChildCountryClick(us);
        Assert.False(panel.CountryListShown);
        Assert.Equal((1002, us.label!.text), (panel.Country, panel.lab_SelectedCountry!.text));
        panel.SaveClick(s.F.Club, "");
        // The panel works with row ids and the store with abbreviations, so saving turns 1002 into
        // "US" and showing the panel again has to find 1002 from "US".
        Assert.Equal("US", s.F.Club.ClubSearchModel.Country);
        Assert.False(panel.IsShown);

        // Opened again, the saved country is the selected one; an id the table lacks saves no country.
        panel.Show(s.F.Club.ClubSearchModel);
        Assert.Equal(1002, panel.Country);
        panel.Country = 4242;
        panel.SaveClick(s.F.Club, "");
        Assert.Equal("", s.F.Club.ClubSearchModel.Country);
    }

    [Fact]
    public void A_second_search_of_a_single_page_result_asks_nothing_and_shows_it_and_an_empty_result_shows_no_panel()
    {
        using var s = new Screen(member: false);
        var m = s.Open<ClubMainMediator>(UIFormId.ClubMainForm, ClubMainMediator.NAME);
        var search = m.View!.clubSearchView!;
        var cache = s.F.Club.ClubSearchModel.searchClubsTimeData;
        // A search reply carries the request it answers, so it is taken from what the form really
        // sent and not built by hand.
        var reply = new SCClubSearch { Result = 0, Request = s.F.LastSent(CSClubSearch.Parser, Constant.CSMsg.CS_CLUB_SEARCH) };
        cache.HandleRequest(reply);
        s.W.Step(2);
        Assert.Equal(0, cache.Pages);
        Assert.False(search.list!.Panel.gameObject.activeSelf);
        Assert.False(search.gLoading!.gameObject.activeSelf);

        reply.ClubInfos.Add(new CCClubInfo { ClubId = "c1", Name = "Club 1", MemberMax = 50, Type = 1 });
        cache.ResetToNone();
        cache.NetStateCheck();
        // The reset and the check have put out a new request, so the reply echoes that one and not
        // the first. It copies the single club added to the old reply.
        cache.HandleRequest(new SCClubSearch { Result = 0, Request = s.F.LastSent(CSClubSearch.Parser, Constant.CSMsg.CS_CLUB_SEARCH), ClubInfos = { reply.ClubInfos } });
        s.W.Step(2);
        Assert.Equal(1, cache.Pages);
        int sent = s.F.SentCount(Constant.CSMsg.CS_CLUB_SEARCH);
        // A view that has not drawn the result yet (the lists of the tab and of the member tab's pop-up are apart).
        search.Loading(true);
        search.Search();
        // With one page, turning to the next lands on page 0 again. Nothing is sent and the index
        // does not move, yet the view must still leave its loading state: it cannot wait for a
        // reply or a change of page that will not come.
        Assert.Equal((sent, 0), (s.F.SentCount(Constant.CSMsg.CS_CLUB_SEARCH), cache.ShowIndex));
        Assert.True(search.list.Panel.gameObject.activeSelf);
        Assert.False(search.gLoading.gameObject.activeSelf);
    }

    [Fact]
    public void A_search_refuses_a_cyrillic_name_and_the_same_conditions_again_turn_to_the_next_page()
    {
        using var s = new Screen(member: false);
        var m = s.Open<ClubMainMediator>(UIFormId.ClubMainForm, ClubMainMediator.NAME);
        var search = m.View!.clubSearchView!;
        Assert.Equal(1, s.F.SentCount(Constant.CSMsg.CS_CLUB_SEARCH));
        var cache = s.F.Club.ClubSearchModel.searchClubsTimeData;
        // While the search loads its results panel is all but transparent, so no old page flashes up; the new page turns it opaque.
        Assert.Equal(ClubSearchView.LoadingAlpha, search.list!.Panel.alpha);
        var reply = new SCClubSearch { Result = 0, Request = s.F.LastSent(CSClubSearch.Parser, Constant.CSMsg.CS_CLUB_SEARCH) };
        // 120 clubs fill three pages, which is enough to see the turning and the return to the
        // start.
        for (int i = 0; i < 120; i++) reply.ClubInfos.Add(new CCClubInfo { ClubId = "c" + i, Name = "Club " + i, MemberMax = 50, Type = 1 });
        cache.HandleRequest(reply);
        s.W.Step(2);
        Assert.Equal(3, cache.Pages);
        Assert.Equal(1f, search.list.Panel.alpha);

        // Unchanged conditions: each press shows the next page, the first again after the last, and asks nothing.
        int first = cache.ShowIndex;
        search.Search();
        search.Search();
        // Two presses move two pages on, counted round three pages: from page 0 that is page 2,
        // and the third press comes back to 0. The count of one request covers the opening search,
        // so paging works from the cached reply.
        Assert.Equal((first + 2) % 3, cache.ShowIndex);
        search.Search();
        Assert.Equal(first, cache.ShowIndex);
        Assert.Equal(1, s.F.SentCount(Constant.CSMsg.CS_CLUB_SEARCH));

        // A name the search cannot take: refused with its tip, nothing sent, the conditions kept.
        s.F.Club.NotifyTarget = s.F.Facade;
        // The store notifies the fixture's facade from here on, so the refusal's tip can be found
        // there. The searched name in the store stays empty, which keeps the conditions of the
        // last good search for the next press.
        search.input_SearchName!.value = "Клуб";
        search.Search();
        Assert.Equal(1, s.F.SentCount(Constant.CSMsg.CS_CLUB_SEARCH));
        Assert.Contains(s.F.Facade.Sent, n => n.Name == Constant.ViewMessage.MSG_CLUB_REQUESTLURE_DONATIONTIPS && n.Body is CantDonationTipsType.stringCannotMessage);
        Assert.Equal(string.Empty, s.F.Club.ClubSearchModel.ClubName);
    }

    [Fact]
    public void The_member_tab_and_another_clubs_pop_up_show_a_record_s_header_alike_each_with_its_own_join_rule_and_dashes_while_loading()
    {
        using var s = new Screen(member: true);
        // Type and ClubJoinState are set to different rules on purpose of the check: the record
        // would look the same in both forms if they agreed. The name and the description contain
        // markup, which both headers must escape.
        var record = new FullClubInfo(new CCClubInfo
        {
            ClubId = "c9", Name = "[ff0000]Pike Lords", Description = "Dawn [b]casts", Type = (int)ClubApplyType.eu_Open, MinTrophy = 800,
            AvatarId = 1003, AvatarFrameId = 2004, Country = "WW", MemberHas = 7, MemberMax = 40, Reputation = 1234,
        })
        { ClubJoinState = (int)ClubApplyType.eu_Forbid };
        string[] Header(UILabel?[] labels) => labels.Select(l => l!.text).ToArray();
        // The order of these texts must match the order of the label arrays for both forms: name,
        // description, reputation, join rule, country, trophies, members. The join rule is the one
        // part that differs between them, so it is passed in.
        string[] Expected(int joinRule) =>
        [
            UILabel.EscapeMarkup("[ff0000]Pike Lords"), UILabel.EscapeMarkup("Dawn [b]casts"), "1234", ClubScreenArt.T(ClubMemberRules.JoinRuleKey(joinRule)),
            ClubScreenArt.CountryName("WW"), "800", "7/40",
        ];

        // The own club's tab reads the join rule its settings keep.
        var m = s.Open<ClubMainMediator>(UIFormId.ClubMainForm, ClubMainMediator.NAME);
        m.ShowMembers();
        s.W.Step(2);
        var tab = m.View!.clubMemberView!;
        UILabel?[] tabLabels = [tab.lab_ClubName, tab.lab_ClubDes, tab.lab_Cups, tab.lab_OpenType, tab.lab_Country, tab.lab_Cups2, tab.lab_Members];
        tab.Loading(true);
        Assert.All(Header(tabLabels), t => Assert.Equal(ClubMemberView.Dashes, t));
        s.F.Club.SetMyClubInfoModel(record);
        tab.SetTopInfo();
        Assert.Equal(Expected((int)ClubApplyType.eu_Forbid), Header(tabLabels));
        Assert.Equal((ClubEmblem.HeadSprite(1003), ClubEmblem.BackPicture(2004).Sprite), (tab.emblem!.Head.spriteName, tab.emblem.Back.spriteName));

        // Another club's pop-up reads the join rule the search found, and dashes until its members come.
        var pop = s.Open<ClubMemberPopMediator>(UIFormId.ClubMemberPopForm, ClubMemberPopMediator.NAME, "c9");
        pop.OnOpen("c9");
        var v = pop.m_view!;
        UILabel?[] popLabels = [v.lab_ClubName, v.lab_Des, v.lab_Cups, v.lab_OpenType, v.lab_Country, v.lab_Cups2, v.lab_Members];
        Assert.All(Header(popLabels), t => Assert.Equal(ClubMemberView.Dashes, t));
        // The record is put straight into the cache and the notification makes the pop-up redraw
        // from it, so no member list is needed for the header.
        s.F.Club.ClubSearchModel.searchClubMembersInfoTimeData.clubInfo = record;
        pop.HandleNotification(new Mvc.Notification(Constant.ViewMessage.MSG_UPDATE_CLUBMEMBERSEARCH));
        Assert.Equal(Expected((int)ClubApplyType.eu_Open), Header(popLabels));
        Assert.Equal((ClubEmblem.HeadSprite(1003), ClubEmblem.BackPicture(2004).Sprite), (v.emblem!.Head.spriteName, v.emblem.Back.spriteName));
    }

    /// <summary>
    /// The limit is more than five lines, counted in two ways. Five lines filled to the last
    /// character keep 16 and one character more starts a sixth and gives 12; line breaks count as
    /// well, so six single letters on their own lines also give 12. No text at all keeps the large
    /// font.
    /// </summary>
    public static TheoryData<string, string?, int> Descriptions => new()
    {
        { "none", null, 16 },
        { "five full lines", new string('a', 5 * ClubMemberPopView.DesCharsPerLine), 16 },
        { "a character into the sixth line", new string('a', 5 * ClubMemberPopView.DesCharsPerLine + 1), 12 },
        { "six short lines of their own", "a\nb\nc\nd\ne\nf", 12 },
        { "five short lines of their own", "a\nb\nc\nd\ne", 16 },
    };

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void A_clubs_description_of_six_lines_or_more_takes_the_small_font(string what, string? text, int size) =>
        Assert.True(size == ClubMemberPopView.DescriptionFontSize(text), what);

    [Fact]
    public void The_club_pop_up_puts_its_list_over_the_form_and_the_last_online_bubble_over_the_list()
    {
        using var s = new Screen(member: false);
        var pop = s.Open<ClubMemberPopMediator>(UIFormId.ClubMemberPopForm, ClubMemberPopMediator.NAME, "c7");
        var v = pop.m_view!;
        // The depths are compared after the form has been told of a change, so the list and the
        // bubble must follow the form: list one above it, bubble two above. Left at old depths
        // they could end up behind it.
        pop.OnDepthChanged(2, 3);
        int form = pop.ngui_Form!.gameObject.GetComponent<UIPanel>()!.depth;
        Assert.Equal((form + 1, form + 2), (v.list!.Panel.depth, v.popWindow_OnLine!.panel!.depth));
    }

    [Fact]
    public void The_club_pop_up_reuses_a_fresh_answer_asks_again_when_stale_or_failed_and_closes_on_an_accepted_application()
    {
        using var s = new Screen(member: false);
        // Run is static and outlives a test. The test of the member tab's search pop-up leaves it
        // at eu_showOnly, which opens a club without a join button, so it is set here before
        // JoinShown is checked.
        ClubMemberPopMediator.Run.PopShowType = ClubMemberPopSearchType.eu_normal;
        var members = s.F.Club.ClubSearchModel.searchClubMembersInfoTimeData;
        // Hands the members cache a reply for one club with two places taken and a minister in it.
        // The pop-up is not told by this; the tests below send the update notification themselves.
        void Answer(string clubId)
        {
            var reply = new SCClubMember { Result = 0, Type = (int)ClubMemberProOpType.eu_Search, ClubId = clubId, ClubInfo = ClubFixture.Info(clubId, type: (int)ClubApplyType.eu_Apply, members: 2) };
            reply.MemberInfos.Add(ClubFixture.Member("boss", 900, role: (int)ClubMemberType.eu_Minister));
            members.HandleRequest(reply);
        }

        // Opened without a club, the pop-up goes away at once.
        s.W.Open(UIFormId.ClubMemberPopForm);
        s.W.Step(ClosingFrames);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(s.W.UI, UIFormId.ClubMemberPopForm));

        var pop = s.Open<ClubMemberPopMediator>(UIFormId.ClubMemberPopForm, ClubMemberPopMediator.NAME, "c7");
        Assert.Equal(1, s.F.SentCount(Constant.CSMsg.CS_CLUB_MEMBER));
        Answer("c7");
        pop.HandleNotification(new Mvc.Notification(Constant.ViewMessage.MSG_UPDATE_CLUBMEMBERSEARCH));
        Assert.Equal("c7", pop.m_view!.lab_ClubName!.text);

        // Within five seconds the same club shows at once, without a request; past them it asks again behind dashes.
        s.F.Now += 4000;
        pop.OnOpen("c7");
        Assert.Equal(1, s.F.SentCount(Constant.CSMsg.CS_CLUB_MEMBER));
        Assert.Equal("c7", pop.m_view.lab_ClubName.text);
        Assert.True(pop.JoinShown);
        // Together with the four seconds above the answer is now six seconds old, past the five
        // for which it is reused. The old name gives way to dashes at once, so a stale header does
        // not pass for the new answer.
        s.F.Now += 2000;
        pop.OnOpen("c7");
        Assert.Equal(2, s.F.SentCount(Constant.CSMsg.CS_CLUB_MEMBER));
        Assert.Equal(ClubMemberView.Dashes, pop.m_view.lab_ClubName.text);

        // A request left unanswered for its whole wait is sent again.
        s.F.Now += SearchClubMembersInfoTimeData.WaitMil + 1;
        // The first update finds the request expired and sends it again; the second, with the
        // clock unchanged, finds the new one still running and sends nothing.
        pop.OnUpdate(Game.Tests.ui.UITestWorld.Frame, Game.Tests.ui.UITestWorld.Frame);
        Assert.Equal(3, s.F.SentCount(Constant.CSMsg.CS_CLUB_MEMBER));
        pop.OnUpdate(Game.Tests.ui.UITestWorld.Frame, Game.Tests.ui.UITestWorld.Frame);
        Assert.Equal(3, s.F.SentCount(Constant.CSMsg.CS_CLUB_MEMBER));
        Answer("c7");
        pop.HandleNotification(new Mvc.Notification(Constant.ViewMessage.MSG_UPDATE_CLUBMEMBERSEARCH));

        // Applied, then accepted while the pop-up waits: a player snapshot with the club closes it; without one it stays.
        s.F.Player.Trophy = 1000;
        // The club takes members by application and its record asks for no trophies, so the press
        // applies and the note for a pending application appears. A store update that still shows
        // no club leaves the pop-up open.
        pop.OnJoinClick();
        Assert.True(pop.m_view.lab_AlreadyApply!.gameObject.activeSelf);
        pop.HandleNotification(new Mvc.Notification(Constant.ViewMessage.MSG_NOTIFY_UPDATE));
        s.W.Step(ClosingFrames);
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(s.W.UI, UIFormId.ClubMemberPopForm));
        // Joining changes the player store alone. The pop-up learns of it from the notification
        // that follows, so the store has to be changed first.
        s.F.JoinClub("c7");
        pop.HandleNotification(new Mvc.Notification(Constant.ViewMessage.MSG_NOTIFY_UPDATE));
        s.W.Step(ClosingFrames);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(s.W.UI, UIFormId.ClubMemberPopForm));
    }

    [Fact]
    public void The_member_tabs_search_pop_up_searches_over_the_tab_opens_clubs_to_look_at_and_closes_one_layer_an_escape()
    {
        using var s = new Screen(member: true);
        var m = s.Open<ClubMainMediator>(UIFormId.ClubMainForm, ClubMainMediator.NAME);
        m.ShowMembers();
        s.W.Step(2);
        var members = m.View!.clubMemberView!;
        var pop = members.searchPop!;
        Assert.False(pop.PopUpShown);
        int before = s.F.SentCount(Constant.CSMsg.CS_CLUB_SEARCH);

        s.Click(members.btn_Search);
        s.W.Step(1);
        Assert.True(pop.PopUpShown);
        Assert.True(m.View.MembersShown);
        Assert.False(pop.btn_Create!.gameObject.activeSelf);
        // Opening the pop-up starts a search of its own, counted from the number taken just before
        // the press. The member tab stays shown underneath, and creating a club is not offered to
        // someone who is already in one.
        Assert.Equal(before + 1, s.F.SentCount(Constant.CSMsg.CS_CLUB_SEARCH));
        Assert.True(pop.gLoading!.gameObject.activeSelf);

        var reply = new SCClubSearch { Result = 0, Request = s.F.LastSent(CSClubSearch.Parser, Constant.CSMsg.CS_CLUB_SEARCH) };
        for (int i = 0; i < 3; i++) reply.ClubInfos.Add(new CCClubInfo { ClubId = "c" + i, Name = "Club " + i, MemberMax = 50, Type = 1 });
        s.F.Club.ClubSearchModel.searchClubsTimeData.HandleRequest(reply);
        m.HandleNotification(new Mvc.Notification(Constant.ViewMessage.MSG_UPDATE_CLUBSEARCHINFOS));
        s.W.Step(2);
        Assert.False(pop.gLoading.gameObject.activeSelf);
        var row = pop.list!.Rows.First(r => r.gameObject.activeSelf && r.club != null);

        // A club found from inside a club opens to look at, without a join button.
        ClubMemberPopMediator.Run.PopShowType = ClubMemberPopSearchType.eu_normal;
        // Run was set to eu_normal just before, so finding eu_showOnly afterwards proves that this
        // tap wrote it and that it is not left from an earlier opening.
        s.Click(row.transform);
        Assert.Equal(ClubMemberPopSearchType.eu_showOnly, ClubMemberPopMediator.Run.PopShowType);
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(s.W.UI, UIFormId.ClubMemberPopForm));
        UIExtension.CloseUIForm(s.W.UI, UIFormId.ClubMemberPopForm, true);
        s.W.Step(ClosingFrames);

        // Escape: the advanced panel, then the pop-up, then back to the chat.
        s.Click(pop.btn_Advanced);
        Assert.True(pop.advancePanel!.IsShown);
        m.OnPressEscapeKey();
        Assert.False(pop.advancePanel.IsShown);
        Assert.True(pop.PopUpShown);
        m.OnPressEscapeKey();
        Assert.False(pop.PopUpShown);
        Assert.True(m.View.MembersShown);
        // The third escape finds no layer above the member tab and leaves the tab itself. Each
        // escape takes one layer, so the advanced panel must be asked before the pop-up and the
        // pop-up before the tab.
        m.OnPressEscapeKey();
        s.W.Step(2);
        Assert.True(m.View.ChatShown);

        // The close button and the backdrop close it too.
        m.ShowMembers();
        s.W.Step(2);
        s.Click(members.btn_Search);
        // The window grows in as it opens.
        Assert.True(pop.tSearchPanel!.localScale.X < 1f);
        s.W.Step(3);
        // Compared to three decimals, because the scale is reached through an animation and need
        // not end on exactly 1 after these three frames.
        Assert.Equal(1f, pop.tSearchPanel.localScale.X, 3);
        s.Click(pop.btn_SearchClose);
        Assert.False(pop.PopUpShown);
    }

    /// <summary>
    /// The announcement bar belongs to the chat's top strip and its unread dot to the bar's bell, so what hides or moves
    /// the strip or the bell takes them along; each stays where it stood over the chat.
    /// </summary>
    [Fact]
    public void The_announcement_bar_sits_in_the_top_strip_and_its_dot_on_the_bell()
    {
        using var s = new Screen(member: true);
        var m = s.Open<ClubMainMediator>(UIFormId.ClubMainForm, ClubMainMediator.NAME);
        s.W.Step(2);
        var area = m.View!.clubChatView!.clubChatPanel!.area!;
        var bar = area.Btn_ClubMessage!;
        var dot = area.S_ToggleFrontRedPoint!.transform;
        Assert.Equal(("ChatViewTopView", "ClubMessageIcon"), (bar.parent!.name, dot.parent!.name));
        var at = area.transform;
        // The positions are read in the chat area's own space, so they stay the same whichever
        // parent the bar and the dot hang on. A change of parent that forgot to adjust the local
        // position would show up here.
        Assert.Equal(new System.Numerics.Vector3(260, Game.club.chat.ClubChatAreaPanel.Height / 2f + 38, 0), at.InverseTransformPoint(bar.position));
        Assert.Equal(new System.Numerics.Vector3(-240, Game.club.chat.ClubChatAreaPanel.Height / 2f + 56, 0), at.InverseTransformPoint(dot.position));
    }

    [Fact]
    public void The_chat_tab_pins_the_announcement_on_its_notice_and_the_delete_pop_up_follows_the_notifications()
    {
        using var s = new Screen(member: true);
        var m = s.Open<ClubMainMediator>(UIFormId.ClubMainForm, ClubMainMediator.NAME);
        s.W.Step(2);
        var area = m.View!.clubChatView!.clubChatPanel!.area!;
        Assert.Equal(ClubScreenArt.T("club_announce_empty"), area.Lab_ClubMessage!.text);

        var reply = new SCClubAnnouncement { Result = 0, Type = 1 };
        reply.Announcements.Add(new CCClubAnnouncement { ClubId = "club1", TimeMil = 100, UserId = "boss", Index = 2, Announcement = "Old news" });
        // Sent second and dated later, but it has Index 1, and that place decides what the bar
        // shows. The line break becomes a space, and the colour marks are escaped so they are
        // shown as typed and do not colour the bar.
        reply.Announcements.Add(new CCClubAnnouncement { ClubId = "club1", TimeMil = 200, UserId = "boss", Index = 1, Announcement = "[FF0000]Weekly[-] event\ntonight" });
        s.F.Club.ClubAnnounceModel.announcesTimeData.NetStateCheck();
        s.F.Club.UpdateClubAnnouncesData(reply);
        // The pinned one, as plain text on one line; the dot for the ones the player has not seen.
        Assert.Equal(UILabel.EscapeMarkup("[FF0000]Weekly[-] event tonight"), area.Lab_ClubMessage.text);
        // The fixture holds no seen time for this player, which reads as 0, and the newest
        // announcement is dated 200, so there is something unread.
        Assert.True(area.S_ToggleFrontRedPoint!.gameObject.activeSelf);

        var row = area.clubChatScrollLoop!.transform;
        // The last value is the time of the chat line to delete, and the pop-up keeps it for its
        // button. The same notification with no body takes the pop-up down again.
        s.W.Facade.SendNotification(Constant.ViewMessage.MSG_SHOW_DELETE_CHAT_POPWINDOWS, new ClubDeleteChatData(row, 0, 700));
        Assert.True(area.deletePop!.IsShown);
        Assert.Equal(700, area.deletePop.deleteTime);
        s.W.Facade.SendNotification(Constant.ViewMessage.MSG_SHOW_DELETE_CHAT_POPWINDOWS, null);
        Assert.False(area.deletePop.IsShown);
        // A tap anywhere but on its button closes it (its backdrop takes the tap), and a switch of the filter does too:
        // the line it was opened on may not be listed any more.
        s.W.Facade.SendNotification(Constant.ViewMessage.MSG_SHOW_DELETE_CHAT_POPWINDOWS, new ClubDeleteChatData(row, 0, 700));
        s.Click(area.Btn_HideSystemMessage);
        Assert.False(area.deletePop.IsShown);
        s.W.Facade.SendNotification(Constant.ViewMessage.MSG_SHOW_DELETE_CHAT_POPWINDOWS, new ClubDeleteChatData(row, 0, 700));
        area.NotShowSystemChatData();
        Assert.False(area.deletePop.IsShown);
    }

    [Fact]
    public void Showing_the_tab_again_keeps_the_filter_and_the_picker_unless_it_is_a_first_showing()
    {
        using var s = new Screen(member: true);
        var m = s.Open<ClubMainMediator>(UIFormId.ClubMainForm, ClubMainMediator.NAME);
        s.W.Step(2);
        var view = m.View!.clubChatView!;
        var panel = view.clubChatPanel!;
        var picker = panel.sendPanel!.picker!;
        // Sets a filter and opens the picker, so there is state to lose. ShowPanelData(false) then
        // has to leave both, while ShowPanelData(true) is a first showing: the filter returns to
        // every line and the picker closes.
        panel.ChangeShowChatType(true);
        picker.ShowSelectCardPanelData();
        view.ShowPanelData(false);
        Assert.True(panel.isDefaultHideSystemInfo);
        Assert.False(panel.area!.isShowAllChat);
        Assert.True(picker.IsShown);
        view.ShowPanelData(true);
        Assert.False(panel.isDefaultHideSystemInfo);
        Assert.True(panel.area.isShowAllChat);
        Assert.False(picker.IsShown);
    }

    /// <summary>
    /// 3,601,500 ms is 3601 whole seconds and reads "1h 0min", the odd second dropping out beside
    /// hours; 61,999 ms is 61 seconds and reads "1min 1s". At 999 ms the caption already shows zero
    /// but the wait is still on; it ends at exactly 0.
    /// </summary>
    public static TheoryData<long, string?> LureWaits => new()
    {
        // milliseconds of the wait left -> the time the wait caption shows (whole seconds cut toward zero), none when he may ask
        { 3_601_500, "1h 0min" },
        { 61_999, "1min 1s" },
        { 999, "0min 0s" },
        { 0, null },
        { -5_000, null },
    };

    [Theory]
    [MemberData(nameof(LureWaits))]
    public void The_lure_request_button_counts_the_wait_down_in_whole_seconds(long leftMil, string? time)
    {
        using var s = new Screen(member: true);
        var m = s.Open<ClubMainMediator>(UIFormId.ClubMainForm, ClubMainMediator.NAME);
        s.W.Step(2);
        var view = m.View!.clubChatView!;
        var panel = view.clubChatPanel!;
        var send = panel.sendPanel!;
        long now = ClubFixture.T;
        // The delegate reads the local variable, so changing now further down moves the button's
        // clock without setting the delegate again.
        send.context!.ServerNow = () => now;
        send.context.Player = () => s.F.Player;
        // The text source is static, so the old one is kept and put back in the finally. The early
        // return for the cases without a wait passes through that finally too.
        var texts = Game.util.Tools_QZ.TextUtil.TextSource;
        Game.util.Tools_QZ.TextUtil.TextSource = new InMemoryTextSource().Add("club_donation_waitingtime", "WAIT").Add("club_donation_requestlures", "ASK");
        try
        {
            // The store keeps when the player last asked, and the wait ends 14,400,000 ms after
            // it. Working backwards from the wait left gives that time: for 61,999 ms left it lies
            // 14,338,001 ms before now.
            s.F.Player.ClubRequestLureMil = now + leftMil - 14_400_000L;
            view.ShowRequestBtnState();
            Assert.Equal(time != null, panel.isWaitTimeVisable);
            Assert.Equal(time != null, send.Lab_WaitingRequestTime!.gameObject.activeSelf);
            Assert.Equal(time != null ? Engine.Math.Color.black : Engine.Math.Color.white, send.S_RequestIcon!.color);
            if (time == null) return;
            Assert.Equal("WAIT", send.Lab_WaitingRequestTime.text);
            Assert.Equal(time, send.Lab_Time!.text);
            // The face turns white on the first frame at which the wait is over.
            now += leftMil - 1;
            // One millisecond is left in this frame, so the wait still shows although the time
            // reads zero seconds. The next millisecond ends it, and the frame after that changes
            // the button without any press.
            s.W.Step(1);
            Assert.True(panel.isWaitTimeVisable);
            now += 1;
            s.W.Step(1);
            Assert.False(panel.isWaitTimeVisable);
            Assert.Equal(Engine.Math.Color.white, send.S_RequestIcon.color);
            Assert.False(send.Lab_WaitingRequestTime.gameObject.activeSelf);
        }
        finally
        {
            Game.util.Tools_QZ.TextUtil.TextSource = texts;
        }
    }

    /// <summary>
    /// Without a club, asking for the member or chat tab leaves the search shown. A member may go
    /// to any of the three, the search included.
    /// </summary>
    public static TheoryData<bool, ClubMainPanelType, ClubMainPanelType, ClubMainPanelType> Switches => new()
    {
        // member, tab shown first, tab asked, tab shown after
        { false, ClubMainPanelType.eu_Search, ClubMainPanelType.eu_Member, ClubMainPanelType.eu_Search },
        { false, ClubMainPanelType.eu_Search, ClubMainPanelType.eu_Chat, ClubMainPanelType.eu_Search },
        { true, ClubMainPanelType.eu_Chat, ClubMainPanelType.eu_Search, ClubMainPanelType.eu_Search },
        { true, ClubMainPanelType.eu_Chat, ClubMainPanelType.eu_Member, ClubMainPanelType.eu_Member },
        { true, ClubMainPanelType.eu_Member, ClubMainPanelType.eu_Chat, ClubMainPanelType.eu_Chat },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_tab_switch_goes_to_the_clubs_own_tabs_only_for_a_member(bool member, ClubMainPanelType first, ClubMainPanelType asked, ClubMainPanelType after)
    {
        using var s = new Screen(member);
        var m = s.Open<ClubMainMediator>(UIFormId.ClubMainForm, ClubMainMediator.NAME);
        m.Switch(first);
        s.W.Facade.SendNotification(Constant.ViewMessage.MSG_UI_CLUBPANEL_SWITCH, asked);
        var v = m.View!;
        // Chat and members are asked for by their flags, and anything else counts as the search
        // tab.
        var shown = v.ChatShown ? ClubMainPanelType.eu_Chat : v.MembersShown ? ClubMainPanelType.eu_Member : ClubMainPanelType.eu_Search;
        Assert.Equal(after, shown);
        // The currency bar depends on the tab and on membership: chat has its own mode, the search
        // of a player without a club uses eu_normal, and the member tab and a member's search both
        // use eu_xonly.
        Assert.Equal(after == ClubMainPanelType.eu_Chat ? CurrInfoShowMode.eu_normal_A : after == ClubMainPanelType.eu_Search && !member ? CurrInfoShowMode.eu_normal : CurrInfoShowMode.eu_xonly, m.CurrencyMode);
    }

    [Theory]
    [InlineData((int)ClubMemberType.eu_Member)]
    [InlineData((int)ClubMemberType.eu_Minister)]
    public void The_member_tab_counts_every_application_of_the_own_club_and_asks_for_them_whatever_the_role(int role)
    {
        using (var s = new Screen(member: true, role: role))
        {
            var applies = s.F.Club.ClubApplyModel.applyTimeData;
            applies.NetStateCheck();
            // 150 applications must appear as "150", so the counter neither stops at a smaller
            // number nor depends on the role. The red point goes with the count.
            applies.HandleRequest(Applications(Enumerable.Range(0, 150).Select(i => ("p" + i, "P" + i, ClubFixture.T)).ToArray()));
            var m = s.Open<ClubMainMediator>(UIFormId.ClubMainForm, ClubMainMediator.NAME);
            m.ShowMembers();
            s.W.Step(2);
            var v = m.View!.clubMemberView!;
            Assert.Equal(("150", true), (v.lab_Applications!.text, v.gRedPoint!.gameObject.activeSelf));
        }
        using (var s = new Screen(member: true, role: role))
        {
            var m = s.Open<ClubMainMediator>(UIFormId.ClubMainForm, ClubMainMediator.NAME);
            int before = s.F.SentCount(Constant.CSMsg.CS_CLUB_APPLY);
            // The cache forgets its list after the count is taken, so showing the tab has to ask
            // again. The check comes without a step, which shows that the tab asks as it opens and
            // not at a later update.
            s.F.Club.ClubApplyModel.applyTimeData.ResetToNone();
            m.ShowMembers();
            Assert.Equal(before + 1, s.F.SentCount(Constant.CSMsg.CS_CLUB_APPLY));
        }
    }

    [Fact]
    public void The_applications_list_holds_every_application_the_reply_carries()
    {
        using var s = new Screen(member: true, role: (int)ClubMemberType.eu_Elder);
        var m = s.Open<ClubApplicationsMediator>(UIFormId.ClubApplicationsForm, ClubApplicationsMediator.NAME);
        // Each applicant has a time of his own, one millisecond apart, so the sorting has no ties
        // to settle.
        s.F.Club.ClubApplyModel.applyTimeData.HandleRequest(Applications(Enumerable.Range(0, 250).Select(i => ("p" + i, "P" + i, ClubFixture.T - i)).ToArray()));
        s.W.Step(3);
        // maxIndex holds the number of entries, 250, and not the last index, 249. It is read in
        // place of the rows, since the list draws a pool of rows and not one for each application.
        Assert.Equal(250, m.m_view!.content!.Content.maxIndex);
    }
}
