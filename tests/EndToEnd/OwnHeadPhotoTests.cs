using Game.core;
using Game.util;

namespace EndToEnd;

/// <summary>
/// The first login of a process fetches the own head's photo when the account is linked to a social id: over real
/// HTTP from the local server's picture endpoint (the run script's picture host), into the avatar folder.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class OwnHeadPhotoTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_login_fetches_the_own_photo_once_only_for_an_account_linked_to_a_social_id(bool linked)
    {
        using var rig = new BootRig(configureServer: o => o.LinkSocialIds = linked);
        Assert.True(rig.RunUntil(rig.ReachedLobby), "the lobby was not reached");
        var account = rig.Server.Accounts.Find(Game.core.SavedLogin.UserId()!)!;
        var avatars = GameEntry.LoadTexture!.avatarMgr!;
        Assert.Equal($"http://127.0.0.1:{rig.Boot.HttpPort}", avatars.PictureHost);
        int Asked() { lock (rig.Boot.Requests) return rig.Boot.Requests.Count(p => p.EndsWith("/picture", StringComparison.Ordinal)); }
        if (!linked)
        {
            rig.RunUntil(() => false, 30);
            Assert.Equal(0, Asked());
            Assert.Empty(avatars.DownloadQueue);
            return;
        }
        string file = avatars.AvatarDirPath + account.FacebookId + ".png";
        Assert.True(rig.RunUntil(() => File.Exists(file) && !avatars.IsDownloading), "the own photo was not stored");
        Assert.Equal(1, Asked());
        Assert.Equal(account.FacebookId, avatars.downloadedCache[account.Id].FbId);
        Assert.Equal((128, 128), (avatars.downloadedCache[account.Id].Tex!.Width, avatars.downloadedCache[account.Id].Tex!.Height));
    }
}
