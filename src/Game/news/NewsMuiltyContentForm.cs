using Game.notify;
using Game.ui;

namespace Game.news;

/// <summary>The news carousel form: several news entries paged side by side.</summary>
public sealed class NewsMuiltyContentForm : NGuiForm { }
