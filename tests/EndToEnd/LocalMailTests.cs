/*
 * Tests the mailbox through a real server and a wire client, one request and one reply at a time.
 * A single test runs two servers in turn on the same data directory: the first claims, sends
 * feedback and rates, the second checks what was stored. The player's id, token and welcome mail
 * id pass from the first half to the second, so the steps depend on their order.
 */
using Game.core;
using Game.protocol;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's mailbox on the wire: a new player's sample mails, a claim paid once, a mail the player may not
/// delete kept, a feedback mail refused without its address, the rating reward paid once, and all of it still there
/// after the server restarted on its world.
/// </summary>
public sealed class LocalMailTests : IDisposable
{
    /// <summary>
    /// The random part gives each test instance its own directory, so runs cannot read each other's
    /// saved world.
    /// </summary>
    private readonly string m_Data = Path.Combine(Path.GetTempPath(), "fishing-mail-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws when the directory is missing, as it would be if the server
        // failed before creating it.
        if (Directory.Exists(m_Data)) Directory.Delete(m_Data, true);
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, which server.Port then reports. The constant clock
    /// gives both starts the same time, so no mail can age between them.
    /// </summary>
    private LocalGameServer Start() => new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data, ServerTimeMil = () => 1_800_000_000_000 }).Start();

    private static SCGetMails List(WorldWireClient c, string uid) =>
        c.Ask(Constant.CSMsg.CS_GET_MAILS, new CSGetMails { Id = uid }, Constant.CSMsg.SC_GET_MAILS, SCGetMails.Parser);

    /// <summary>
    /// The test uses type 2 to claim a mail's reward and type 3 to delete the mail.
    /// </summary>
    private static SCHandleMails Handle(WorldWireClient c, string uid, int type, long id) =>
        c.Ask(Constant.CSMsg.CS_HANDLE_MAILS, new CSHandleMails { Id = uid, HandleType = type, MailIds = { id } }, Constant.CSMsg.SC_HANDLE_MAILS, SCHandleMails.Parser);

    private static SCMailFeedback Feedback(WorldWireClient c, int type, string title, string topic, string content, string email) =>
        c.Ask(Constant.CSMsg.CS_MAIL_FEEDBACK, new CSMailFeedback { Type = type, Title = title, Topic = topic, Content = content, SenderEmail = email },
            Constant.CSMsg.SC_MAIL_FEEDBACK, SCMailFeedback.Parser);

    private static SCRateReward Rate(WorldWireClient c, string uid) =>
        c.Ask(Constant.CSMsg.CS_RATE_REWARD, new CSRateReward { Uid = uid, GetReward = false }, Constant.CSMsg.SC_RATE_REWARD, SCRateReward.Parser);

    [Fact]
    public void The_mailbox_feedback_and_rating_follow_their_rules_and_survive_a_restart()
    {
        string uid, token;
        long welcome;
        // The client is disposed before the server, in reverse order of declaration. Both must be
        // gone before the second server opens the same directory.
        using (var server = Start())
        using (var client = new WorldWireClient(server.Port))
        {
            uid = client.Login().UserData.AccountData.Id;
            token = server.Accounts.Find(uid)!.Token;
            var list = List(client, uid);
            Assert.Equal(0, list.Result);
            Assert.Equal(5, list.Exitems.Count);
            var first = list.Exitems[0];
            welcome = first.MailId;
            Assert.True(first.HavePicture);
            Assert.StartsWith("http://127.0.0.1:", first.PictureId);
            // A list is refused when the id it names is not that of the logged-in player.
            Assert.Equal(1, List(client, "someone else").Result);

            // Read before the claim, so the check below measures the mail's 500 coins alone,
            // whatever a new player starts with.
            long coins = server.Accounts.Find(uid)!.Coin;
            var paid = Handle(client, uid, 2, welcome);
            Assert.Equal(0, paid.Result);
            Assert.Equal(new[] { welcome }, paid.MailIds);
            Assert.Equal(new[] { welcome }, paid.RequestMailIds);
            Assert.Equal(new[] { (1, 500L), (2, 20L) }, paid.Ritems.Single().ItemRewards.Select(i => (i.Type, i.Num)));
            Assert.Equal(coins + 500, server.Accounts.Find(uid)!.Coin);
            Assert.Equal(1, Handle(client, uid, 2, welcome).Result);
            // The tournament mail is the system's to delete.
            long system = list.Exitems.Single(m => m.DeleteType == 2).MailId;
            Assert.Equal(1, Handle(client, uid, 3, system).Result);

            // Type 2 needs a sender address, while type 1 passes with nothing but its content. Two
            // of these three are accepted, which is the count read back after the restart.
            Assert.False(Feedback(client, 2, "Title", "Bug", "text", "").IsSuccess);
            var accepted = Feedback(client, 2, "Title", "Bug", "text", "a@b.c");
            Assert.True(accepted.IsSuccess);
            Assert.Equal(2, accepted.Type);
            Assert.True(Feedback(client, 1, "", "", "Nice game", "").IsSuccess);

            var rated = Rate(client, uid);
            Assert.Equal(0, rated.Result);
            Assert.True(rated.UserData.UnimpData.HasRateReward);
            Assert.Equal(1, Rate(client, uid).Result);
        }
        using (var server = Start())
        using (var client = new WorldWireClient(server.Port))
        {
            Assert.Equal(0, client.Login(uid, token).Result);
            var list = List(client, uid);
            // State 3 is what the claimed mail reads after the restart, so a second claim is still
            // refused. Unlike the tournament mail, this one may be deleted by the player.
            Assert.Equal(3, list.Exitems.Single(m => m.MailId == welcome).State);
            Assert.Equal(1, Handle(client, uid, 2, welcome).Result);
            Assert.Equal(0, Handle(client, uid, 3, welcome).Result);
            Assert.Equal(2, server.Feature<LocalMail>()!.FeedbackOf(uid).Count);
            Assert.Equal(1, Rate(client, uid).Result);
            Assert.True(client.Snapshot(uid).UnimpData.HasRateReward);
        }
    }
}
