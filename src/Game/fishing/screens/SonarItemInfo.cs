using System.Globalization;
using Engine.Math;
using Engine.Scene;
using Game.flow;
using Game.player;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.fishing.screens;

/// <summary>One row of the sonar list: the fish's picture, name and score range, each bound coloured against the score to beat.</summary>
public sealed class SonarItemInfo : Behaviour
{
    /// <summary>Colour of a bound above the score to beat (the win colour, its green channel past full), below it, and level with it.</summary>
    public static readonly Color Higher = new(248f / 255f, 1f, 71f / 255f), Lower = Color.FromBytes(220, 220, 220), Level = Color.white;

    public int Index;
    public UISprite? sFishICon;
    public UILabel? lab_FishName;
    public UILabel? lab_Point;

    public void Init()
    {
        sFishICon = ViewLookup.Child(transform, "Icon_Fish")?.gameObject.GetComponent<UISprite>();
        lab_FishName = ViewLookup.Get<UILabel>(transform, "Lab_FishName");
        lab_Point = ViewLookup.Get<UILabel>(transform, "Lab_Point");
    }

    public void ShowInfo(int index, CastFishInfo info, GameMode mode, PlayerDataProxy? player)
    {
        Index = index;
        if (lab_Point != null) lab_Point.text = PointText(info, mode, player);
        if (lab_FishName != null) lab_FishName.text = UILabel.EscapeMarkup(Tools_QZ.TextUtil.GetFishName(info.fishId));
        // The fish's own large picture; a fish the catalogue does not know keeps the row's picture.
        if (sFishICon != null && Game.catalog.CatalogLookup.Mgr<Game.catalog.FishDataMgr>()?.GetFishData(info.fishId)?.dRFishTable is { } fish)
        {
            var (atlas, sprite) = Game.catalog.FishPictures.Large(fish);
            Tools_QZ.IconUtil.SetAtlas(atlas, sFishICon, sprite);
        }
    }

    /// <summary>The score text "low - high" with each bound colour-tagged.</summary>
    public static string PointText(CastFishInfo info, GameMode mode, PlayerDataProxy? player)
    {
        if (mode == GameMode.Single)
        {
            var (record, listed) = ScoreToBeat(info.fishId, player);
            return ShowLabColorByRecordScore(record, info.fishScoreMin, listed, mode) + " - " + ShowLabColorByRecordScore(record, info.fishScoreMax, listed, mode);
        }
        int? best = MatchBest(info.fishId, mode, player?.Id);
        return ShowLabColor(best, info.fishScoreMin) + " - " + ShowLabColor(best, info.fishScoreMax);
    }

    /// <summary>
    /// The player's best score on the fish in the running match (the duel's, the knockout round's or the island's
    /// table), or none outside a match, without a table or without an entry for the fish.
    /// </summary>
    public static int? MatchBest(int fishId, GameMode mode, string? uid)
    {
        if (string.IsNullOrEmpty(uid) || Mvc.Facade.Instance is not { } facade) return null;
        var pair = mode switch
        {
            GameMode.Duel1v1 => (facade.RetrieveProxy(Game.match.BattlePlayerProxy.NAME) as Game.match.BattlePlayerProxy)?.BattleDuelFishScore?.GetFishPairIntByUidByFishiD(uid, fishId),
            GameMode.Knockout => (facade.RetrieveProxy(Game.match.KnockoutProxy.NAME) as Game.match.KnockoutProxy)?.duelKnockoutData?.GetFishPairIntByUidByFishiD(uid, fishId),
            GameMode.ZelkonIslandGame => (facade.RetrieveProxy(Game.match.IVersusRoundStore.IslandStoreName) as Game.match.IVersusRoundStore)?.RoundFishScore?.GetFishPairIntByUidByFishiD(uid, fishId),
            _ => null,
        };
        return pair?.value;
    }

    /// <summary>A bound against the player's best on the fish in the match: below it grey, above it yellow, equal or without one white.</summary>
    public static string ShowLabColor(int? matchBest, int score)
    {
        var c = Level;
        if (matchBest is { } best)
        {
            if (score < best) c = Lower;
            else if (score > best) c = Higher;
        }
        return Tag(c, score);
    }

    /// <summary>
    /// The single mode's score to beat: the lowest score that a running challenge, championship or club challenge
    /// lists for the fish, and whether any of them lists it.
    /// </summary>
    public static (int record, bool listed) ScoreToBeat(int fishId, PlayerDataProxy? player)
    {
        if (player == null) return (0, false);
        int r = 0, s = 0;
        bool m = false;
        if (player.IsIncludeFishInChallenge(fishId, ref s)) { r = s; m = true; }
        s = 0;
        if (player.IsIncludeFishInChampion(fishId, ref s)) { r = r == 0 ? s : Math.Min(r, s); m = true; }
        s = 0;
        if (player.IsIncludeFishInClubChallenge(fishId, ref s)) { r = r == 0 ? s : Math.Min(r, s); m = true; }
        return (r, m);
    }

    public static string ShowLabColorByRecordScore(int recordScore, int score, bool isInMatch, GameMode mode)
    {
        var c = Level;
        if (isInMatch && mode == GameMode.Single)
        {
            if (score < recordScore) c = Lower;
            else if (score > recordScore) c = Higher;
        }
        return Tag(c, score);
    }

    private static string Tag(Color c, int score) => Tools_QZ.GetToHtmlStringRGB(c, score.ToString(CultureInfo.InvariantCulture));
}
