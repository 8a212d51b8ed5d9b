using Game.tables.common;
using Game.util;
using Game.tables.equip;
using Game.tables.sprites;
using Game.ui;

namespace Game.notify;

/// <summary>The fly-to-counter notice's small rules: icons per reward, unit kinds, pictures and which rewards take a side counter.</summary>
public static class ResFlyRules
{
    /// <summary>Seconds between the start of one reward's flight and the next of the same batch.</summary>
    public const float ItemStagger = 0.1f;

    /// <summary>Seconds between the icons of one reward.</summary>
    public const float UnitStagger = 0.05f;

    /// <summary>Seconds one icon takes from its start to its counter.</summary>
    public const float UnitFlySeconds = 0.8f;

    /// <summary>Seconds after a flight's delay before its counter starts rolling, and the length of the roll.</summary>
    public const float RollStart = 1.0f, RollSeconds = 1.0f;

    /// <summary>The most particles a reward's burst asks for (the count is the reward's, which can be any size).</summary>
    public const int MaxParticles = 100;

    /// <summary>
    /// Icons per reward for a batch of <paramref name="itemCount"/> rewards: at most 5, fewer as the batch grows
    /// (8 − count), and 2 when that leaves none.
    /// </summary>
    public static int IconCap(int itemCount)
    {
        int cap = Math.Min(5, 8 - itemCount);
        return cap <= 0 ? 2 : cap;
    }

    /// <summary>Coins, gems and power-ups fly as sprite units; every other kind uses the texture units.</summary>
    public static bool UsesSpriteUnit(int rewardType) => (RewardType)rewardType is RewardType.coin or RewardType.gem or RewardType.powUp;

    /// <summary>Kinds that land on the notice's or the player bar's own counters rather than on a side counter.</summary>
    public static bool HasBarCounter(int rewardType) => (RewardType)rewardType is RewardType.coin or RewardType.gem or RewardType.Currency;

    /// <summary>Kinds a side counter can show (it needs the player's total of them).</summary>
    public static bool HasSideCounter(int rewardType) => (RewardType)rewardType is RewardType.powUp or RewardType.SkillPoint or RewardType.Currency;

    /// <summary>Which counter rolls while a coin or gem reward flies.</summary>
    public enum CurrencyCounter
    {
        /// <summary>The player bar rolls its own counter (it is told through "view_SET_CURRINFO_ANIM").</summary>
        BarRolls,
        /// <summary>The tutorial's welcome screen rolls the gem count of its own bar.</summary>
        WelcomeBar,
        /// <summary>The bar's coin or gem node is lifted into the notice, above the screen on top, and rolls there.</summary>
        BarNode,
        /// <summary>The notice shows and rolls its own counter (no bar was ever made).</summary>
        OwnCounter,
    }

    /// <summary>Screens that keep the player bar in sight over them: there the bar rolls its own coins.</summary>
    private static readonly int[] CoinBarScreens = { (int)UIFormId.MainForms, (int)UIFormId.BingoForm, (int)UIFormId.ClubMainForm };

    /// <summary>The same for gems, where the achievement screen also shows the bar's gem counter.</summary>
    private static readonly int[] GemBarScreens = { (int)UIFormId.MainForms, (int)UIFormId.AchForm, (int)UIFormId.BingoForm, (int)UIFormId.ClubMainForm };

    /// <summary>
    /// The counter of a coin or gem reward, first match: the screen on top keeps the bar in sight; (gems) the welcome
    /// screen shows its own bar; the bar has its coin or gem node to lend; else the notice's own counter. Other
    /// reward kinds have none of these.
    /// </summary>
    public static CurrencyCounter? CounterFor(int rewardType, int? topFormId, bool welcomeShown, bool barNodeExists)
    {
        var type = (RewardType)rewardType;
        if (type is not (RewardType.coin or RewardType.gem)) return null;
        var screens = type == RewardType.coin ? CoinBarScreens : GemBarScreens;
        if (topFormId is { } top && Array.IndexOf(screens, top) >= 0) return CurrencyCounter.BarRolls;
        if (type == RewardType.gem && welcomeShown) return CurrencyCounter.WelcomeBar;
        return barNodeExists ? CurrencyCounter.BarNode : CurrencyCounter.OwnCounter;
    }

    /// <summary>What the lent bar node's label writes when its roll ends.</summary>
    public enum RollEnd
    {
        /// <summary>Nothing: the roll's end stands.</summary>
        Nothing,
        /// <summary>The stored total read at that moment, plus the amount it did not yet hold.</summary>
        StoredThenPlusMissing,
        /// <summary>The stored total read at the launch.</summary>
        StoredAtLaunch,
    }

    /// <summary>
    /// The roll of a lent bar node's label for a reward of <paramref name="n"/> on a stored total
    /// <paramref name="stored"/>: a negative amount is not yet stored and rolls up from the total; with
    /// <paramref name="stillLacking"/> above 0 a batch of the same currency rolls step by step. Shown is the value the
    /// bar keeps as its last shown count. Only coins write an end; gems let the roll's end stand.
    /// </summary>
    public static (long From, long To, long Shown, RollEnd End) BarNodeRoll(long stored, long n, long stillLacking, bool coin)
    {
        if (n < 0) return (stored, stored - n, stored - n, coin ? RollEnd.StoredThenPlusMissing : RollEnd.Nothing);
        if (stillLacking <= 0) return (stored - n, stored, stored, coin ? RollEnd.StoredAtLaunch : RollEnd.Nothing);
        long to = stored - stillLacking + n;
        return (stored - stillLacking, to, to, RollEnd.Nothing);
    }

    /// <summary>
    /// The modes whose screens hide the player bar: a lent coin node shows its backing there so that its number reads
    /// over the match.
    /// </summary>
    public static bool MaskUnderLentCoin(bool hasTopForm, Game.flow.GameMode mode) =>
        hasTopForm && mode is Game.flow.GameMode.Duel1v1 or Game.flow.GameMode.Knockout or Game.flow.GameMode.ZelkonIslandGame;

    /// <summary>The atlas and sprite one flying icon of a reward shows; null for a kind the notice cannot draw.</summary>
    public static (string Atlas, string Sprite)? IconOf(int rewardType, long rewardId)
    {
        switch ((RewardType)rewardType)
        {
            case RewardType.coin: case RewardType.gem:
                return UISpriteNames.RewardIconOf(rewardType, rewardId);
            case RewardType.powUp:
                if (!Enum.IsDefined(typeof(FishPowerUpType), (int)rewardId)) return null;
                return UISpriteNames.RewardIconOf(rewardType, rewardId);
            case RewardType.SkillPoint:
                return ("NewCommonAtlas", UISpriteNames.Icon_Default_SkillTokens);
            case RewardType.Currency:
                return ("Common", "UI_common_star");
            default:
                return Enum.IsDefined(typeof(RewardType), rewardType) ? TemplateIcon : null;
        }
    }

    /// <summary>
    /// The flying icon of any reward without a picture of its own (a kind or power-up this client does not know):
    /// the plain gift, so that a pooled icon never keeps the picture of the reward it flew before.
    /// </summary>
    public static readonly (string Atlas, string Sprite) TemplateIcon = ("Common", "UI_common_gift");
}
