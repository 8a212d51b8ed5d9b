/*
 * Turns a map from setting key to a list of floats into one object of typed tuning values. Create
 * builds an instance whose property initialisers are the defaults, then passes each key through a
 * reader: First takes a float, Int and Long build on First and drop the fraction, and Pair takes
 * two ends. A reader that answers false leaves its property alone, so a missing key and a refused
 * value end the same way, except that Malformed logs the refused one. The setters are private and
 * the values stay as Create left them; afterwards only the random generator moves on, each time
 * WaitForCatchTime is read.
 */
using System.Globalization;
using Framework.Log;

namespace Game.tables;

/// <summary>
/// The global tuning values, one property per key of the "Settings" table, each with its built-in default when
/// the table lacks the key. A value that is not a finite number or lies outside its type's range keeps the default
/// and is logged; a "WaitForCatchTime" without both its ends fails the load.
/// </summary>
public sealed class SettingData
{
    /// <summary>
    /// Used by WaitForCatchTime alone. Reading that property advances the generator, so two reads
    /// can differ; code that needs one wait time throughout must read once and keep the result.
    /// </summary>
    private readonly Random _random;

    /// <summary>Every value at its default.</summary>
    public SettingData(Random? random = null)
    {
        // A caller that passes a seeded generator gets a repeatable sequence of waits. That
        // generator is shared and not copied, so other draws the caller makes from it shift the
        // sequence.
        _random = random ?? new Random();
    }

    /// <summary>The keys in the order they are read, each with its property.</summary>
    public static readonly IReadOnlyList<string> Keys =
    [
        "ButtonReelTypeSpeed", "MobileReelTypeSpeed", "FishBiteLineTensionChange", "FishBiteLineTension", "MaxFightingFishSpeed", "MinigameWarningWidth", "MinTimeToTakeDamage", "MaxTimeToTakeDamage", "MinigameDifficulty", "ReelTensionImpact", "MinigameInertia", "ComboSizeZone", "PullInLineTension", "PullInLineTensionChange", "PullInReelTension", "PullInReelTensionChange", "MaxPullInFishSpeed", "MaxPullInOutFishSpeed", "MaxTargetReelTension", "MinTargetReelTension", "LineMaxTension", "ReelTensionPanel", "MinFishWeight", "AddedFishWeight", "WaitForActionMaxTime", "MultiplierGain", "MultiplierCenter", "MultiplierDecreaseRate", "MaxAccumulation", "MultiplierAnimGain", "MaxPercentBonusPoints", "WaitForCatchTime", "Dps", "RefishGemCost", "RateRewards", "DuelChooseLureTime", "DuelShowQuitButtonTime", "MultiplierGainBlue", "SeasonDurationTime", "ClubLureRequestWaitTime", "ClubLureRequestMaxHoldTime", "EachGemReducesTime", "ZelkonIslandPrepareTime", "MaxTimeBeforeStrike", "IceBreakingSharedCD", "IceBreakingCondition1", "IsStartUIABTest_OldUserJoin", "NewFisheryLoadingUIDuration", "AvatartoGem", "AvatarFrametoGem", "EmojitoGem", "PlayerInfoCardtoGem", "BadgetoGem",
    ];

    public float ButtonReelTypeSpeed { get; private set; } = 0.08f;

    public float MobileReelTypeSpeed { get; private set; } = 0.1f;

    public float FishBiteLineTensionChange { get; private set; } = 0.2f;

    public float FishBiteLineTension { get; private set; } = 0.5f;

    public float MaxFightingFishSpeed { get; private set; } = 1.5f;

    public float MinigameWarningWidth { get; private set; } = 0.2f;

    /// <summary>
    /// Read separately from MaxTimeToTakeDamage: a table that sets just one of the two leaves the
    /// other at its default.
    /// </summary>
    public float MinTimeToTakeDamage { get; private set; } = 0.75f;

    public float MaxTimeToTakeDamage { get; private set; } = 1.25f;

    public float MinigameDifficulty { get; private set; } = 80f;

    public float ReelTensionImpact { get; private set; } = 0.5f;

    public float MinigameInertia { get; private set; } = 19f;

    public float ComboSizeZone { get; private set; } = 0.33f;

    public float PullInLineTension { get; private set; } = 0.5f;

    public float PullInLineTensionChange { get; private set; } = 0.5f;

    public float PullInReelTension { get; private set; } = 0.5f;

    public float PullInReelTensionChange { get; private set; } = 0.2f;

    public float MaxPullInFishSpeed { get; private set; } = 0.9f;

    public float MaxPullInOutFishSpeed { get; private set; } = 4f;

    public float MaxTargetReelTension { get; private set; } = 1.3f;

    /// <summary>
    /// The default mirrors that of MaxTargetReelTension around zero. The two keys are read
    /// independently, so changing one in the table does not move the other.
    /// </summary>
    public float MinTargetReelTension { get; private set; } = -1.3f;

    public float LineMaxTension { get; private set; } = 130f;

    /// <summary>
    /// Holds whatever whole number the table gives, cast without a check against the named members.
    /// A 2 is kept as an unnamed value, which the enum's rule counts as the wheel, so compare with
    /// Button rather than with Mobile.
    /// </summary>
    public ReelTensionPanelType ReelTensionPanel { get; private set; } = ReelTensionPanelType.Button;

    public float MinFishWeight { get; private set; } = 0.05f;

    public float AddedFishWeight { get; private set; } = 0.1f;

    public float WaitForActionMaxTime { get; private set; } = 7f;

    public float MultiplierGain { get; private set; } = 1.6f;

    public float MultiplierCenter { get; private set; } = 0.5f;

    public float MultiplierDecreaseRate { get; private set; } = 0.76f;

    public float MaxAccumulation { get; private set; } = 250f;

    public float MultiplierAnimGain { get; private set; } = 0.3f;

    public float MaxPercentBonusPoints { get; private set; } = 0.05f;

    /// <summary>Lower end of the wait before a bite.</summary>
    public float WaitForCatchTimeMin { get; private set; }

    /// <summary>Upper end of the wait before a bite.</summary>
    public float WaitForCatchTimeMax { get; private set; }

    /// <summary>A new draw between <see cref="WaitForCatchTimeMin"/> and <see cref="WaitForCatchTimeMax"/>, both included, at every read.</summary>
    public float WaitForCatchTime =>
        WaitForCatchTimeMin + (WaitForCatchTimeMax - WaitForCatchTimeMin) * (_random.Next(0, 1_000_001) / 1_000_000f);

    public float Dps { get; private set; } = 100f;

    public float RefishGemCost { get; private set; } = 2f;

    /// <summary>
    /// A whole number, so 20.9 in the table becomes 20, while a float neighbour such as
    /// RefishGemCost keeps its fraction.
    /// </summary>
    public int RateRewards { get; private set; } = 20;

    public float DuelChooseLureTime { get; private set; } = 15f;

    public float DuelShowQuitButtonTime { get; private set; } = 60f;

    public float MultiplierGainBlue { get; private set; } = 1.6f;

    public long SeasonDurationTime { get; private set; } = 0L;

    public long ClubLureRequestWaitTime { get; private set; } = 14400L;

    public long ClubLureRequestMaxHoldTime { get; private set; } = 604800L;

    public float EachGemReducesTime { get; private set; } = 300f;

    /// <summary>
    /// The default keeps its half, but a table value loses its fraction in Create: 9.5 from the
    /// table is stored as 9.
    /// </summary>
    public float ZelkonIslandPrepareTime { get; private set; } = 9.5f;

    public float MaxTimeBeforeStrike { get; private set; } = 1f;

    /// <summary>
    /// The default is taken from LocalShowUtil instead of being written out here, so a change to
    /// that constant changes this default too.
    /// </summary>
    public long IceBreakingSharedCD { get; private set; } = Game.util.Tools_QZ.LocalShowUtil.DefaultIceBreakingSharedCD;

    public long IceBreakingCondition1 { get; private set; } = 600L;

    /// <summary>
    /// Derived from a number: anything above zero, even 0.5, is true; zero and negative values are
    /// false.
    /// </summary>
    public bool IsStartUIABTest_OldUserJoin { get; private set; } = false;

    public long NewFisheryLoadingUIDuration { get; private set; } = 0L;

    public int AvatartoGem { get; private set; } = 0;

    public int AvatarFrametoGem { get; private set; } = 0;

    public int EmojitoGem { get; private set; } = 0;

    public int PlayerInfoCardtoGem { get; private set; } = 0;

    public int BadgetoGem { get; private set; } = 0;

    /// <summary>Whether the map holds the key with at least one value.</summary>
    public static bool isHasKey(Dictionary<string, List<float>> dic, string key) =>
        dic != null && dic.TryGetValue(key, out var list) && list != null && list.Count > 0;

    /// <summary>Builds the tuning object from a key map: defaults first, then every key the map holds.</summary>
    public static SettingData Create(Dictionary<string, List<float>> dic, Random? random = null)
    {
        // The instance starts complete, so each line below can skip its key without leaving a gap.
        var s = new SettingData(random);

        // Only the first number of a key's list counts; further ones are ignored. The Keys list is
        // not consulted here, so a new setting needs a property, a line in this method and an
        // entry in Keys.
        if (First(dic, "ButtonReelTypeSpeed", out var v_ButtonReelTypeSpeed)) s.ButtonReelTypeSpeed = v_ButtonReelTypeSpeed;
        if (First(dic, "MobileReelTypeSpeed", out var v_MobileReelTypeSpeed)) s.MobileReelTypeSpeed = v_MobileReelTypeSpeed;
        if (First(dic, "FishBiteLineTensionChange", out var v_FishBiteLineTensionChange)) s.FishBiteLineTensionChange = v_FishBiteLineTensionChange;
        if (First(dic, "FishBiteLineTension", out var v_FishBiteLineTension)) s.FishBiteLineTension = v_FishBiteLineTension;
        if (First(dic, "MaxFightingFishSpeed", out var v_MaxFightingFishSpeed)) s.MaxFightingFishSpeed = v_MaxFightingFishSpeed;
        if (First(dic, "MinigameWarningWidth", out var v_MinigameWarningWidth)) s.MinigameWarningWidth = v_MinigameWarningWidth;
        if (First(dic, "MinTimeToTakeDamage", out var v_MinTimeToTakeDamage)) s.MinTimeToTakeDamage = v_MinTimeToTakeDamage;
        if (First(dic, "MaxTimeToTakeDamage", out var v_MaxTimeToTakeDamage)) s.MaxTimeToTakeDamage = v_MaxTimeToTakeDamage;
        if (First(dic, "MinigameDifficulty", out var v_MinigameDifficulty)) s.MinigameDifficulty = v_MinigameDifficulty;
        if (First(dic, "ReelTensionImpact", out var v_ReelTensionImpact)) s.ReelTensionImpact = v_ReelTensionImpact;
        if (First(dic, "MinigameInertia", out var v_MinigameInertia)) s.MinigameInertia = v_MinigameInertia;
        if (First(dic, "ComboSizeZone", out var v_ComboSizeZone)) s.ComboSizeZone = v_ComboSizeZone;
        if (First(dic, "PullInLineTension", out var v_PullInLineTension)) s.PullInLineTension = v_PullInLineTension;
        if (First(dic, "PullInLineTensionChange", out var v_PullInLineTensionChange)) s.PullInLineTensionChange = v_PullInLineTensionChange;
        if (First(dic, "PullInReelTension", out var v_PullInReelTension)) s.PullInReelTension = v_PullInReelTension;
        if (First(dic, "PullInReelTensionChange", out var v_PullInReelTensionChange)) s.PullInReelTensionChange = v_PullInReelTensionChange;
        if (First(dic, "MaxPullInFishSpeed", out var v_MaxPullInFishSpeed)) s.MaxPullInFishSpeed = v_MaxPullInFishSpeed;
        if (First(dic, "MaxPullInOutFishSpeed", out var v_MaxPullInOutFishSpeed)) s.MaxPullInOutFishSpeed = v_MaxPullInOutFishSpeed;
        if (First(dic, "MaxTargetReelTension", out var v_MaxTargetReelTension)) s.MaxTargetReelTension = v_MaxTargetReelTension;
        if (First(dic, "MinTargetReelTension", out var v_MinTargetReelTension)) s.MinTargetReelTension = v_MinTargetReelTension;
        if (First(dic, "LineMaxTension", out var v_LineMaxTension)) s.LineMaxTension = v_LineMaxTension;
        // Int truncates before the cast, so 0.9 selects Button and 1.7 selects Mobile.
        if (Int(dic, "ReelTensionPanel", out var v_ReelTensionPanel)) s.ReelTensionPanel = (ReelTensionPanelType)v_ReelTensionPanel;
        if (First(dic, "MinFishWeight", out var v_MinFishWeight)) s.MinFishWeight = v_MinFishWeight;
        if (First(dic, "AddedFishWeight", out var v_AddedFishWeight)) s.AddedFishWeight = v_AddedFishWeight;
        if (First(dic, "WaitForActionMaxTime", out var v_WaitForActionMaxTime)) s.WaitForActionMaxTime = v_WaitForActionMaxTime;
        if (First(dic, "MultiplierGain", out var v_MultiplierGain)) s.MultiplierGain = v_MultiplierGain;
        if (First(dic, "MultiplierCenter", out var v_MultiplierCenter)) s.MultiplierCenter = v_MultiplierCenter;
        if (First(dic, "MultiplierDecreaseRate", out var v_MultiplierDecreaseRate)) s.MultiplierDecreaseRate = v_MultiplierDecreaseRate;
        if (First(dic, "MaxAccumulation", out var v_MaxAccumulation)) s.MaxAccumulation = v_MaxAccumulation;
        if (First(dic, "MultiplierAnimGain", out var v_MultiplierAnimGain)) s.MultiplierAnimGain = v_MultiplierAnimGain;
        if (First(dic, "MaxPercentBonusPoints", out var v_MaxPercentBonusPoints)) s.MaxPercentBonusPoints = v_MaxPercentBonusPoints;
        // Both ends are set together or not at all; without the key both stay 0 and
        // WaitForCatchTime reads 0. With 3 and 8 in the table, a draw of 250000 gives 3 + 5 × 0.25
        // = 4.25; draws run from 0 to 1000000, which is how both ends can be reached.
        if (Pair(dic, "WaitForCatchTime", out var lo, out var hi)) { s.WaitForCatchTimeMin = lo; s.WaitForCatchTimeMax = hi; }
        if (First(dic, "Dps", out var v_Dps)) s.Dps = v_Dps;
        if (First(dic, "RefishGemCost", out var v_RefishGemCost)) s.RefishGemCost = v_RefishGemCost;
        if (Int(dic, "RateRewards", out var v_RateRewards)) s.RateRewards = v_RateRewards;
        if (First(dic, "DuelChooseLureTime", out var v_DuelChooseLureTime)) s.DuelChooseLureTime = v_DuelChooseLureTime;
        if (First(dic, "DuelShowQuitButtonTime", out var v_DuelShowQuitButtonTime)) s.DuelShowQuitButtonTime = v_DuelShowQuitButtonTime;
        if (First(dic, "MultiplierGainBlue", out var v_MultiplierGainBlue)) s.MultiplierGainBlue = v_MultiplierGainBlue;
        if (Long(dic, "SeasonDurationTime", out var v_SeasonDurationTime)) s.SeasonDurationTime = v_SeasonDurationTime;
        if (Long(dic, "ClubLureRequestWaitTime", out var v_ClubLureRequestWaitTime)) s.ClubLureRequestWaitTime = v_ClubLureRequestWaitTime;
        if (Long(dic, "ClubLureRequestMaxHoldTime", out var v_ClubLureRequestMaxHoldTime)) s.ClubLureRequestMaxHoldTime = v_ClubLureRequestMaxHoldTime;
        // Truncation is towards zero and the result remains a float, so 299.9 becomes 299. The
        // next two settings are treated alike; a MaxTimeBeforeStrike of 0.8 becomes 0.
        if (First(dic, "EachGemReducesTime", out var v_EachGemReducesTime)) s.EachGemReducesTime = MathF.Truncate(v_EachGemReducesTime);
        if (First(dic, "ZelkonIslandPrepareTime", out var v_ZelkonIslandPrepareTime)) s.ZelkonIslandPrepareTime = MathF.Truncate(v_ZelkonIslandPrepareTime);
        if (First(dic, "MaxTimeBeforeStrike", out var v_MaxTimeBeforeStrike)) s.MaxTimeBeforeStrike = MathF.Truncate(v_MaxTimeBeforeStrike);
        if (Long(dic, "IceBreakingSharedCD", out var v_IceBreakingSharedCD)) s.IceBreakingSharedCD = v_IceBreakingSharedCD;
        if (Long(dic, "IceBreakingCondition1", out var v_IceBreakingCondition1)) s.IceBreakingCondition1 = v_IceBreakingCondition1;
        if (First(dic, "IsStartUIABTest_OldUserJoin", out var v_IsStartUIABTest_OldUserJoin)) s.IsStartUIABTest_OldUserJoin = v_IsStartUIABTest_OldUserJoin > 0;
        if (Long(dic, "NewFisheryLoadingUIDuration", out var v_NewFisheryLoadingUIDuration)) s.NewFisheryLoadingUIDuration = v_NewFisheryLoadingUIDuration;
        if (Int(dic, "AvatartoGem", out var v_AvatartoGem)) s.AvatartoGem = v_AvatartoGem;
        if (Int(dic, "AvatarFrametoGem", out var v_AvatarFrametoGem)) s.AvatarFrametoGem = v_AvatarFrametoGem;
        if (Int(dic, "EmojitoGem", out var v_EmojitoGem)) s.EmojitoGem = v_EmojitoGem;
        if (Int(dic, "PlayerInfoCardtoGem", out var v_PlayerInfoCardtoGem)) s.PlayerInfoCardtoGem = v_PlayerInfoCardtoGem;
        if (Int(dic, "BadgetoGem", out var v_BadgetoGem)) s.BadgetoGem = v_BadgetoGem;
        return s;
    }

    /// <summary>
    /// Reads the first number of a key. Callers must go by the returned flag, because after a
    /// refusal the out value still holds the NaN or infinity that was read.
    /// </summary>
    private static bool First(Dictionary<string, List<float>> dic, string key, out float value)
    {
        value = 0f;
        // A null map, an absent key and a null or empty list all end here without a log line; a
        // warning is kept for values that are present but unusable. Passing this test also makes
        // the indexing below valid.
        if (!isHasKey(dic, key)) return false;
        value = dic[key][0];
        // Int and Long rely on this check: NaN compares false with both bounds, so it would slip
        // through their range tests and reach the cast.
        if (float.IsFinite(value)) return true;
        Malformed(key, dic[key]);
        return false;
    }

    private static bool Int(Dictionary<string, List<float>> dic, string key, out int value)
    {
        value = 0;
        if (!First(dic, key, out float f)) return false;
        // A double holds every float and both int bounds exactly. Compared as floats, int.MaxValue
        // would round up to 2147483648 and let that value through; here it is refused.
        double t = Math.Truncate((double)f);
        if (t < int.MinValue || t > int.MaxValue) { Malformed(key, dic[key]); return false; }
        value = (int)t;
        return true;
    }

    /// <summary>
    /// The number arrives as a float, so whole numbers are exact only up to 16777216; 16777217 in
    /// float form is already 16777216 before this method sees it.
    /// </summary>
    private static bool Long(Dictionary<string, List<float>> dic, string key, out long value)
    {
        value = 0;
        if (!First(dic, key, out float f)) return false;
        double t = Math.Truncate((double)f);
        // The bounds differ on purpose: long.MinValue is exact as a double, but long.MaxValue
        // rounds up to 2^63, which does not fit a long. The upper test therefore uses that number
        // itself with >=, since a plain > would let it reach the cast.
        if (t < long.MinValue || t >= 9.2233720368547758E+18) { Malformed(key, dic[key]); return false; }
        value = (long)t;
        return true;
    }

    /// <summary>
    /// Has three outcomes: true with both ends, false when the key is absent, its list is empty or
    /// an end is not finite, and an exception when exactly one value is given. That exception
    /// passes through Create, so no settings object is returned.
    /// </summary>
    private static bool Pair(Dictionary<string, List<float>> dic, string key, out float min, out float max)
    {
        min = max = 0f;
        if (!isHasKey(dic, key)) return false;
        var list = dic[key];
        // A range needs both ends: a table that gives one fails its load rather than fishing with half a range.
        if (list.Count < 2)
            throw new Framework.GameFrameworkException(string.Format(CultureInfo.InvariantCulture,
                "Setting '{0}' needs a minimum and a maximum but has {1} value.", key, list.Count));
        // One bad end refuses both, so a table value is never combined with a default end.
        if (!float.IsFinite(list[0]) || !float.IsFinite(list[1]))
        {
            Malformed(key, list);
            return false;
        }
        // The ends are taken in list order without sorting, and values after the second are
        // ignored.
        min = list[0];
        max = list[1];
        return true;
    }

    /// <summary>
    /// Only logs; keeping the default is up to the caller, which returns false next. The whole list
    /// is printed, and the invariant culture keeps the decimal point from turning into a comma that
    /// would blur with the separator, as in "1.5,NaN".
    /// </summary>
    private static void Malformed(string key, List<float> list) =>
        GameFrameworkLog.Warning("Setting '{0}' has a malformed value '{1}'; its default stays.", key,
            string.Join(",", list.Select(f => f.ToString(CultureInfo.InvariantCulture))));
}
