using Game.news;
using Game.notify;
using Game.ui;
using Game.util;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>The news a new account meets over the lobby: each gift claimed by its button, paid once as its cells show.</summary>
public static class NewsJourney
{
    public static readonly Journey Journey = new("news",
        "the news shown over a new account's lobby once its tutorial quests are done is read one entry at a time: an entry with a gift shows its cells and Claim, "
        + "whose tap shows the reward notice and pays the store the cells' coins, gems and power-ups once (also once the "
        + "notice is closed); the others close by OK; the world keeps each claimed entry and the store's coins and gems",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        // The lobby holds this back while a new player is in the tutorial: its quests are played first.
        foreach (var step in TutorialJourney.QuestsDone(c)) yield return step;
        var walk = new NewsWalk();
        yield return walk;
        yield return new LobbyStep();
        yield return Steps.Expect("every news gift the store lists claimed, and claimed by the walk", () =>
        {
            var gifts = ((Mvc.Facade.Instance?.RetrieveProxy(NewsDataProxy.NAME) as NewsDataProxy)?.ShowNewsDatas ?? new()).Where(n => n.hasReward).ToList();
            if (gifts.Count == 0) return "the store lists no news gift";
            if (gifts.FirstOrDefault(n => !n.hasClaimedReward) is { } open) return $"'{open.ActivityId}' is not claimed";
            return gifts.All(n => walk.Claimed.Contains(n.ActivityId)) ? null : $"claimed by the walk: {string.Join(", ", walk.Claimed)}";
        });
        var player = Player!;
        yield return Steps.World("the world's claimed news and coins and gems", (w, id) =>
        {
            var claimed = w.State(id, "notices") is { } s ? s.GetProperty("Claimed").EnumerateArray().Select(x => x.GetString()).ToHashSet() : new HashSet<string?>();
            if (walk.Claimed.FirstOrDefault(a => !claimed.Contains(a)) is { } missing) return $"the world does not keep '{missing}' claimed";
            return w.Account(id) is { } a && a.Coin == player.Coin && a.Gem == player.Gem ? null
                : $"the world's coins and gems are not the store's {player.Coin} and {player.Gem}";
        });
    }

    /// <summary>
    /// Reads the news as they come up over the lobby: a gift is claimed and its payment checked against its cells, any
    /// other entry is closed; done once a gift was claimed and no news form has shown for a few seconds.
    /// </summary>
    private sealed class NewsWalk() : JourneyStep("the lobby's news read and their gifts claimed", 120f)
    {
        private const float QuietSeconds = 5f, PauseAfterTap = 0.6f;

        // What else comes up over the lobby between the news (a gift's chest opening among them), and its way out.
        private static readonly (UIFormId Form, string[] Buttons)[] Others =
        {
            (UIFormId.OpenBagForm, new[] { "Btn_Close", "LabT_claimreward_skip", "Icon_BackGround" }),
            (UIFormId.WelcomeForm, new[] { "Btn_OK" }),
            (UIFormId.DailyBonusForm, new[] { "Icon_Back" }),
            (UIFormId.OfferPopForm, new[] { "Btn_Close" }),
            (UIFormId.RateForm, new[] { "Btn_Close" }),
            // The pass's season pop-ups go by Escape.
            (UIFormId.BattlePassPopForm, Array.Empty<string>()),
            (UIFormId.BattlePassForm, Array.Empty<string>()),
        };

        /// <summary>The activity ids of the entries claimed.</summary>
        public readonly List<string> Claimed = new();

        private float m_Quiet, m_Pause;
        private (string Id, long Coin, long Gem, Dictionary<int, long> PowerUps, long WantCoin, long WantGem, Dictionary<int, long> WantPowerUps)? m_Claim;
        private bool m_Checked;

        public override bool Poll(JourneyContext c)
        {
            m_Pause -= c.FrameSeconds;
            var player = Player;
            if (player == null) { Waiting = "no player"; return false; }
            if (Form(UIFormId.FullScreenNotify) is { } notice)
            {
                m_Quiet = 0f;
                if (m_Claim is { } claim && !m_Checked)
                {
                    if (Mismatch(player, claim) is { } wrong) { Waiting = $"'{claim.Id}': {wrong}"; return false; }
                    m_Checked = true;
                }
                if (m_Pause > 0f) return false;
                if ((Shown(notice.transform, "Btn_Claim") ?? Shown(notice.transform, "Btn_Close")) is { } close && c.TryTap(close, out _)) m_Pause = PauseAfterTap;
                Waiting = "the reward notice is open";
                return false;
            }
            if (m_Claim is { } paid)
            {
                if (!m_Checked) { Waiting = $"no reward notice for '{paid.Id}'"; if (Mismatch(player, paid) is null) m_Checked = true; else return false; }
                if (Mismatch(player, paid) is { } twice) throw new JourneyFailure($"'{paid.Id}' once its notice closed: {twice}");
                Claimed.Add(paid.Id);
                c.Log($"journey: news '{paid.Id}' paid as its cells show");
                m_Claim = null;
            }
            // What else a first lobby visit brings up is put away as the lobby step does.
            foreach (var (other, names) in Others)
            {
                if (Form(other) is not { } open) continue;
                m_Quiet = 0f;
                Waiting = $"{other} is open";
                if (m_Pause > 0f) return false;
                if (names.Length == 0)
                {
                    c.PressKey(Engine.Platform.KeyCode.Escape);
                    m_Pause = PauseAfterTap;
                    return false;
                }
                foreach (var name in names)
                    if (Shown(open.transform, name) is { } b && c.TryTap(b, out _)) { m_Pause = PauseAfterTap; break; }
                return false;
            }
            var form = Form(UIFormId.UINewsContentForm);
            if (form == null)
            {
                m_Quiet += c.FrameSeconds;
                Waiting = Claimed.Count == 0 ? "no news gift has shown" : "the news may come again";
                return Claimed.Count > 0 && m_Quiet >= QuietSeconds;
            }
            m_Quiet = 0f;
            if (m_Drag >= 0 || (m_Pause <= 0f && form.gameObject.GetComponentInChildren<ItemsAnimCtrl>() is { } pages && DragsOnToLastGift(c, pages)))
            {
                CarryDrag(c);
                return false;
            }
            if (m_Pause > 0f) return false;
            // The carousel keeps its neighbours beside the entry in view: the entry is the one whose button a touch reaches.
            string why = "the news form shows no entry";
            var item = form.gameObject.GetComponentsInChildren<NewsContentItem>().FirstOrDefault(i =>
                i.gameObject.activeInHierarchy && i.ShowNews != null && Shown(i.transform, "Btn_BottomBtn") is { } b && At(b, out _, out why));
            if (item?.ShowNews is not { } entry || !c.TryTap(Shown(item.transform, "Btn_BottomBtn")!, out why)) { Waiting = why; return false; }
            m_Pause = PauseAfterTap;
            if (entry.hasReward && !entry.hasClaimedReward)
            {
                var rewards = entry.rewardItemDatas!;
                long Sum(RewardType kind) => rewards.Where(r => r.rewardType == (int)kind).Sum(r => r.rewardNum);
                var want = rewards.Where(r => r.rewardType == (int)RewardType.powUp).GroupBy(r => (int)r.rewardId).ToDictionary(g => g.Key, g => g.Sum(r => r.rewardNum));
                var had = want.Keys.ToDictionary(k => k, k => (long)(player.GetPowerUpItem(k)?.num ?? 0));
                m_Claim = (entry.ActivityId, player.Coin, player.Gem, had, Sum(RewardType.coin), Sum(RewardType.gem), want);
                m_Checked = false;
                c.Log($"journey: claim news '{entry.ActivityId}'");
            }
            else c.Log($"journey: close news '{entry.ActivityId}'");
            return false;
        }

        // A drag of the carousel's pages under way: the frame it is at (-1: none), and where it runs on the screen.
        private int m_Drag = -1;
        private System.Numerics.Vector2 m_DragFrom, m_DragTo;
        private const int DragFrames = 16;

        /// <summary>
        /// In the carousel, continue on the entry before the last slides the last in and closes the form: with a gift
        /// waiting on the last page and none on this one, the player drags the pages on to it instead. True when a
        /// drag starts.
        /// </summary>
        private bool DragsOnToLastGift(JourneyContext c, ItemsAnimCtrl pages)
        {
            var entries = pages.listShowNewsDatas;
            int n = entries.Count;
            if (pages.IsMoving || n < 2 || pages.m_iMidDisplayIndex != n - 2 || pages.SigNewsContentItemList.Count < 2) return false;
            static bool Gift(Game.notify.ShowNewsData e) => e.hasReward && !e.hasClaimedReward;
            if (Gift(entries[n - 2]) || !Gift(entries[n - 1])) return false;
            if (pages.trsBtnDrag is not { } area || !At(area, out var from, out _)) return false;
            if (CentreOf(pages.SigNewsContentItemList[0].transform) is not { } left || CentreOf(pages.SigNewsContentItemList[1].transform) is not { } middle) return false;
            // Three quarters of a page to the left: past the half that turns it.
            (m_DragFrom, m_DragTo) = (from, from - new System.Numerics.Vector2(0.75f * (middle.X - left.X), 0));
            c.Input.MousePosition = m_DragFrom;
            c.Input.PressMouse();
            m_Drag = 0;
            c.Log($"journey: drag the news carousel on to its last entry '{entries[n - 1].ActivityId}'");
            return true;
        }

        private void CarryDrag(JourneyContext c)
        {
            Waiting = "dragging the carousel's pages";
            if (m_Drag < 0) return;
            if (++m_Drag <= DragFrames)
            {
                c.Input.MousePosition = System.Numerics.Vector2.Lerp(m_DragFrom, m_DragTo, m_Drag / (float)DragFrames);
                return;
            }
            c.Input.ReleaseMouse();
            m_Drag = -1;
            m_Pause = PauseAfterTap;
        }

        private static string? Mismatch(Game.player.PlayerDataProxy player, (string Id, long Coin, long Gem, Dictionary<int, long> PowerUps, long WantCoin, long WantGem, Dictionary<int, long> WantPowerUps) claim)
        {
            if (player.Coin - claim.Coin != claim.WantCoin || player.Gem - claim.Gem != claim.WantGem)
                return $"coins {player.Coin - claim.Coin:+#;-#;0} (cells {claim.WantCoin}), gems {player.Gem - claim.Gem:+#;-#;0} (cells {claim.WantGem})";
            foreach (var (id, n) in claim.WantPowerUps)
            {
                long now = player.GetPowerUpItem(id)?.num ?? 0;
                if (now - claim.PowerUps[id] != n) return $"power-up {id} {now - claim.PowerUps[id]:+#;-#;0} (cells {n})";
            }
            return null;
        }
    }
}
