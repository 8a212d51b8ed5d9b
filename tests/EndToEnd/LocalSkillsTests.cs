/*
 * Runs upgrade requests through LocalSkills.Upgrade and checks the outcome in two places: the
 * result code it returns, and the skill trees that Apply writes into a fresh snapshot. Account and
 * Up build the player and the requests, and Cases pairs request sequences with the expected end
 * state. Each test loads its own LocalSkills, so points spent in one case do not carry over to the
 * next.
 */
using Game.protocol;
using LocalServer;

namespace EndToEnd;

/// <summary>The local server's skill trees: costs, maxima and prerequisites from the sample table, per fishery and player.</summary>
public sealed class LocalSkillsTests
{
    private static LocalAccount Account(string id) => new()
    {
        Id = id,
        Fisheries = { new LocalFisheryKit { FisheryId = 1, Unlocked = true }, new LocalFisheryKit { FisheryId = 2, Unlocked = false } },
    };

    /// <summary>
    /// Leaves FishId unset when no fish is given, which the case of a fish skill without its fish
    /// relies on.
    /// </summary>
    private static CSSkill Up(int attr, int fishery = 1, int? fish = null, int type = LocalSkills.UpgradeOperation)
    {
        var p = new CCSkillUpgrade { PType = attr, FisheryId = fishery };
        if (fish is { } f) p.FishId = f;
        return new CSSkill { Type = type, UpgradeParam = p };
    }

    /// <summary>
    /// Attribute 1 costs 10, 20 and 40 points for its three levels, so three upgrades leave 100 -
    /// 70 = 30 and a fourth is refused at no cost. Attribute 2 costs 10 and then 20, which brings
    /// the points to exactly 0 before the last request of the out-of-points case.
    /// </summary>
    public static TheoryData<string, CSSkill[], int, int> Cases => new()
    {
        // what | the requests in order | the last one's result | skill points left (100 at start)
        { "unlock the root", new[] { Up(1) }, 0, 90 },
        { "raise it to 2", new[] { Up(1), Up(1) }, 0, 70 },
        { "raise past the maximum", new[] { Up(1), Up(1), Up(1), Up(1) }, LocalSkills.AtMaximum, 30 },
        { "a skill before its prerequisite", new[] { Up(2) }, LocalSkills.PreviousMissing, 100 },
        { "after its prerequisite", new[] { Up(1), Up(2) }, 0, 80 },
        { "out of points", new[] { Up(1), Up(1), Up(1), Up(2), Up(2), Up(2) }, LocalSkills.NotEnoughPoints, 0 },
        { "a fish skill without its fish", new[] { Up(14) }, LocalSkills.Refused, 100 },
        { "a closed fishery", new[] { Up(1, fishery: 2) }, LocalSkills.Refused, 100 },
        { "another operation", new[] { Up(1, type: 2) }, LocalSkills.Refused, 100 },
        { "an attribute the table lacks", new[] { Up(42) }, LocalSkills.Refused, 100 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_upgrade_spends_the_next_levels_cost_and_is_refused_past_the_rules(string what, CSSkill[] steps, int result, int pointsLeft)
    {
        var skills = LocalSkills.Load(null);
        var account = Account("p1");
        // Only the last step's result is compared, and -1 keeps a sequence that ran no step from
        // passing as a success.
        int last = -1;
        foreach (var step in steps) last = skills.Upgrade(account, step);
        Assert.True(result == last, $"{what}: result {last}");
        var snapshot = new CCUserData { AssetsData = new CCUserDataAssets() };
        skills.Apply(snapshot, account);
        // The closed fishery 2 gets no tree, so the single one must be that of fishery 1.
        var tree = Assert.Single(snapshot.AssetsData.Skill.Items);
        Assert.Equal((1, pointsLeft), (tree.FisheryId, tree.SkillSum));
        // Another player's trees are their own.
        var other = new CCUserData { AssetsData = new CCUserDataAssets() };
        skills.Apply(other, Account("p2"));
        Assert.Equal(LocalSkills.StartPoints, other.AssetsData.Skill.Items[0].SkillSum);
    }

    [Fact]
    public void A_fish_skill_is_kept_by_its_fish_and_levelled_apart_from_the_others_of_its_rank()
    {
        var skills = LocalSkills.Load(null);
        var account = Account("p1");
        // Opens the path to attribute 16. The six upgrades of this test cost 70 points together,
        // hence the 30 left at the end.
        foreach (var attr in new[] { 1, 3, 6, 11 }) Assert.Equal(0, skills.Upgrade(account, Up(attr)));
        Assert.Equal(0, skills.Upgrade(account, Up(16, fish: 1001)));
        Assert.Equal(0, skills.Upgrade(account, Up(16, fish: 1002)));
        var snapshot = new CCUserData { AssetsData = new CCUserDataAssets() };
        skills.Apply(snapshot, account);
        var fish = snapshot.AssetsData.Skill.Items[0].Singles.Where(s => s.Type == 16).ToList();
        Assert.Equal(new[] { (1001, 1), (1002, 1) }, fish.Select(s => (s.FishId, s.Level)));
        Assert.Equal(30, snapshot.AssetsData.Skill.Items[0].SkillSum);
    }
}
