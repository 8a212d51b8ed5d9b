using Game.notify;
using Game.ui;

namespace Game.news;

/// <summary>The news form: the news entries one at a time.</summary>
public sealed class NewsContentForm : NGuiForm { }
