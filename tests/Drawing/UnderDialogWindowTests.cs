using Engine.Math;
using Engine.Raylib;
using Game.core;
using Game.ui;

namespace Drawing;

/// <summary>
/// The lobby under a dialog with its dimming (the exit question) in the real window: once what lies beneath stays
/// the same, it is taken as one picture and laid in place of the scene, the lobby and the dimming, giving the pixels
/// of the frame it was taken from; a minimised window, a resize, a language change or a screen beneath closing
/// draws it again (never laid from the old picture) and takes it anew.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UnderDialogWindowTests : WindowSessionTest
{
    private RaylibRenderer R => (RaylibRenderer)_client!.Platform.Renderer;

    private int _shots;

    private byte[] ShotRgb() => RaylibBackendTests.ShotRgb(_client!.Platform, Path.Combine(_client.Dir.FullName, $"under-{_shots++}.png"));

    private void OpenExitQuestion()
    {
        _input.PressKey(Engine.Platform.KeyCode.Escape);
        Frames(1);
        _input.ReleaseKey(Engine.Platform.KeyCode.Escape);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.ExitForm) != null, 300), "the exit question");
    }

    /// <summary>Frames until what lies under the dialog is taken as a picture: the pixels of that frame (drawn whole, as every frame before it).</summary>
    private byte[] UntilTaken(string what)
    {
        long kept = R.KeptUnders;
        Assert.True(RunUntil(() => R.KeptUnders > kept, 400), $"what lies under the exit question was never taken ({what})");
        return ShotRgb();
    }

    /// <summary>The same moment drawn again, nothing updated in between: laid from the picture, it shows the pixels of the frame taken.</summary>
    private void LaidShows(byte[] taken, string what)
    {
        long laid = R.LaidUnders;
        var platform = _client!.Platform;
        platform.BeginFrame(Color.black);
        _client.App.World.Render(platform.Renderer, platform.ScreenWidth, platform.ScreenHeight);
        platform.EndFrame();
        Assert.Equal(laid + 1, R.LaidUnders);
        var shown = ShotRgb();
        Assert.Equal(taken.Length, shown.Length);
        int worst = 0;
        for (int i = 0; i < taken.Length; i++) worst = System.Math.Max(worst, System.Math.Abs(taken[i] - shown[i]));
        // The dialog's own layer may be laid from its kept picture in one of the two: a few steps of rounding.
        Assert.True(worst <= 3, $"{what}: a channel of the laid frame differs by {worst} from the frame taken");
    }

    [DisplayTheory]
    [InlineData("minimised")]
    [InlineData("resize")]
    [InlineData("language")]
    [InlineData("screen beneath closed")]
    public void What_lies_under_the_exit_question_is_laid_as_one_picture_and_taken_anew_after_a_change_beneath(string change)
    {
        StartInLobby("fishing-under-dialog-", fishShown: true, settleFrames: 60);
        OpenExitQuestion();
        var before = UntilTaken("opened");
        LaidShows(before, "opened");
        long laid = R.LaidUnders;
        Frames(5);
        Assert.Equal(laid + 5, R.LaidUnders);

        switch (change)
        {
            case "minimised":
                // As the window does when it is minimised: while away its screen is neither laid over nor taken.
                R.DropKeptPictures(Engine.Rendering.CacheDrop.Minimised);
                R.ScreenAway = true;
                long taken = R.KeptUnders;
                laid = R.LaidUnders;
                Frames(10);
                Assert.Equal((taken, laid), (R.KeptUnders, R.LaidUnders));
                R.ScreenAway = false;
                R.DropKeptPictures(Engine.Rendering.CacheDrop.Minimised);
                break;
            case "resize":
                _client!.Platform.Resize(960, 540);
                break;
            case "language":
                int left = UIServices.Localization.Language;
                GameEntry.Localization!.Language = Framework.Localization.Language.ChineseSimplified;
                GameEntry.Setting!.SetString(Constant.Setting.Language, nameof(Framework.Localization.Language.ChineseSimplified));
                Mvc.Facade.Instance!.SendNotification(Constant.ViewMessage.SETTING_SET_LANGUAGE, left);
                break;
            case "screen beneath closed":
                UIExtension.GetUIForm(GameEntry.UI!, UIFormId.MainForms)!.gameObject.SetActive(false);
                break;
        }
        laid = R.LaidUnders;
        Frames(1);
        Assert.Equal(laid, R.LaidUnders);
        Assert.NotNull(UIExtension.GetUIForm(GameEntry.UI!, UIFormId.ExitForm));

        var after = UntilTaken(change);
        LaidShows(after, change);
        if (change == "resize") Assert.Equal(960 * 540 * 3, after.Length);
        else if (change != "minimised")
        {
            int differing = 0;
            for (int i = 0; i < after.Length; i += 3) if (System.Math.Abs(after[i] - before[i]) > 8) differing++;
            Assert.True(differing > 500, $"{change}: only {differing} pixels changed beneath the exit question");
        }

        // The question closed: the lobby beneath is drawn as it is now, frame after frame.
        UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.ExitForm, true);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.ExitForm) == null, 300), "the exit question closed");
        // A changed sky shaded at once, so the same moment drawn twice shades the same sky.
        R.SkyShadingBands = 1;
        laid = R.LaidUnders;
        Frames(10);
        Assert.Equal(laid, R.LaidUnders);
        var drawn = ShotRgb();
        R.FrameCaching = Engine.Rendering.FrameCachePreset.Off;
        var platform = _client!.Platform;
        platform.BeginFrame(Color.black);
        _client.App.World.Render(platform.Renderer, platform.ScreenWidth, platform.ScreenHeight);
        platform.EndFrame();
        R.FrameCaching = Engine.Rendering.FrameCachePreset.Layers;
        var whole = ShotRgb();
        int worst = 0;
        for (int i = 0; i < drawn.Length; i++) worst = System.Math.Max(worst, System.Math.Abs(drawn[i] - whole[i]));
        // The lobby's own kept layers are laid here: at 960x540 and in Chinese they come within 4 steps of rounding
        // of the layers drawn (3 at 1280x720 in English; drawn, not laid, the frames match within 3).
        Assert.True(worst <= 4, $"{change}: after the question closed a channel differs by {worst} from the lobby drawn whole");
    }
}
