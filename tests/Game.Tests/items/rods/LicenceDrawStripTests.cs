/*
 * Drives a DrawMachine and a QuestionPanel, both found in one draw window built under the card
 * rig, by advancing the rig frame by frame and reading positions, speeds and states between
 * frames. The strip tests go from StartSloting to either SpeedDown, which ends in a stop report,
 * or SetCurrPrizeInfo, which ends without one; reports are counted from the notifications the
 * rig's facade has recorded. The panel tests go through Reset, SetReplaceInfo, enough frames for
 * the flight, and then Choose.
 */
using Game.items.cards;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.items.rods;
using Game.Tests.items.cards;
using static Game.core.Constant.Enums;

namespace Game.Tests.items.rods;

/// <summary>
/// The licence perk draw's rolling strip and its keep-or-replace panel on a 60 Hz frame clock: the strip rolls
/// decoys, slows, lets the result in and settles it on the centre before it reports, and stops at once without a
/// report when told a perk; the new perk flies in along its curve before Yes and No come, and an answer swaps the
/// perks' roles.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class LicenceDrawStripTests : IDisposable
{
    private readonly CardRig m_Rig = new();
    private readonly DrawMachine m_Strip;
    private readonly QuestionPanel m_Question;

    private static readonly LicencePropInfo Result = new(1, 1, 0.05f, 0.06f, 0.08f, 1002);
    /// <summary>
    /// Has a kind and a fish like Result but three zero bonuses, so the empty look expected of it
    /// depends on the bonuses and not on a missing fish.
    /// </summary>
    private static readonly LicencePropInfo Nothing = new(1, 1, 0f, 0f, 0f, 1002);

    public LicenceDrawStripTests()
    {
        var view = new GameObject(m_Rig.World, "DrawForm", m_Rig.Panel.transform);
        RodArt.LicenceDrawWindow(view.transform);
        var panel = view.GetComponentInChildren<DrawPanel>(true)!;
        panel.Init();
        m_Strip = panel.drawMachine!;
        m_Strip.Seed(3);
        m_Strip.RandomFishs.AddRange(new[] { 1001, 1002, 1003 });
        m_Question = view.GetComponentInChildren<QuestionPanel>(true)!;
        m_Question.Init();
        m_Rig.Frames(1);
    }

    public void Dispose() => m_Rig.Dispose();

    /// <summary>
    /// Counts over the whole test, as the recorded notifications are not cleared in between.
    /// </summary>
    private int Finishes() => m_Rig.Facade.Sent.Count(n => n.Name == Constant.ViewMessage.MSG_FINISH_SLOTING);

    /// <summary>
    /// Checks the condition before each frame, so one that already holds costs no frame. The limit
    /// of 600 frames, ten seconds at 60 Hz, turns a strip that never arrives into a failed
    /// assertion instead of an endless loop.
    /// </summary>
    private void RunUntil(Func<bool> done, int frames = 600)
    {
        for (int i = 0; i < frames && !done(); i++) m_Rig.Frames(1);
        Assert.True(done(), "within " + frames + " frames");
    }

    [Fact]
    public void A_roll_slows_lets_the_result_in_from_the_top_and_settles_it_on_the_centre_before_it_reports()
    {
        m_Strip.StartSloting();
        m_Rig.Frames(30);
        Assert.Equal(DrawState.eu_Rolling, m_Strip.currState);
        // Half a second in, the speed has not dropped: slowing begins with SpeedDown, not with
        // time.
        Assert.Equal(m_Strip.startSpeed, m_Strip.slotSpeed);

        m_Strip.SpeedDown(Result);
        RunUntil(() => m_Strip.IsGetTop);
        Assert.Equal(m_Strip.springSpeed, m_Strip.slotSpeed);
        // Held from here on, so that the check at the end can prove that this very cell, and not
        // another one refilled with the result, travels to the centre.
        var resultCell = m_Strip.list[0];
        Assert.True(m_Strip.Itmes.All(c => c.transform.localPosition.Y <= resultCell.localPosition.Y), "the result comes in on the top cell");
        Assert.Equal(0, Finishes());

        RunUntil(() => Finishes() > 0);
        // RunUntil returns on the first frame with a report, so this rules out two reports within
        // that frame.
        Assert.Equal(1, Finishes());
        Assert.Equal(DrawState.eu_Stop, m_Strip.currState);
        Assert.Same(resultCell, m_Strip.CentreCell!.transform);
        Assert.Equal(0f, resultCell.localPosition.Y, 3);
        Assert.Equal("5.0%", m_Strip.CentreCell.propLabs[0].text);
    }

    [Fact]
    public void Told_a_perk_while_rolling_the_strip_stops_at_once_without_a_report_and_no_perk_shows_empty()
    {
        m_Strip.StartSloting();
        m_Rig.Frames(20);
        m_Strip.SetCurrPrizeInfo(Nothing);
        // No frame runs between the call and these checks, so the stop and the centring must
        // happen inside SetCurrPrizeInfo.
        Assert.Equal(DrawState.eu_Stop, m_Strip.currState);
        Assert.Equal(0f, m_Strip.CentreCell!.transform.localPosition.Y, 3);
        Assert.True(m_Strip.CentreCell.icon_Null!.gameObject.activeSelf, "a slot never drawn shows the empty perk");
        // Another second of frames gives a delayed report the chance to appear.
        m_Rig.Frames(60);
        Assert.Equal(0, Finishes());
    }

    [Fact]
    public void A_stop_asked_below_the_spring_speed_puts_the_result_on_at_once()
    {
        m_Strip.StartSloting();
        // Sets the speed by hand to half of what the slowdown ends at, a value the normal roll in
        // the first test does not reach before the result is in. A single step must then be
        // enough.
        m_Strip.slotSpeed = m_Strip.springSpeed / 2f;
        m_Strip.SpeedDown(Result);
        m_Strip.Step(1f / 60);
        Assert.True(m_Strip.IsGetTop);
    }

    /// <summary>
    /// Kind 2 is checked by its versus icon, so its pool may hold several fish. Kind 1 is checked
    /// by name, so its pool holds one fish and the random pick cannot change the expected text.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1001, 1002, 1003 })]
    [InlineData(1, new[] { 1003 })]
    public void Decoys_follow_the_strips_kind_and_fish(int kind, int[] fish)
    {
        m_Strip.RandomFishs.Clear();
        m_Strip.RandomFishs.AddRange(fish);
        m_Strip.SetDrawMode(kind);
        m_Strip.StartSloting();
        foreach (var cell in m_Strip.Itmes)
        {
            m_Strip.FillDecoy(cell);
            if (kind == 2) Assert.True(cell.icon_VS!.gameObject.activeSelf, "a versus strip shows the versus bonus");
            else Assert.Equal(Game.util.Tools_QZ.TextUtil.GetFishName(fish[0]), cell.lab_FishName!.text);
        }
    }

    [Fact]
    public void The_new_perk_flies_along_its_curve_then_the_buttons_come_and_taking_it_swaps_the_roles()
    {
        var p0 = new Vector3(0, 0, 0);
        var p1 = new Vector3(100, 200, 0);
        var p2 = new Vector3(200, 0, 0);
        Assert.Equal(p0, QuestionPanel.Bezier(p0, p1, p2, 0f));
        // Halfway, the weights of the three points are 1/4, 1/2 and 1/4: x = 50 + 50 = 100 and y =
        // 200 / 2 = 100, so the curve bends towards p1 without touching it.
        Assert.Equal(new Vector3(100, 100, 0), QuestionPanel.Bezier(p0, p1, p2, 0.5f));
        Assert.Equal(p2, QuestionPanel.Bezier(p0, p1, p2, 1f));

        m_Question.gameObject.SetActive(true);
        m_Question.Reset();
        var oldWidget = m_Question.nodeOld!;
        var newWidget = m_Question.nodeNew!;
        m_Question.SetReplaceInfo(Nothing, Result);
        Assert.True(oldWidget.icon_Null!.gameObject.activeSelf, "an old slot never drawn shows the empty perk");
        Assert.Equal(Vector3.Zero, m_Question.btn_Yes!.transform.localScale);
        // Allows 60 / speed frames for the flight and 30 more for the buttons to grow from scale 0
        // to 1; a speed of 2 would give 30 + 30 = 60 frames.
        m_Rig.Frames((int)(60 / m_Question.speed) + 30);
        Assert.False(m_Question.isPlay);
        Assert.Equal(m_Question.gChooseP!.position, newWidget.transform.position);
        Assert.Equal(1f, m_Question.btn_Yes.transform.localScale.X, 3);
        Assert.Equal(QuestionPanel.OldAsked, oldWidget.transform.localPosition);

        m_Question.Choose(true);
        m_Rig.Frames(30);
        // The widgets trade places as objects; the perk's values are not copied from one to the
        // other.
        Assert.Same(newWidget, m_Question.nodeOld);
        Assert.Same(oldWidget, m_Question.nodeNew);
        Assert.Equal(QuestionPanel.Kept, newWidget.transform.localPosition);
        Assert.False(oldWidget.gameObject.activeSelf);
        Assert.False(m_Question.btn_Yes.activeSelf);
    }

    /// <summary>
    /// With 0 the reset comes straight after the choice, before a frame has moved anything; 30 is
    /// the time the test above gives the moves to finish. Both must end in the same state.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void Taking_the_new_perk_swaps_roles_and_marks_even_when_the_panel_is_reset_before_the_moves_end(int framesBeforeReset)
    {
        string Mark(LicenceProp p) => Game.util.Tools_QZ.GetComponent<Widgets.UILabel>(p.transform, "Lab_Tag")!.text;
        string T(string id) => Game.util.Tools_QZ.TextUtil.GetResTextByID(id);
        m_Question.gameObject.SetActive(true);
        m_Question.Reset();
        // The widget that brings the offer in, expected to be nodeOld after the choice.
        var first = m_Question.nodeNew!;
        m_Question.SetReplaceInfo(Nothing, Result);
        m_Rig.Frames((int)(60 / m_Question.speed) + 30);
        m_Question.Choose(true);
        m_Rig.Frames(framesBeforeReset);
        m_Question.Reset();

        // The taken perk is the slot's own now: shown at the slot's place under the old mark; the other waits hidden
        // to fly in with the new mark.
        Assert.Same(first, m_Question.nodeOld);
        Assert.True(first.gameObject.activeSelf);
        Assert.Equal(QuestionPanel.Kept, first.transform.localPosition);
        Assert.False(m_Question.nodeNew!.gameObject.activeSelf);
        Assert.Equal((T("licence_old"), T("licence_new")), (Mark(m_Question.nodeOld!), Mark(m_Question.nodeNew)));
        Assert.Equal((1f, 0f), (m_Question.gBackOld!.alpha, m_Question.gBackNew!.alpha));
        Assert.Equal(QuestionPanel.BackKept, m_Question.gBackOld.transform.localPosition);

        // A second offer shows that the swap lasts: it must use the widget hidden by the first
        // choice and leave the taken perk's widget alone.
        m_Question.SetReplaceInfo(Result, Result);
        Assert.True(m_Question.nodeNew.gameObject.activeSelf, "the next offer flies in on the other widget");
        Assert.NotSame(first, m_Question.nodeNew);
    }
}
