using Game.catalog;
using Game.core;
using Game.flow;
using Game.protocol;
using Game.util;

namespace EndToEnd;

/// <summary>
/// The picture the next launch shows: when the game goes to the background, the fishery chosen for the next start is
/// recorded once per run, only when its listed picture is on the device in the listed version and no server-chosen
/// picture is pending; the launch form then picks that fishery's picture. Headless, against the local server.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class NextLaunchPictureTests
{
    private const string Url = "http://127.0.0.1/pictures/fishery_1.lzma";

    /// <summary>A fresh description of the loading picture below the given data folder.</summary>
    private static DownLoadFileInfo LoadingPictureIn(string dataPath)
    {
        var info = DownLoadFileInfo.GenerateLoadingTexFileInfo();
        info.PersistentDataPath = dataPath;
        return info;
    }

    public static TheoryData<string, bool, bool, bool> Cases => new()
    {
        // what, listed MD5 is the installed one, server picture pending, recorded
        { "listed picture on the device", true, false, true },
        { "an older picture on the device", false, false, false },
        { "a server-chosen picture pending", true, true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Going_to_the_background_records_the_fishery_whose_current_picture_the_next_launch_shows(string what, bool current, bool serverPending, bool recorded)
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        var h = rig.H;
        var settings = GameEntry.Setting!;
        // The picture of fishery 1, installed as the loader installs one: the file and its check-sum beside it.
        string data = LoadingPictures.DataPath;
        string path = LoadingPictureFiles.PicturePath(data, LoadingPictureFiles.SafeKey(Url))!;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        byte[] picture = { 1, 2, 3, 4, 5, 6, 7, 8 };
        File.WriteAllBytes(path, picture);
        string md5 = MyFileUtil.GetMD5(picture);
        File.WriteAllText(path + "_md5", md5);
        settings.SetObject(Constant.LocalData.LocalLoadingTexData,
            new SCLoadingTexData(new[] { new LoadingItem(Url, current ? md5 : new string('0', 32), 10, -100, 1) }));
        if (serverPending)
            settings.SetObject(Constant.LocalData.LocalLoadingTexFisheryId, new localRangeFisheryData { isShowServerLoading = true, FisheryId = 2, sURL = "http://127.0.0.1/x.lzma" });
        // No fishery is announced in the sample tables, so the random pick decides: fishery 1.
        CatalogLookup.Mgr<FisheryDataMgr>()!.RandomIndex = _ => 0;

        h.Platform.IsMinimized = true;
        h.Step();
        h.Platform.IsMinimized = false;
        h.Step();

        var record = settings.GetObject<localRangeFisheryData>(Constant.LocalData.LocalLoadingTexFisheryId);
        Assert.Equal(recorded, GameEntry.Reconnect!.isResetFisheryLoading);
        if (serverPending) Assert.Equal(2, record!.FisheryId);
        else if (!recorded) Assert.Null(record);
        else
        {
            Assert.Equal(1, record!.FisheryId);
            Assert.False(record.isShowServerLoading);
            // The launch form shows that fishery's picture.
            Assert.Equal(path, LoadingPictures.ChosenPicture(LoadingPictureIn(data), record));
            // Once per run: a second trip to the background records nothing more.
            settings.RemoveSetting(Constant.LocalData.LocalLoadingTexFisheryId);
            h.Platform.IsMinimized = true;
            h.Step();
            h.Platform.IsMinimized = false;
            h.Step();
            Assert.False(settings.HasSetting(Constant.LocalData.LocalLoadingTexFisheryId), what);
        }
    }
}
