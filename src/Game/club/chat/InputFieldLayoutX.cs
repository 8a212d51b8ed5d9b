using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.club.chat;

/// <summary>
/// The club chat's text input: drives one text field and its send button. It opens the field for typing, holds the
/// text to 300 characters, relays the field's submit (the return key) to its owner, tells the owner when the focus
/// has left both the field and the send button, and checks and posts the typed text as a chat message.
/// The owner sets <see cref="inputexParent"/>, <see cref="inputField"/> and <see cref="Btn_send"/>, then calls <see cref="Init"/>.
/// </summary>
public sealed class InputFieldLayoutX : ClubViewMsgHelper
{
    public Transform? inputexParent, Btn_send;
    public UIInputEx? inputField;
    /// <summary>The widget's own widget: see-through, the field and the button draw the box.</summary>
    public UIWidget? inputFieldRect;
    /// <summary>Whether the field was selected at the last look.</summary>
    public bool isFocused;
    /// <summary>The owner's lost-focus action and its submit action; none: the matching events do nothing.</summary>
    public Action? action, SubmitAction;
    /// <summary>Shows a refusal's tip to the player.</summary>
    public Action<CantDonationTipsType> ShowTip = _ => { };
    /// <summary>Posts a checked word as a chat message; none: nothing can be posted.</summary>
    public Func<string, bool>? Post;
    /// <summary>The dirty-word filter the text goes through.</summary>
    public Func<string, string> Filter = StringCtrl.MessageFilter;
    // A refused text keeps the field selected: the return key ends the typing after its submit.
    private bool m_Reselect;

    public void Init()
    {
        inputFieldRect = GetComponent<UIWidget>();
        if (inputField != null) inputField.onReturnKey = UIInputEx.OnReturnKey.Submit;
        onGetFocused();
        inputField?.onSubmit.Add(ReturnCallBack);
        inputField?.onChange.Add(OnValuechange);
        if (Game.core.GameEntry.Platform is { } platform && !m_WatchesFocus)
        {
            platform.ApplicationFocusChanged += OnApplicationFocus;
            m_WatchesFocus = true;
        }
    }

    private bool m_WatchesFocus;

    /// <summary>Back in the foreground while shown: the typing ends as when the focus leaves (the chat's text box closes).</summary>
    public void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus && gameObject.activeInHierarchy) onLostFocused();
    }

    public void SetAction(Action? _action) => action = _action;

    public void SetSubmitAction(Action? _action) => SubmitAction = _action;

    /// <summary>Opens the field for typing, empty and selected (the box's height <paramref name="Y"/> changes nothing here).</summary>
    public void ShowChat(int Y)
    {
        if (inputField == null) return;
        inputField.value = string.Empty;
        isFocused = false;
        inputField.isSelected = true;
    }

    /// <summary>
    /// The field took the focus: the widget's own widget turns see-through. The field's and the send button's
    /// colliders stay on: the send button has no other way to be pressed on a desktop, and a click into the field
    /// keeps it typing.
    /// </summary>
    public void onGetFocused()
    {
        if (inputFieldRect != null) inputFieldRect.color = new Engine.Math.Color(1, 1, 1, 0);
    }

    /// <summary>The focus left the field and the send button: the owner's lost-focus action.</summary>
    public void onLostFocused()
    {
        if (inputField is { isSelected: true }) inputField.RemoveFocus();
        action?.Invoke();
    }

    /// <summary>The field's submit (the return key): the owner's submit action.</summary>
    public void ReturnCallBack() => SubmitAction?.Invoke();

    /// <summary>The typed text held to 300 characters, with the tip when it was longer.</summary>
    public void OnValuechange()
    {
        if (inputField == null) return;
        if (ClubChatText.Limit(inputField.value, out string limited))
        {
            inputField.value = limited;
            ShowTip(CantDonationTipsType.stringMoreLong);
        }
    }

    /// <summary>
    /// Checks the typed text (empty, a Cyrillic letter, spaces only: the first that applies gives the only tip and
    /// nothing is posted) and posts it; after a post the field is emptied and the focus given up.
    /// </summary>
    public bool checkAnswer()
    {
        if (inputField == null) return false;
        if (!FunSend())
        {
            // A refused text stays in the box for mending.
            m_Reselect = gameObject.activeInHierarchy;
            return false;
        }
        inputField.RemoveFocus();
        inputField.value = string.Empty;
        action?.Invoke();
        return true;
    }

    /// <summary>The check and the post of <see cref="checkAnswer"/>: false when the text is refused or cannot be posted.</summary>
    public bool FunSend()
    {
        if (inputField == null) return false;
        var why = ClubChatText.CheckSend(inputField.value, Filter, out string word);
        if (why != CantDonationTipsType.NUll)
        {
            ShowTip(why);
            return false;
        }
        return Post != null && Post(word);
    }

    /// <summary>The send button is held or was the last thing tapped: the box keeps its focus meanwhile.</summary>
    private bool SendHeld()
    {
        if (Btn_send == null || gameObject.GetComponentInParent<UIRoot>()?.uiCamera is not { } camera) return false;
        return camera.IsPressed(Btn_send.gameObject) || ReferenceEquals(camera.selectedObject, Btn_send.gameObject);
    }

    /// <summary>
    /// Each frame while shown: a newly selected field runs <see cref="onGetFocused"/>; the field or the send button
    /// keeps the box open, anything else taking the focus (or none) runs the lost-focus action.
    /// </summary>
    protected override void Update()
    {
        if (inputField == null) return;
        if (m_Reselect)
        {
            m_Reselect = false;
            inputField.isSelected = true;
        }
        if (inputField.isSelected != isFocused)
        {
            isFocused = inputField.isSelected;
            if (isFocused) onGetFocused();
        }
        if (!inputField.isSelected && !SendHeld()) onLostFocused();
    }

    protected override void OnDestroy()
    {
        if (m_WatchesFocus && Game.core.GameEntry.Platform is { } platform) platform.ApplicationFocusChanged -= OnApplicationFocus;
        m_WatchesFocus = false;
        inputField?.onSubmit.Clear();
        inputField?.onChange.Clear();
        base.OnDestroy();
    }
}
