using Game.ui;

namespace Game.notify;

/// <summary>The news carousel form: several news entries paged side by side.</summary>
public sealed class NewsMuiltyContentForm : NGuiForm { }
