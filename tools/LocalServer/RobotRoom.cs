using Game.protocol;

namespace LocalServer;

/// <summary>
/// What the one-against-one rooms of this server (the duel, the island) share: the robot opponent drawn from the
/// seeded source, the room's score table, a landed cast's best score, and the cast finish that reports a robot's
/// catch.
/// </summary>
internal static class RobotRoom
{
    /// <summary>A robot player card; its name from <paramref name="names"/>, the rest from the seeded source, in a fixed order.</summary>
    public static CCUserSimpleInfo Robot(Random random, IReadOnlyList<string> names)
    {
        int n = random.Next(names.Count);
        return new CCUserSimpleInfo
        {
            Uid = "robot-" + random.Next(100_000, 999_999).ToString(System.Globalization.CultureInfo.InvariantCulture),
            Name = names[n], Trophy = 80 + random.Next(100), Lv = 2 + random.Next(8), AvatarId = 1 + random.Next(2),
            AvatarFrameId = 0, MaxTrophy = 200 + random.Next(300), DuelsWon = random.Next(40), FishCaught = 50 + random.Next(400),
            IsRobot = true, Country = "NZ", HasJoinClub = false, WordType = -1, WordEndMil = -1,
        };
    }

    /// <summary>The room's table, the robot first, each player's fish in room order.</summary>
    public static IEnumerable<CCUidFishScores> Table(string robotUid, string playerId, IReadOnlyList<int> fish, Dictionary<string, Dictionary<int, int>> best)
    {
        foreach (var uid in new[] { robotUid, playerId })
        {
            var t = new CCUidFishScores { Uid = uid };
            foreach (int f in fish) t.Fish2Scores.Add(new CCInt2 { Key = f, Value = best.GetValueOrDefault(uid)?.GetValueOrDefault(f) ?? 0 });
            yield return t;
        }
    }

    /// <summary>A landed cast raises the caster's best score of each fish the room knows.</summary>
    public static void RaiseBest(Dictionary<string, Dictionary<int, int>> best, string uid, SCCastFinish reply)
    {
        if (reply.Result != 0 || !best.TryGetValue(uid, out var own)) return;
        foreach (var f in reply.Fishs)
            if (own.TryGetValue(f.FishId, out int held) && f.Score > held) own[f.FishId] = f.Score;
    }

    /// <summary>The robot's catch as the cast finish the player is told of; its best score is raised first.</summary>
    public static SCCastFinish RobotCatch(int gameMode, string robotUid, int fish, int score, Dictionary<string, Dictionary<int, int>> best)
    {
        var own = best[robotUid];
        if (score > own.GetValueOrDefault(fish)) own[fish] = score;
        var finish = new SCCastFinish { Result = 0, GameMode = gameMode, FishingUid = robotUid, LoseType = 0 };
        finish.Fishs.Add(new SCCastFinishFish { FishId = fish, Score = score, Star = 1 + score % 3, Weight = 1f + score % 7 });
        return finish;
    }
}
