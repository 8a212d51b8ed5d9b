/*
 * Checks how fishing results are stored and how a claim leads back to the menu, by sending
 * notifications through a private facade. A result notification carries the record as its body and
 * the kind as its type string; the command files it in the store, which keeps one success and one
 * failure side by side. A claim produces two further notifications, read from the facade's list of
 * sent ones. The last test covers the landed-fish record itself, without the facade.
 */
using Game.core;
using Game.fishing;
using Game.Tests.core;
using Game.Tests.ui;
using Mvc;

namespace Game.Tests.fishing;

/// <summary>The result store and its two commands on a facade of their own.</summary>
[Collection(RegistryCollection.Name)]
public sealed class FishResultTests : IDisposable
{
    private readonly UITestFacade m_Facade = new();
    private readonly FishResProxy m_Store = new();

    public FishResultTests()
    {
        m_Facade.RegisterProxy(m_Store);
        m_Facade.RegisterCommand(Constant.CmdMessage.CMD_SET_FISH_RESULT, typeof(SetFishResCommand));
        m_Facade.RegisterCommand(Constant.CmdMessage.CMD_CLAIM, typeof(ClaimCommand));
    }

    public void Dispose() => m_Facade.Dispose();

    private static SingleFishSucces Success() => new(new List<FishSuccessInfo> { new() { id = 1001, totalPoints = 120 } }, 2, 3);

    // The kind sent ("" or an unknown name files nothing), and what the store then holds: a success, a failure.
    [Theory]
    [InlineData("Res_Single_Success", true, false)]
    [InlineData("Res_Single_Fail", false, true)]
    [InlineData("", false, false)]
    [InlineData("Res_Duel_Win", false, false)]
    public void A_result_is_filed_by_its_kind(string type, bool success, bool failure)
    {
        // The other three kinds all carry a valid success body, so when nothing is filed the kind
        // alone is the reason.
        object body = type == "Res_Single_Fail" ? new SingleFishFail(1001, 2, 3.5f) : Success();
        m_Facade.SendNotification(Constant.CmdMessage.CMD_SET_FISH_RESULT, body, type);
        Assert.Equal(success, m_Store.GetSingleSucRes != null);
        Assert.Equal(failure, m_Store.GetSingleFailRes != null);
    }

    [Fact]
    public void A_newer_result_replaces_only_the_record_of_its_own_kind_and_a_wrong_body_files_nothing()
    {
        var first = Success();
        m_Facade.SendNotification(Constant.CmdMessage.CMD_SET_FISH_RESULT, first, nameof(Constant.Enums.FishRes.Res_Single_Success));
        m_Facade.SendNotification(Constant.CmdMessage.CMD_SET_FISH_RESULT, new SingleFishFail(7, 1, 1f), nameof(Constant.Enums.FishRes.Res_Single_Fail));
        // Assert.Same compares references: the store must hold the very object that was sent, and
        // filing a failure must leave the success in place.
        Assert.Same(first, m_Store.GetSingleSucRes);
        // A failure body under the success kind neither replaces the stored success nor clears it.
        m_Facade.SendNotification(Constant.CmdMessage.CMD_SET_FISH_RESULT, new SingleFishFail(8, 1, 1f), nameof(Constant.Enums.FishRes.Res_Single_Success));
        Assert.Same(first, m_Store.GetSingleSucRes);
        var second = new SingleFishFail(9, 2, 2f);
        m_Facade.SendNotification(Constant.CmdMessage.CMD_SET_FISH_RESULT, second, nameof(Constant.Enums.FishRes.Res_Single_Fail));
        Assert.Same(second, m_Store.GetSingleFailRes);
        Assert.Same(first, m_Store.GetSingleSucRes);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(100106)]
    public void A_claim_closes_the_model_render_form_then_goes_back_with_its_body(object? body)
    {
        m_Facade.SendNotification(Constant.CmdMessage.CMD_CLAIM, body);
        // The claim itself is in the sent list too, so it is left out to keep only what the
        // command sent, in order.
        var sent = m_Facade.Sent.Where(n => n.Name != Constant.CmdMessage.CMD_CLAIM).ToList();
        Assert.Equal(new[] { Constant.CmdMessage.CMD_MODELRENDERFORM_CTRL, Constant.CmdMessage.CMD_BACKTOMENU }, sent.Select(n => n.Name));
        // The body false closes the form; the claim's own body, null included, goes on with the
        // second notification.
        Assert.Equal(false, sent[0].Body);
        Assert.Equal(body, sent[1].Body);
    }
    /// <summary>
    /// The base score is cut to a whole number, not rounded (99.5 gives 99), and the ratio is shown
    /// as a percentage with its fraction kept (1.255 gives 125.5%).
    /// </summary>
    [Theory]
    [InlineData(1070.9f, 0.2f, 1070, "20%")]
    [InlineData(0f, 0f, 0, "0%")]
    [InlineData(99.5f, 1.255f, 99, "125.5%")]
    public void A_landed_fish_record_keeps_its_points_as_the_total_and_tells_its_base_score_and_bonus(float baseScore, float ratio, int basic, string bonus)
    {
        var rewards = new List<Game.util.RewardItemData> { new(1, 1, 30, 0) };
        var info = new FishSuccessInfo(1001, 3.4f, 3, true, 1284, ratio, baseScore, 214f, rewards, null, 1);
        // The total is 1284 in every row, even with a base score of 0, so it is stored as given
        // and not worked out from base and bonus. The reward in the list leaves coin at 0.
        Assert.Equal((1284, 0, 3, 1, 3.4f), (info.totalPoints, info.coin, info.level, info.oldLevel, info.weight));
        Assert.Same(rewards, info.rewardItems);
        Assert.Equal((basic, bonus), (info.GetBasicScore(), info.GetComboPrecent()));
        var copy = new FishSuccessInfo(info);
        Assert.Equal((info.id, info.totalPoints, info.comboAddScore), (copy.id, copy.totalPoints, copy.comboAddScore));
    }
}
