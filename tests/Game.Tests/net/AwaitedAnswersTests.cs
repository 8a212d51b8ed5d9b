using Game.core;
using Game.net;

namespace Game.Tests.net;

/// <summary>
/// The answers owed on a connection, which a repeatable frame waits for: owed for the requests the server answers
/// (or the request road waits on), paid by a frame of the answer's id, oldest first, and dropped by a new
/// connection or once they are given up.
/// </summary>
public class AwaitedAnswersTests
{
    [Theory]
    [InlineData(Constant.CSMsg.CS_LOGIN, false, Constant.CSMsg.SC_LOGIN)]
    [InlineData(Constant.CSMsg.CS_GAME_VS_STATE, false, Constant.CSMsg.SC_GAME_VS_STATE)]
    [InlineData(Constant.CSMsg.CS_GET_PLAYER_INFO, false, Constant.CSMsg.SC_GET_PLAYER_INFO)]
    [InlineData(Constant.CSMsg.CS_CHEST_OPEN, false, Constant.CSMsg.SC_CHEST_OPEN)]
    [InlineData(Constant.CSMsg.CS_ROD_REQUEST, false, Constant.CSMsg.SC_ROD_REQUEST)]
    [InlineData(Constant.CSMsg.CS_HEART_BEAT, false, Constant.CSMsg.SC_HEART_BEAT)]
    [InlineData(Constant.CSMsg.CS_SERVER_MAINTAIN, false, Constant.CSMsg.SC_SERVER_MAINTAIN)]
    // The club chat answers its sender every time, a refusal ("not in a club") too.
    [InlineData(Constant.CSMsg.CS_CLUB_MESSAGE, false, Constant.CSMsg.SC_CLUB_MESSAGE)]
    // Reports and requests answered later or never owe nothing, unless the request road waits on them.
    [InlineData(Constant.CSMsg.CS_LOG_EVENT, false, null)]
    [InlineData(Constant.CSMsg.CS_REPORT_FPS, false, null)]
    [InlineData(Constant.CSMsg.CS_ROOM_MATCH, false, null)]
    [InlineData(Constant.CSMsg.CS_GAME_VS_GIVE_UP, false, null)]
    [InlineData(Constant.CSMsg.CS_ACCOUNT_LINK, true, Constant.CSMsg.SC_ACCOUNT_LINK)]
    public void A_request_written_owes_its_answer_when_the_server_answers_its_kind(int requestId, bool awaited, int? owed)
    {
        Assert.Equal(owed, ServerAnswers.ReplyTo(requestId, awaited));
        var answers = new AwaitedAnswers();
        answers.Sent(requestId, awaited);
        Assert.Equal(owed == null ? 0 : 1, answers.Count);
        if (owed is int reply)
        {
            answers.Arrived(reply);
            Assert.Equal(0, answers.Count);
        }
    }

    [Fact]
    public void A_frame_pays_one_answer_of_its_own_id_and_a_push_of_another_id_pays_nothing()
    {
        var answers = new AwaitedAnswers();
        answers.Sent(Constant.CSMsg.CS_GET_PLAYER_INFO);
        answers.Sent(Constant.CSMsg.CS_GET_PLAYER_INFO);
        answers.Sent(Constant.CSMsg.CS_LOGIN);

        answers.Arrived(Constant.CSMsg.SC_MESSAGE);
        Assert.Equal(3, answers.Count);
        answers.Arrived(Constant.CSMsg.SC_GET_PLAYER_INFO);
        Assert.Equal(2, answers.Count);
        answers.Arrived(Constant.CSMsg.SC_LOGIN);
        answers.Arrived(Constant.CSMsg.SC_LOGIN);
        Assert.Equal(1, answers.Count);
    }

    [Fact]
    public void A_new_connection_owes_nothing_and_given_up_answers_are_owed_no_more()
    {
        var answers = new AwaitedAnswers();
        answers.Sent(Constant.CSMsg.CS_LOGIN);
        answers.Clear();
        Assert.Equal(0, answers.Count);

        answers.Sent(Constant.CSMsg.CS_CAST);
        answers.Sent(Constant.CSMsg.CS_CAST_FINISH);
        Assert.Empty(answers.GiveUpOlderThan(TimeSpan.FromHours(1)));
        Assert.Equal(2, answers.Count);
        var given = answers.GiveUpOlderThan(TimeSpan.Zero);
        Assert.Equal(new[] { (Constant.CSMsg.CS_CAST, Constant.CSMsg.SC_CAST), (Constant.CSMsg.CS_CAST_FINISH, Constant.CSMsg.SC_CAST_FINISH) },
            given.Select(o => (o.RequestId, o.ReplyId)));
        Assert.Equal(0, answers.Count);
        // A late answer to one given up pays nothing that is owed since.
        answers.Sent(Constant.CSMsg.CS_LOGIN);
        answers.Arrived(Constant.CSMsg.SC_CAST);
        Assert.Equal(1, answers.Count);
    }
}
