using System.Globalization;
using Game.match;
using Game.tables.sprites;
using Game.ui;
using Widgets;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>
/// A knockout won from the lobby's knockout button: each round fished until the player leads it, the champion's
/// screen, and its rewards paid in the store and in the world.
/// </summary>
public static class KnockoutJourney
{
    /// <summary>Knockouts the journey may play before one is won.</summary>
    public const int MaxKnockouts = 2;

    /// <summary>
    /// Milliseconds the server's clock is moved on at a round's start: past the latest moment a robot lands its catch
    /// of the round, so that the table shows every score the player has to beat.
    /// </summary>
    public const long RobotsLandMil = 30_000;

    /// <summary>Milliseconds the clock is moved on once the player leads the round: past any round's end.</summary>
    public const long RoundEndMil = 200_000;

    /// <summary>Frame seconds after the start's move before the table counts as having every robot's catch.</summary>
    private const float RobotsSettleSeconds = 4f;

    public static readonly Journey Journey = new("knockout",
        "the lobby's knockout button, each round's casts from the round screen until the player's round score leads the table "
        + "(the suite's rig moves the server's clock on: to the robots' catches at a round's start, to the round's end once the "
        + $"player leads; a run without it plays the rounds out), up to {MaxKnockouts} knockouts until one is won; the result "
        + "reads \"CHAMPION!\" with its rewards; the store's coins and gems rise from the game-over push by the coins and gems shown, once; the "
        + "equipped lure is the one before the knockout; at a settled moment of a round's fight and of the result no button, title "
        + "or number of one form lies under a widget of another; the restarted server's world has the store's coins and gems",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        int fishery = player.GetEquidFisheryID;
        int lure = player.GetFisheryLureItem(fishery)?.fishId ?? -1;
        // The store before the game-over push, at the result (the push paid what it shows), and what the reward
        // notices put away in the lobby afterwards had shown by then (a level the knockout's casts reached pays there).
        long coins = 0, gems = 0, coinsAtResult = 0, gemsAtResult = 0, coinsPutAway = 0, gemsPutAway = 0;
        int knockouts = 0;
        bool won = false;
        string? title = null;
        List<(string Icon, long Num)> shown = new();
        var covered = new SortedSet<string>(StringComparer.Ordinal);
        var fight = new CompositionCheck.Moment(c, "knockout", "fight", DuelJourney.FightSettle, covered);
        var resultRead = new CompositionCheck.Moment(c, "knockout", "result", DuelJourney.ResultSettle, covered);
        bool fought = false;
        while (!won && knockouts < MaxKnockouts)
        {
            knockouts++;
            var pacer = new RoundPacer(c);
            object? before = null, finish = null;
            bool over = false;
            long seenCoins = 0, seenGems = 0;
            yield return Steps.Do("the result before the knockout", () =>
            {
                before = Result();
                finish = Game.fishing.FishingServices.ServerData?.CastFinishData;
                (coins, gems) = (seenCoins, seenGems) = (player.Coin, player.Gem);
            });
            yield return Steps.Knockout(a => won = a.DuelResults.Won > 0, () =>
            {
                pacer.Frame();
                bool fighting = Form(UIFormId.FishingKnockoutDuelForm) != null && Shown(UIFormId.FishingKnockoutDuelForm, "SliderInfo") != null;
                fought |= fighting;
                fight.Watch(fighting);
                resultRead.Watch(Form(UIFormId.FishingKnockoutResultForm) != null, Shown(UIFormId.FishingKnockoutResultForm, "Btn_OK") != null);
                // The coins and gems without the game-over push's, to compare the rewards the result shows with: up
                // to the push every change is the rounds' catches'; after it only a cast's end moves them (on the real
                // clock the last round may end during a cast, whose catch is paid after the push).
                // (the store forgets the result again once the lobby is back).
                over |= !ReferenceEquals(Result(), before);
                var lastFinish = Game.fishing.FishingServices.ServerData?.CastFinishData;
                bool castEnded = lastFinish != null && !ReferenceEquals(lastFinish, finish);
                finish = lastFinish;
                if (!over || castEnded) (coins, gems) = (coins + player.Coin - seenCoins, gems + player.Gem - seenGems);
                (seenCoins, seenGems) = (player.Coin, player.Gem);
                if (Form(UIFormId.FishingKnockoutResultForm) is { } result && Text(Shown(result.transform, "Lab_Result")) is { Length: > 0 } t)
                {
                    title = t;
                    shown = Rewards(result.transform);
                    (coinsAtResult, gemsAtResult) = (player.Coin, player.Gem);
                    (coinsPutAway, gemsPutAway) = (c.PutAway.GetValueOrDefault(ShownRewards.Coins), c.PutAway.GetValueOrDefault(ShownRewards.Gems));
                }
            });
            yield return new LobbyStep();
        }
        yield return Steps.Expect("a round's fight was played on the knockout screen", () => fought ? null : "no cast of the knockout came to its fight");
        yield return Steps.Expect("no button, title or number of the knockout's fight or result under another form", () =>
            covered.Count == 0 ? null : covered.Count + " covered:\n  " + string.Join("\n  ", covered));
        yield return Steps.Expect($"a knockout won within {MaxKnockouts} knockouts", () => won ? null : $"{knockouts} knockouts played, none won");
        string great = Game.util.Tools_QZ.TextUtil.GetResTextByID("knockout_greatknockout");
        yield return Steps.Expect($"the result read \"{great}\" with its rewards", () =>
            title != great ? $"the result read '{title}'" : shown.Count == 0 ? "the champion's result showed no reward" : null);
        yield return Steps.Expect("the store's coins and gems up by the coins and gems shown, once, besides the catches' pay", () =>
        {
            long coinsShown = shown.Where(r => r.Icon == UISpriteNames.Icon_CoinResID).Sum(r => r.Num), gemsShown = shown.Where(r => r.Icon == UISpriteNames.Icon_GemResID).Sum(r => r.Num);
            if (coinsShown + gemsShown == 0) return $"the rewards shown hold no coins or gems: [{string.Join(", ", shown)}]";
            if (coinsAtResult != coins + coinsShown || gemsAtResult != gems + gemsShown)
                return $"at the result: coins {coins} -> {coinsAtResult} (shown +{coinsShown}), gems {gems} -> {gemsAtResult} (shown +{gemsShown}); shown: [{string.Join(", ", shown)}]";
            // Back in the lobby nothing more came of the knockout: only what the notices put away there showed.
            long coinsNotices = c.PutAway.GetValueOrDefault(ShownRewards.Coins) - coinsPutAway, gemsNotices = c.PutAway.GetValueOrDefault(ShownRewards.Gems) - gemsPutAway;
            return player.Coin == coinsAtResult + coinsNotices && player.Gem == gemsAtResult + gemsNotices ? null
                : $"after the result: coins {coinsAtResult} -> {player.Coin} (the lobby's notices showed +{coinsNotices}), gems {gemsAtResult} -> {player.Gem} (the notices showed +{gemsNotices})";
        });
        yield return Steps.Expect("the lure equipped before the knockout", () =>
        {
            int now = player.GetFisheryLureItem(fishery)?.fishId ?? -1;
            return now == lure ? null : $"the lure of fish {lure} was equipped before the knockout, {now} after";
        });
        yield return Steps.World("the world's coins and gems are the store's", (w, id) =>
        {
            if (w.Account(id) is not { } a) return "no such account";
            return a.Coin == player.Coin && a.Gem == player.Gem ? null : $"the world has {a.Coin} coins and {a.Gem} gems, the store {player.Coin} and {player.Gem}";
        });
    }

    /// <summary>The last match result the store holds (a new one comes with each game-over push).</summary>
    private static object? Result() => (Mvc.Facade.Instance?.RetrieveProxy(BattlePlayerProxy.NAME) as BattlePlayerProxy)?.GetBattleGameResultModel;

    /// <summary>The result's reward cells as shown ("0", "1", ... in the reward row): the icon's sprite and the number after its "x ".</summary>
    private static List<(string Icon, long Num)> Rewards(Engine.Scene.Transform result)
    {
        var list = new List<(string, long)>();
        var row = Shown(result, "RewardsList");
        for (int i = 0; row != null && i < 16 && row.Find(i.ToString(CultureInfo.InvariantCulture)) is { } cell && cell.gameObject.activeInHierarchy; i++)
        {
            string icon = Shown(cell, "Img_RewardItme")?.gameObject.GetComponent<UISprite>()?.spriteName ?? "";
            string num = Text(Shown(cell, "Lab_RewardItemNum"))?.Replace("x ", "", StringComparison.Ordinal) ?? "";
            list.Add((icon, long.TryParse(num, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1));
        }
        return list;
    }

    /// <summary>
    /// Moves the server's clock through the rounds as the rig allows: once at a round's start so that the robots land
    /// their catches, and once the player's round score leads every other player's, to the round's end. Without a
    /// clock to move the rounds run their own time.
    /// </summary>
    private sealed class RoundPacer(JourneyContext c)
    {
        private int m_Round, m_Ended;
        private float m_SinceStart;

        public void Frame()
        {
            if (c.AdvanceServerClock is not { } advance) return;
            if (Form(UIFormId.FishingKnockoutDuelForm) == null) return;
            if (Mvc.Facade.Instance?.RetrieveProxy(KnockoutProxy.NAME) is not KnockoutProxy store || store.knockoutCurrentRound <= 0) return;
            int round = store.knockoutCurrentRound;
            if (round != m_Round)
            {
                m_Round = round;
                m_SinceStart = 0f;
                advance(RobotsLandMil);
                c.Log($"journey: round {round} began: the server's clock moved on {RobotsLandMil / 1000} s for the robots' catches");
                return;
            }
            m_SinceStart += c.FrameSeconds;
            if (m_Ended == round || m_SinceStart < RobotsSettleSeconds) return;
            // Between casts only: a round that ends in a cast leaves its fish to the next.
            bool casting = Game.core.GameEntry.fishingFSMCtrl?.CurrentState is not (null or Game.fishing.WaitForAction);
            if (casting || Form(UIFormId.FishSuccessForm) != null || Form(UIFormId.FishBrokeForm) != null) return;
            string own = Player?.Id ?? "";
            var table = store.duelKnockoutData;
            if (table?.DicFishScores == null) return;
            int mine = table.GetAllFishScoreByUid(own);
            int best = table.DicFishScores.Keys.Where(uid => uid != own).Select(table.GetAllFishScoreByUid).DefaultIfEmpty(0).Max();
            if (mine <= best) return;
            m_Ended = round;
            advance(RoundEndMil);
            c.Log($"journey: round {round} led {mine} to {best}: the server's clock moved on to the round's end");
        }
    }
}
