using Engine.Scene;
using Game.core;
using Game.match;
using Mvc;

namespace Game.devtools;

/// <summary>
/// Drives a match screen of the gallery once its form is up: the chat items of its fixture go out as the chat panel
/// announces them (so the screen draws its bubbles), and, when asked, the chat picker is opened.
/// </summary>
public sealed class ChatGalleryDriver : Behaviour
{
    private string _mediator = string.Empty;
    private ChatShowInfoData[] _items = Array.Empty<ChatShowInfoData>();
    private Func<bool>? _openPicker, _ready;
    private bool _done;

    /// <param name="ready">Whether the screen can show the items yet (a screen that lays itself out on its announced opening); none: once its mediator exists.</param>
    public void Init(string mediatorName, ChatShowInfoData[] items, Func<bool>? openPicker = null, Func<bool>? ready = null)
    {
        _mediator = mediatorName;
        _items = items;
        _openPicker = openPicker;
        _ready = ready;
    }

    protected override void Update()
    {
        if (_done || Facade.Instance?.RetrieveMediator(_mediator) == null || _ready?.Invoke() == false) return;
        if (_openPicker != null && !_openPicker()) return;
        _done = true;
        foreach (var item in _items) Facade.Instance.SendNotification(Constant.ViewMessage.FISHING_SHOW_CHAT, item);
    }
}
