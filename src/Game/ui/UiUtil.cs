namespace Game.ui;

/// <summary>
/// The screens' own small UI helpers. It holds none yet: what the screens share lives in the toolbox's UIUtil
/// (Tools_QZ.UIUtil) and in the widget layer.
/// </summary>
public static class UiUtil
{
}
