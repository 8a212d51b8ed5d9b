/*
 * Drives MainUIView.ShowDownloadTip on a hand-built view and reads back the bar's visibility, fill
 * and byte text. Bar wires the three widgets these tests read, in a new World per test, so no form
 * has to be opened. One test passes a single record per case; the other makes three calls in a row
 * on one view, because what a null record leaves on screen depends on the call before it.
 */
using Engine.Scene;
using Game.flow;
using Game.lobby;
using Widgets;

namespace Game.Tests.lobby;

/// <summary>The main screen's download bar: its fill and byte text from a download record, and when it hides itself.</summary>
public sealed class MainUIDownloadBarTests
{
    private static MainUIView Bar(World world)
    {
        var view = new GameObject(world, "MainUI").AddComponent<MainUIView>();
        var bar = new GameObject(world, "DownLoadProgress", view.transform);
        view.s_Progress = bar;
        view.s_ProgressFill = new GameObject(world, "Foreground", bar.transform).AddComponent<UISprite>();
        view.lab_Progress = new GameObject(world, "Lab_Progress", bar.transform).AddComponent<UILabel>();
        // Starting hidden means that a bar seen active was switched on by ShowDownloadTip.
        bar.SetActive(false);
        return view;
    }

    [Theory]
    // bytes arrived, bytes in all, the bar shown afterwards, its fill, its text
    [InlineData(1536L, 3072L, true, 0.5f, "1.5 KB / 3.0 KB")]
    [InlineData(0L, 3072L, true, 0f, "0.0 KB / 3.0 KB")]
    [InlineData(1572864L, 3145728L, true, 0.5f, "1.5 MB / 3.0 MB")]
    [InlineData(3072L, 3072L, false, 1f, "3.0 KB / 3.0 KB")]
    [InlineData(0L, 0L, false, 1f, "0.0 KB / 0.0 KB")]
    public void A_download_record_fills_the_bar_and_a_whole_download_hides_it(long current, long total, bool shown, float fill, string text)
    {
        var view = Bar(new World());
        // Fill is bytes arrived over bytes in all, 1536 / 3072 = 0.5; a total of zero has no ratio
        // and must read as complete, with fill 1 and the bar hidden.
        view.ShowDownloadTip(true, new DownloadInfo("", current, total, 0, 1, 0f));
        Assert.Equal(shown, view.s_Progress!.activeSelf);
        Assert.Equal(fill, view.s_ProgressFill!.fillAmount, 3);
        Assert.Equal(text, view.lab_Progress!.text);
    }

    [Fact]
    public void Without_a_record_the_bar_keeps_its_last_value_and_hiding_it_hides_it()
    {
        var view = Bar(new World());
        view.ShowDownloadTip(true, new DownloadInfo("", 1024, 4096, 0, 1, 0f));
        // The earlier fill of 1024 / 4096 = 0.25 and its text must survive a null record.
        view.ShowDownloadTip(true, null);
        Assert.True(view.s_Progress!.activeSelf);
        Assert.Equal(0.25f, view.s_ProgressFill!.fillAmount, 3);
        Assert.Equal("1.0 KB / 4.0 KB", view.lab_Progress!.text);
        view.ShowDownloadTip(false, null);
        Assert.False(view.s_Progress.activeSelf);
    }
}
