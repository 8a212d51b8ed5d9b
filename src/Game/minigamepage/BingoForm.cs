using Game.ui;

namespace Game.minigamepage;

/// <summary>The bingo screen's form; it only forwards its life cycle.</summary>
public sealed class BingoForm : NGuiForm { }
