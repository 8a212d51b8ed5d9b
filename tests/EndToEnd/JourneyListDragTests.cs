using App.Journeys;
using Game.club.screens;
using Game.core;
using Game.ui;
using Game.club;
using static EndToEnd.ClubTests;

namespace EndToEnd;

/// <summary>
/// The journeys' list drag on the club search's real list: a row past the list's end, or one the recycling list
/// does not show yet, is dragged into view by a finger's presses and carries, never taken for a tap; a list that
/// does not follow the finger fails the step after its bounded drags, saying where the row lies.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class JourneyListDragTests
{
    private static ClubProxy Club => (ClubProxy)Mvc.Facade.Instance!.RetrieveProxy(ClubProxy.NAME)!;

    private enum Pick { FirstWhole, PastTheEnd, NotShown }

    [Fact]
    public void A_row_is_dragged_into_the_list_s_view_a_row_in_view_is_left_and_a_list_that_does_not_move_fails_the_step()
    {
        string[] Failed(string where) => new[] { $"{Steps.MaxListDrags} drags of the list did not bring it into view: ", where };
        var cases = new (string Name, Pick Row, bool Stuck, int Result, int MinDrags, int MaxDrags, string[]? Failure)[]
        {
            ("a row in view", Pick.FirstWhole, false, 0, 0, 0, null),
            ("a row past the list's end", Pick.PastTheEnd, false, 0, 1, Steps.MaxListDrags, null),
            ("a row the list does not show yet, looked for down the list", Pick.NotShown, false, 0, 2, Steps.MaxListDrags, null),
            ("a list that does not follow the finger", Pick.PastTheEnd, true, 1, Steps.MaxListDrags, Steps.MaxListDrags, Failed("' lies from ")),
            ("a list that does not follow the finger, looked down", Pick.NotShown, true, 1, Steps.MaxListDrags, Steps.MaxListDrags, Failed("the list shows none after the last drag")),
        };
        foreach (var (name, pick, stuck, result, minDrags, maxDrags, failure) in cases)
        {
            using var h = Start();
            var search = OpenScreen(h).View!.clubSearchView!;
            var list = search.list!;
            IEnumerable<ClubListInfo> Rows() => list.Rows.Where(r => r.gameObject.activeInHierarchy && r.club != null);
            Assert.True(h.PumpUntil(() => Rows().Any()), $"{name}: the search results");
            for (int i = 0; i < 30; i++) h.Step();
            var byDepth = Rows().OrderBy(r => -r.transform.localPosition.Y).ToList();
            // The twelfth club of the page lies well past the pool of rows the list fills at its top.
            var page = Club.ClubSearchModel.searchClubsTimeData.SearchResult;
            string id = pick switch
            {
                Pick.FirstWhole => byDepth.First(r => JourneyContext.InsideItsView(r.transform)).club!.ClubId!,
                Pick.PastTheEnd => byDepth.Last(r => !JourneyContext.InsideItsView(r.transform)).club!.ClubId!,
                _ => page[11].ClubId!,
            };
            Assert.True(pick != Pick.NotShown || Rows().All(r => r.club!.ClubId != id), $"{name}: the row is shown before the drags");
            if (stuck) list.Scroll.dragFirst = _ => true;

            var log = new List<string>();
            bool movingAtTheEnd = false;
            var runner = new JourneyRunner(new Journey("probe", "nothing", _ => new[]
            {
                pick == Pick.NotShown
                    ? Steps.DragIntoView("the row in the list's view", () => Rows().FirstOrDefault(r => r.club!.ClubId == id)?.transform, () => list.Scroll, bound: 30f)
                    : Steps.DragIntoView("the row in the list's view", () => Rows().FirstOrDefault(r => r.club!.ClubId == id)?.transform, bound: 30f),
                // The row is tapped next: the list has come to rest under it.
                Steps.Do("the list's motion noted", () => movingAtTheEnd = list.Scroll.isPressed || list.Scroll.currentMomentum != System.Numerics.Vector3.Zero),
                Steps.Expect("the row whole in view, its card not opened", () =>
                    UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ClubMemberPopForm) ? "a drag was taken for a tap" :
                    Rows().FirstOrDefault(r => r.club!.ClubId == id) is { } r && JourneyContext.InsideItsView(r.transform) ? null : "the row is not in view", bound: 1f),
            }), new JourneyContext(h.Platform.SimulatedInput, log.Add));
            for (int i = 0; i < 60 * 30 && runner.Result == null; i++)
            {
                runner.BeforeFrame(SessionHarness.FrameSeconds);
                h.Step();
            }
            Assert.True(result == runner.Result, $"{name}: {runner.Failure}");
            foreach (var part in failure ?? Array.Empty<string>()) Assert.Contains(part, runner.Failure);
            Assert.False(movingAtTheEnd, $"{name}: the step ended while the list still moved");
            Assert.InRange(log.Count(l => l.StartsWith("journey: list dragged", StringComparison.Ordinal)), minDrags, maxDrags);
            Assert.False(UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.ClubMemberPopForm), $"{name}: a drag opened a club's card");
        }
    }
}
