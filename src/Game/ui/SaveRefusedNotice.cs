using Game.protocol;

namespace Game.ui;

/// <summary>
/// What the player is told when the server took a request but could not save it (a reply whose result is
/// <see cref="ReplyResult.SaveRefused"/>): nothing of the request happened, and it may be made again later. One
/// dialog at a time: a server that refuses every save must not stack them.
/// </summary>
public static class SaveRefusedNotice
{
    public const string Title = "NOT SAVED";
    public const string Message = "The server could not save: try again later";
    public const string OkButton = "OK";

    public static void Show()
    {
        Framework.Log.GameFrameworkLog.Warning("The server could not save a request; the player is told.");
        if (SimpleDialog.Open.Any(d => d.Title == Title)) return;
        SimpleDialog.Show(Title, Message, OkButton, static () => { });
    }
}
