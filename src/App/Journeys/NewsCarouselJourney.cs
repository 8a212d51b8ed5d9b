using Game.news;
using Game.notify;
using Game.ui;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>
/// The login carousel of a new account's news, put away by its close button, stays away: neither news form comes up
/// again over the lobby, after a cast and the way back to the lobby either.
/// </summary>
public static class NewsCarouselJourney
{
    public static readonly Journey Journey = new("news-carousel",
        "the news over a new account's lobby, once its tutorial quests are done, come up together in the carousel, its counter at 1 of all of them; its close "
        + "button puts it away and the store's record holds every entry read; the lobby stays clear of news, and after a cast "
        + "and the way back the news form does not come up again; the world keeps no entry claimed",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        // The lobby holds this back while a new player is in the tutorial: its quests are played first.
        foreach (var step in TutorialJourney.QuestsDone(c)) yield return step;
        yield return new UntilCarousel();
        var news = Mvc.Facade.Instance?.RetrieveProxy(NewsDataProxy.NAME) as NewsDataProxy;
        int entries = 0;
        yield return Steps.Expect("the carousel's counter at the first of the entries it holds", () =>
        {
            var ctrl = Form(UIFormId.UINewsContentForm)?.gameObject.GetComponentInChildren<ItemsAnimCtrl>();
            if (ctrl is not { listShowNewsDatas.Count: >= 2 }) return "the carousel holds fewer than two entries";
            entries = ctrl.listShowNewsDatas.Count;
            string want = $"1 / {entries}";
            return ctrl.lab_Progress?.text == want ? null : $"the counter reads '{ctrl.lab_Progress?.text}', not '{want}'";
        });
        yield return new CloseCarousel();
        yield return Steps.Expect("the store's record holds every entry read", () =>
        {
            var record = news?.GetAllShowNewsDatas();
            if (record == null || record.Count < entries) return $"the record holds {record?.Count ?? 0} of {entries} entries";
            return record.Values.FirstOrDefault(e => !e.isReaded) is { } unread ? $"'{unread.activityId}' is not read" : null;
        });
        yield return new NoNews(new LobbyStep());
        yield return new NoNews(Steps.Cast());
        yield return new NoNews(new LobbyStep());
        var player = Player!;
        yield return Steps.World("the world's claimed news and coins", (w, id) =>
        {
            if (w.State(id, "notices") is { } s && s.GetProperty("Claimed").GetArrayLength() > 0) return "the world holds a claimed entry";
            return w.Account(id) is { } a && a.Coin == player.Coin ? null : $"the world's coins are not the store's {player.Coin}";
        });
    }

    /// <summary>The lobby's other pop-ups put away until the news carousel shows.</summary>
    private sealed class UntilCarousel() : JourneyStep("the news carousel, opened by itself over the lobby", 90f)
    {
        private readonly LobbyStep m_Lobby = new() { Leave = UIFormId.UINewsContentForm };

        public override bool Poll(JourneyContext c)
        {
            if (Form(UIFormId.UINewsContentForm) is { } news)
                return news.gameObject.GetComponentInChildren<ItemsAnimCtrl>() != null ? true : throw new JourneyFailure("the news came up one at a time, not in the carousel");
            m_Lobby.Poll(c);
            Waiting = "not yet";
            return false;
        }
    }

    /// <summary>The carousel's close button tapped, once what came up over the carousel (a reward notice) is put away.</summary>
    private sealed class CloseCarousel() : JourneyStep("the carousel put away by its close button (Btn_Close)", 30f)
    {
        private readonly LobbyStep m_Lobby = new() { Leave = UIFormId.UINewsContentForm };
        private float m_Pause;

        public override bool Poll(JourneyContext c)
        {
            if (Form(UIFormId.UINewsContentForm) is not { } carousel) return true;
            m_Pause -= c.FrameSeconds;
            if (m_Pause > 0f) return false;
            string why = "no close button shown";
            if (Shown(carousel.transform, "Btn_Close") is { } close && c.TryTap(close, out why))
            {
                c.Log("journey: put the news carousel away by Btn_Close");
                m_Pause = 0.6f;
                return false;
            }
            Waiting = why;
            m_Lobby.Poll(c);
            return false;
        }
    }

    /// <summary>A step played while no news form may show: the news put away must not come back.</summary>
    private sealed class NoNews(JourneyStep inner) : JourneyStep(inner.What + ", with no news shown", inner.Bound)
    {
        public override bool Poll(JourneyContext c)
        {
            if (Form(UIFormId.UINewsContentForm) != null) throw new JourneyFailure("the news form came back over the lobby after the carousel was closed");
            bool done = inner.Poll(c);
            Waiting = inner.Waiting;
            return done;
        }
    }
}
