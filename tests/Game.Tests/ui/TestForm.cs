using Game.ui;

namespace Game.Tests.ui;

/// <summary>A form class for test layouts.</summary>
public sealed class TestForm : NGuiForm { }
