using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.flow;
using Game.Tests.core;

namespace Game.Tests.flow;

/// <summary>
/// The launch screen reads its downloaded picture through the loose-asset loader: one read per picture while it is
/// shown, a fresh read after the screen gave it back, and the file itself when no loader is registered.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LaunchPictureLoaderTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly World _world = new();
    private readonly string _picture;

    public LaunchPictureLoaderTests()
    {
        GameEntry.ResetForNewRun();
        string folder = Path.Combine(_data.Path, "Loading");
        Directory.CreateDirectory(folder);
        _picture = Path.Combine(folder, "UI_mainloading");
        File.WriteAllText(_picture, "picture");
    }

    public void Dispose()
    {
        GameEntry.ResetForNewRun();
        _data.Dispose();
    }

    private SimpleAssetManager Loader() => new GameObject(_world, "Loader").AddComponent<SimpleAssetManager>();

    [Fact]
    public void A_shown_picture_is_read_once_and_again_after_the_screen_gave_it_back()
    {
        var loader = Loader();
        Assert.Equal(Path.GetFullPath(_picture), LoadingPictures.LoadPicture(_picture));
        Assert.Equal(Path.GetFullPath(_picture), LoadingPictures.LoadPicture(_picture));
        Assert.Equal(1, loader.BundleOpenCount);

        LoadingPictures.ReleasePicture(_picture);
        Assert.Equal(Path.GetFullPath(_picture), LoadingPictures.LoadPicture(_picture));
        Assert.Equal(2, loader.BundleOpenCount);
    }

    public static TheoryData<string, bool, bool> Cases => new()
    {
        // picture (relative to the data folder, "-" for none), a loader registered, a path answered
        { "Loading/UI_mainloading", false, true },   // no loader: the file itself
        { "-", true, false },                        // nothing chosen: nothing to read
        { "Gone/UI_mainloading", true, false },      // its folder cannot be opened: nothing shown, nothing thrown
        { "Loading/Other", true, false },            // no such picture in the folder: nothing shown
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_picture_that_cannot_be_read_shows_nothing_and_without_a_loader_the_file_is_drawn(string relative, bool withLoader, bool answered)
    {
        if (withLoader) Loader();
        string? picture = relative == "-" ? null : Path.Combine(_data.Path, relative);
        string? shown = LoadingPictures.LoadPicture(picture);
        if (answered) Assert.Equal(picture, shown);
        else Assert.Null(shown);
    }
}
