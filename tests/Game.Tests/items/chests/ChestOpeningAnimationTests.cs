/*
 * Checks the opening chest at two levels. The earlier tests build the animation controller or a
 * single effect alone, while the later ones open the whole form and drive it through
 * OpenBagMediator. Time moves only when m_World is stepped, so durations are turned into frame
 * counts and the checks sit a few frames before and after each expected moment. The constructor
 * registers the screens, form row, tables, player and store, which must be there before a form
 * opens. OpenScreen then fills that same store, and OpeningEnds counts the finish messages sent
 * through the facade.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Framework.Log;
using Framework.Resource;
using Game.core;
using Game.devtools;
using Game.items;
using Game.items.chests;
using Game.tables;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using TestKit;
using Widgets;

namespace Game.Tests.items.chests;

/// <summary>
/// The chest of the opening screen on a stepped clock of 0.1 s frames: its place along the fly-in, the prompt and
/// the light streaks of the waiting chest, the easing into its circle (game time) and the circle itself (real
/// time), the lid picture by the chest's rows, the lid's tear and the fill wipe stopping at their ends, and the end
/// of the opening announced once, <c>time</c> seconds after the tap, and never once the screen has moved on.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ChestOpeningAnimationTests : IDisposable
{
    private readonly UITestWorld m_World = new();
    /// <summary>
    /// Seeded for repeatable runs. The facade and OpenScreen use this one instance, so what a test
    /// writes here is what the screen shows.
    /// </summary>
    private readonly OpenBagProxy m_Store = new(OpenBagProxy.NAME, new Random(3), null);

    public ChestOpeningAnimationTests()
    {
        ChestScreens.Register();
        m_World.Rows.Add(new UIFormRow((int)UIFormId.OpenBagForm, "OpenBagForm", "Window", false, true, 2, 2, 1));
        CardGalleryFixture.EnsureTables(m_World.World, ResourceComponent.FindContentRoot(AppContext.BaseDirectory));
        CardGalleryFixture.EnsurePlayer();
        m_World.Facade.RegisterProxy(m_Store);
    }

    public void Dispose()
    {
        // The easing test may leave the time scale at 0.5, so it is put back before the world is
        // disposed.
        m_World.World.Time.timeScale = 1f;
        m_World.Dispose();
    }

    /// <summary>Counts the announcements of an opening's end.</summary>
    private sealed class OpeningEnds : Mvc.Mediator
    {
        public int Count;

        public OpeningEnds() : base("Tests.OpeningEnds") { }

        /// <summary>
        /// This is the only message asked for, so the handler can count without looking at the
        /// notification's name.
        /// </summary>
        public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.MSG_FINISH_BAGOPEN };

        public override void HandleNotification(Mvc.INotification notification) => Count++;
    }

    /// <summary>
    /// Gives a chest in its reset state, under the world's root so that stepping the world animates
    /// it. Each call builds a separate one.
    /// </summary>
    private NewOpenBagAnimCtrl Chest()
    {
        var ctrl = NewOpenBagAnimCtrl.Build(m_World.Root.transform);
        ctrl.Init();
        ctrl.Reset();
        return ctrl;
    }

    private static bool PromptShown(NewOpenBagAnimCtrl c) => c.lab_TapOpen!.gameObject.activeSelf;

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.999f, false)]
    [InlineData(1f, true)]
    public void The_fly_in_places_the_chest_along_its_curve_and_only_its_end_shows_the_prompt(float factor, bool prompt)
    {
        var c = Chest();
        c.SetBagFlyPos(factor);
        // The expected place is worked out from the controller's own ends and curve, so retuning
        // the flight does not break the test. The 0.999 case holds the prompt back until the
        // factor reaches exactly 1.
        var expected = Vector3.Lerp(c.flyInFrom, c.flyInTo, c.flyInCurve.Evaluate(factor));
        Assert.Equal(expected.X, c.AnimNode!.localPosition.X, 3);
        Assert.Equal(expected.Y, c.AnimNode.localPosition.Y, 3);
        Assert.Equal(prompt, PromptShown(c));
        Assert.Equal(prompt, c.isShowLighting);
    }

    [Fact]
    public void A_waiting_chest_streaks_every_delay_until_it_opens_and_a_reset_ends_the_streaks()
    {
        var c = Chest();
        c.SetBagFlyPos(1f);
        // Rounds instead of truncating, so that a quotient such as 1.9999 still counts as 2
        // frames.
        int Frames(float seconds) => (int)MathF.Round(seconds / UITestWorld.Frame);
        // With D for the delay, the checks fall at D - 0.2 (no streak), D + 0.2 (the first one
        // running), D + 1.2 (its picture gone), 2D + 0.2 (the second) and 3D + 0.2 (the third). A
        // changed step shifts all the later ones.
        m_World.Step(Frames(c.DelayTime - 0.2f));
        Assert.Equal(0, c.StreakCount);
        m_World.Step(Frames(0.4f));
        Assert.Equal(1, c.StreakCount);
        Assert.True(c.cutLightingG!.gameObject.activeSelf, "no streak drawn");
        // The streak draws over the lid and fades in by its colour curve.
        Assert.True(c.cutLightingG.depth > c.bagTop!.tex!.depth);
        Assert.True(c.cutLightingG.color.a > 0f);
        m_World.Step(Frames(1f));
        Assert.False(c.cutLightingG.gameObject.activeSelf, "the streak stays after its run");
        m_World.Step(Frames(c.DelayTime - 1f));
        Assert.Equal(2, c.StreakCount);
        // A second arrival at the end of the fly-in does not restart the period.
        c.SetBagFlyPos(1f);
        m_World.Step(Frames(c.DelayTime));
        Assert.Equal(3, c.StreakCount);

        bool called = false;
        // The callback runs inside PlayAnim itself, so the caller may rely on its effect as soon
        // as the call returns.
        c.PlayAnim(() => called = true);
        Assert.True(called, "the opening's action waits for a later frame");
        Assert.False(PromptShown(c));
        // Three full periods would have brought three more streaks had the opening not ended them.
        m_World.Step(Frames(3 * c.DelayTime));
        Assert.Equal(3, c.StreakCount);

        c.Reset();
        Assert.Equal((0, false, false), (c.StreakCount, PromptShown(c), c.cutLightingG.gameObject.activeSelf));
        // After a reset the chest is no longer at the end of its fly-in, so waiting alone must not
        // start the streaks again.
        m_World.Step(Frames(2 * c.DelayTime));
        Assert.Equal(0, c.StreakCount);
    }

    [Theory]
    [InlineData(1f, 10)]
    [InlineData(0.5f, 20)]
    public void After_a_reset_the_chest_eases_into_its_circle_within_a_second_of_game_time_then_follows_it_exactly(float timeScale, int framesToEase)
    {
        // One second of game time takes 10 frames of 0.1 s at full scale and 20 at half scale. The
        // factor should therefore be near 0.5 halfway through the frames in both cases.
        var c = Chest();
        m_World.World.Time.timeScale = timeScale;
        m_World.Step(framesToEase / 2);
        Assert.InRange(c.flowFollowFactor, 0.45f, 0.55f);
        // Subtracting the half already stepped keeps the total right for an odd frame count too.
        m_World.Step(framesToEase - framesToEase / 2);
        Assert.InRange(c.flowFollowFactor, 0.999f, 1f);
        for (int i = 0; i < 3; i++)
        {
            m_World.Step();
            // The circle runs on real time, whatever the time scale.
            float t = m_World.World.Time.realtimeSinceStartup;
            // A point on a circle of radius flowRange, at the angle t * flowSpeed. Once the easing
            // is complete, the chest must sit on it without lag.
            var target = new Vector3(MathF.Sin(t * c.flowSpeed), MathF.Cos(t * c.flowSpeed), 0) * c.flowRange;
            Assert.Equal(target, c.animBag!.localPosition);
        }
        // A null action is allowed. Opening also freezes the float, so the chest keeps the place
        // it had at the tap.
        c.PlayAnim(null);
        var stopped = c.animBag!.localPosition;
        m_World.Step(5);
        Assert.Equal(stopped, c.animBag.localPosition);
    }

    private static DRResourceChestUITable Layout(int type, string one, string two)
    {
        // Goes through the row's own parser, so the tabs must match its column layout. Only the
        // type and the two picture names vary between the cases.
        var row = new DRResourceChestUITable();
        Assert.True(row.ParseDataRow("\t9\t\t" + type.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\t" + one + "\t" + two + "\tBg_Fishery01", null));
        return row;
    }

    /// <summary>
    /// With a layout row, type 1 takes the first name and type 2 the second. Type 3 gives null even
    /// for chest 1301, which has a picture of its own, so a bad layout does not fall back. Without
    /// a layout row, 1301 finds its picture, while the other three cases find none.
    /// </summary>
    public static TheoryData<int?, int, ChestType, string?> LidCases => new()
    {
        { 1, 101, ChestType.LureChest, "Lid_One" },
        { 2, 101, ChestType.LureChest, "Lid_Two" },
        { 3, 101, ChestType.LureChest, null },
        { 3, 1301, ChestType.MysteriousChest, null },
        { null, 1301, ChestType.MysteriousChest, "Chest_Rank_02" },
        { null, 9999, ChestType.MysteriousChest, null },
        { null, 1601, ChestType.SkillChest, null },
        { null, 101, ChestType.LureChest, null },
    };

    [Theory]
    [MemberData(nameof(LidCases))]
    public void The_lid_picture_comes_from_the_layout_row_by_its_type_else_from_a_luck_chest_or_skill_pack_row(int? layoutType, int chestId, ChestType type, string? expected)
    {
        // Must exist before the lookup so that it catches the error. The last check also demands
        // that no such error appears for the other types or for a missing layout.
        using var log = new LogCapture();
        var layout = layoutType is int t ? Layout(t, "Lid_One", "Lid_Two") : null;
        Assert.Equal(expected, NewOpenBagAnimCtrl.LidPictureOf(layout, chestId, type));
        Assert.Equal(layoutType == 3, log.Has(LogLevel.Error, "LayoutTypeERROR 3"));
    }

    // A props chest (its rows name the lid picture "Chest_Lid_01", a picture file) and a luck chest (whose icon
    // "Chest_Rank_02" is an atlas icon), each opened after the other kind: the lid shows each one's own picture,
    // never the model.
    [Theory]
    [InlineData(301, ChestType.PropsChest, 1301, ChestType.MysteriousChest, "Chest_Rank_02")]
    [InlineData(1301, ChestType.MysteriousChest, 301, ChestType.PropsChest, "Chest_Lid_01")]
    public void The_lid_shows_the_rows_lid_picture_a_file_or_an_atlas_icon(int firstId, ChestType firstType, int chestId, ChestType type, string lid)
    {
        var c = Chest();
        Assert.False(c.LidShowsPicture);
        // Showing the other kind first matters: a leftover file path or atlas icon from the first
        // chest would show up in the checks on the second.
        c.SetBagInfo(firstId, firstType, null);
        m_World.Step(5);
        c.SetBagInfo(chestId, type, null);
        m_World.Step(5);
        Assert.Equal(lid, c.LidPicture);
        Assert.True(c.LidShowsPicture);
        Assert.False(c.model!.gameObject.activeSelf);
        var tex = c.bagTop!.tex!;
        // A picture file is known by its texture path. An atlas icon must leave that path null, so
        // switching from file to icon has to clear it.
        if (type == ChestType.PropsChest) Assert.EndsWith("Chest_Lid_01.png", tex.texturePath);
        else Assert.True(tex.ShowsAtlasSprite && tex.texturePath == null, "the atlas icon is not on the lid");
    }

    [Fact]
    public void A_chest_without_a_lid_picture_keeps_the_lid_it_had_and_paints_the_model_by_it()
    {
        var c = Chest();
        c.SetBagInfo(1301, ChestType.MysteriousChest, null);
        string lid = c.LidPicture;
        Assert.False(string.IsNullOrEmpty(lid));
        Assert.Equal(lid, c.model!.finish);
        // Chest 9999 has no picture to offer, so the lid name set by 1301 must survive the call.
        c.SetBagInfo(9999, ChestType.MysteriousChest, null);
        Assert.Equal(lid, c.LidPicture);
    }

    [Fact]
    public void The_lid_tear_runs_its_values_over_its_time_and_stops_at_its_end_and_a_reset_closes_the_tear_only()
    {
        var c = Chest();
        var lid = c.bagTop!;
        // At speed 1 the tear takes one second. The range is exactly 1 wide, which is why the
        // expected tear below is simply 0.2 plus the curve's value.
        lid.speed = 1f;
        lid.range = new Vector2(0.2f, 1.2f);
        lid.Play(null);
        m_World.Step(3);
        var mat = lid.tex!.material!;
        // The lid's material and the one its texture draws with must be the same object, otherwise
        // the values read below would not be those on screen.
        Assert.Same(lid.mat, mat);
        Assert.Equal(UIMaterialShaders.LidTear, mat.shader);
        Assert.Equal(0.2f + lid.curve.Evaluate(lid.factor), mat.GetFloat(UIMaterialShaders.TearProperty), 4);
        Assert.Equal(lid.curve2.Evaluate(lid.factor), mat.GetFloat(UIMaterialShaders.TearGlowProperty), 4);
        // Three frames are 0.3 s, so the factor should be about 0.3; the band allows for a small
        // offset.
        Assert.InRange(lid.factor, 0.25f, 0.35f);

        // Now 1.2 s have passed, beyond the one-second run. The lower bound of 1.05 accepts a last
        // written value a little short of the full 1.2.
        m_World.Step(9);
        Assert.False(lid.isPlay);
        float tear = mat.GetFloat(UIMaterialShaders.TearProperty), glow = mat.GetFloat(UIMaterialShaders.TearGlowProperty);
        Assert.InRange(tear, 0.2f + 0.85f, 1.2f);
        m_World.Step(5);
        Assert.Equal((tear, glow), (mat.GetFloat(UIMaterialShaders.TearProperty), mat.GetFloat(UIMaterialShaders.TearGlowProperty)));

        // Only the tear returns to the start of its range, 0.2; the glow keeps its last value
        // until the next play writes it.
        lid.Reset();
        Assert.Equal(0.2f, mat.GetFloat(UIMaterialShaders.TearProperty), 4);
        Assert.Equal(glow, mat.GetFloat(UIMaterialShaders.TearGlowProperty));
        // Each chest's lid tears on its own material.
        Assert.NotSame(mat, Chest().bagTop!.tex!.material);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_fill_wipe_rides_its_sparks_on_its_edge_stops_by_itself_and_only_a_plain_one_announces_the_end(bool inverted, int announced)
    {
        var ends = new OpeningEnds();
        m_World.Facade.RegisterMediator(ends);
        var go = new GameObject(m_World.World, "Wipe", m_World.Root.transform);
        var spr = go.AddComponent<UISprite>();
        spr.type = UISprite.Type.Filled;
        spr.invert = inverted;
        var ps = new GameObject(m_World.World, "Sparks", go.transform).AddComponent<Engine.Particles.ParticleSystem>();
        ps.maxParticles = 100;
        var wipe = go.AddComponent<WhiteDisappearPart>();
        (wipe.spr, wipe.ps, wipe.oriFillValue, wipe.oriPsY, wipe.offset, wipe.stopAmount) = (spr, ps, 0.8f, 100f, new Vector3(0, -50, 0), 0.2f);
        // A flat curve of 1 makes the fill fall by 1 per second, which is 0.1 per frame.
        wipe.speedCurve = Engine.Animation.AnimationCurve.Linear(0f, 1f, 1f, 1f);
        wipe.Play();
        Assert.Equal(0.8f, spr.fillAmount);
        m_World.Step(2);
        // Two frames take the fill from 0.8 to 0.6. The sparks follow in proportion, 100 * 0.6 /
        // 0.8 = 75, and the offset of -50 puts them at 25.
        Assert.Equal(0.6f, spr.fillAmount, 4);
        Assert.Equal(100f * 0.6f / 0.8f - 50f, ps.transform.localPosition.Y, 3);
        Assert.Equal(WhiteDisappearPart.EmissionRate, wipe.emissionRate);
        Assert.True(ps.particleCount > 0, "no sparks on the edge");
        // Seven frames in all bring the fill to about 0.1. That is under the stop amount of 0.2,
        // so the sparks end first, while the wipe goes on and announces nothing yet.
        m_World.Step(5);
        Assert.Equal(0f, wipe.emissionRate);
        Assert.Equal(0, ends.Count);
        // These frames would carry the fill far below zero; it must stop at 0 and end the wipe
        // there. Only the plain wipe then sends the finish message.
        m_World.Step(10);
        Assert.False(wipe.isShowAnim);
        Assert.Equal(0f, spr.fillAmount);
        Assert.Equal(announced, ends.Count);

        wipe.Reset();
        Assert.Equal((0.8f, 100f - 50f), (spr.fillAmount, ps.transform.localPosition.Y));
    }

    /// <summary>Opens the screen on the gallery chest without choice groups (or another chest of its rewards) and lets the chest arrive.</summary>
    private OpenBagMediator OpenScreen(int chestId = 0, ChestType chestType = ChestType.LureChest)
    {
        var content = ChestGallerySheet.Content();
        // Without choice groups the opening leads to ShowNormalReward, the step the callers check
        // for.
        content.chooseList = null;
        // A chestId of 0 keeps the gallery's chest, and chestType is then ignored.
        if (chestId != 0) (content.chestId, content.chestType) = (chestId, (int)chestType);
        // The store is filled before the form opens, so the screen finds its chest from the first
        // frame.
        m_Store.SetShowBagType(new BaseChestInfo(content.chestId, content.chestType, -1, null));
        m_Store.SetShowBoxInfo(content, -1);
        m_World.Open(UIFormId.OpenBagForm);
        var mediator = m_World.Mediator<OpenBagMediator>(OpenBagMediator.NAME);
        // Fixed to false, so that no outside setting decides how these openings run.
        mediator.FastShowReward = () => false;
        m_World.Step(10);
        return mediator;
    }

    [Fact]
    public void The_chest_model_and_its_camera_draw_only_while_the_screen_shows_its_chest()
    {
        // A luck chest the tables lack: no lid picture, so the model the lid starts with stands in.
        var mediator = OpenScreen(9999, ChestType.MysteriousChest);
        var model = mediator.View!.newCardsBagPanel!.model!;
        Assert.True(model.gameObject.activeInHierarchy && model.modelCamera!.enabled, "the waiting chest is not drawn");
        mediator.Tap();
        // The 1.2 s after the tap must cover the whole opening; a longer opening time would need
        // more frames here.
        m_World.Step(12);
        Assert.Equal(OpenBagStep.ShowNormalReward, mediator.Step);
        Assert.False(model.modelCamera!.enabled, "the chest's camera still draws after the opening");
        Assert.False(model.gameObject.activeInHierarchy);

        // Resetting the view and entering the step again starts another chest on the same open
        // form, and the camera that was switched off must come back on.
        mediator.View.ResetBag();
        mediator.Enter(OpenBagStep.OpenBag);
        m_World.Step(10);
        Assert.True(model.modelCamera.enabled, "the next chest is not drawn");
        UIExtension.CloseUIForm(m_World.UI, UIFormId.OpenBagForm, true);
        m_World.Step(2);
        Assert.False(model.modelCamera.enabled, "the chest's camera draws after the screen closed");
        // Closing may destroy the model or merely hide it, and both are accepted. The destroyed
        // check comes first so that the active state is not read from a destroyed object.
        Assert.False(!model.gameObject.IsDestroyed && model.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// How the screen leaves the torn chest: not at all, by a skip to the result, or by starting
    /// its next chest.
    /// </summary>
    public enum WayOut { None, Skip, NextChest }

    [Theory]
    [InlineData(WayOut.None, 1)]
    [InlineData(WayOut.Skip, 0)]
    [InlineData(WayOut.NextChest, 0)]
    public void The_torn_chest_announces_the_end_of_its_opening_once_after_its_time_only_while_the_screen_still_opens_it(WayOut way, int announced)
    {
        var mediator = OpenScreen();
        // Registered before the tap, so that an announcement made too early would be counted as
        // well.
        var ends = new OpeningEnds();
        m_World.Facade.RegisterMediator(ends);
        var flow = mediator;
        var chest = mediator.View!.newCardsBagPanel!;
        Assert.True(flow.CanClickOpen);
        Assert.True(PromptShown(chest));
        // The chest's panel has to lie 10 above the form's own panel; the depth is compared with
        // the opened form's, not with a fixed number.
        Assert.Equal(UIExtension.GetUIForm(m_World.UI, UIFormId.OpenBagForm)!.Panel!.depth + 10, chest.bagPanel!.depth);
        flow.Tap();
        m_World.Step();
        Assert.True(chest.IsOpened, "the tap did not tear the chest open");

        switch (way)
        {
            case WayOut.Skip: flow.Skip(); break;
            case WayOut.NextChest:
                // The screen starts its next chest while the torn one still waits.
                flow.Enter(OpenBagStep.OpenBag);
                mediator.View.ResetBag();
                break;
        }
        // With the one frame stepped after the tap, this stops about 0.1 s before the end is due.
        // The 4 frames that follow reach about 0.3 s past it.
        int before = (int)MathF.Round((chest.time - 0.2f) / UITestWorld.Frame);
        m_World.Step(before);
        Assert.Equal(0, ends.Count);
        if (way == WayOut.None) Assert.Equal(OpenBagStep.OpenBag, flow.Step);
        m_World.Step(4);
        Assert.Equal(announced, ends.Count);
        if (way == WayOut.None) Assert.Equal(OpenBagStep.ShowNormalReward, flow.Step);
        // Two more seconds would reveal a repeated announcement, or a late one from a chest that
        // was skipped or replaced.
        m_World.Step(20);
        Assert.Equal(announced, ends.Count);
    }
}
