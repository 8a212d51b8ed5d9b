using Game.mail;

namespace Game.Tests.mail;

/// <summary>The feedback form's rules: the address check, the Cyrillic check and the eleven-line device report.</summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public class FeedbackRulesTests
{
    [Theory]
    [InlineData("angler@example.org", true)]
    [InlineData("a.b@c", true)]
    [InlineData("two@at@example.org", false)]
    [InlineData("nodot@example", false)]
    [InlineData("no-at.example.org", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("рыбак@example.org", true)]
    public void The_address_needs_one_at_and_a_dot(string? address, bool passes)
    {
        Assert.Equal(passes, FeedbackRules.CheckCodeLocal(address));
    }

    [Theory]
    [InlineData("Hello", false)]
    [InlineData("Привет", true)]
    [InlineData("mixed ж", true)]
    [InlineData("", false)]
    public void Cyrillic_letters_are_found(string text, bool found)
    {
        Assert.Equal(found, FeedbackRules.HasCyrillic(text));
    }

    [Fact]
    public void The_device_report_has_eleven_lines_and_no_line_feed_after_the_last()
    {
        var report = FeedbackRules.GetDeviceInfo(new FeedbackRules.Device("0.1.0", "US", "Linux 6", "Desktop Unix", "X64 x8", 16000, "OpenGL", "3.3", 1024, 1280, 720));
        var lines = report.Split('\n');
        Assert.Equal(11, lines.Length);
        Assert.Equal("----------DeviceInfo Start-----------", lines[0]);
        Assert.Equal("clientVersion = 0.1.0", lines[1]);
        Assert.Equal("unZipVersion  ", lines[2]);
        Assert.Equal("country = US", lines[3]);
        Assert.Equal("systemMemorySize = 16000MB", lines[7]);
        Assert.Equal("graphicsDevice = OpenGL,  version = 3.3,  size = 1024MB", lines[8]);
        Assert.Equal("screenSize = 1280x720", lines[9]);
        Assert.Equal("----------DeviceInfo End-----------", lines[10]);
        Assert.False(report.EndsWith('\n'));
    }

    [Fact]
    public void The_report_names_the_graphics_device_the_backend_gives()
    {
        var previous = Game.core.GameEntry.Base;
        var platform = new Engine.Platform.NullPlatform { GraphicsDevice = ("llvmpipe (LLVM 17.0.6, 256 bits)", "4.5 (Core Profile) Mesa 24.0.5") };
        Game.core.GameEntry.Base = new Engine.Scene.GameObject(new Engine.Scene.World { Platform = platform }, "Base").AddComponent<Framework.Base.BaseComponent>();
        try
        {
            var device = FeedbackRules.ThisDevice();
            Assert.Equal(("llvmpipe (LLVM 17.0.6, 256 bits)", "4.5 (Core Profile) Mesa 24.0.5"), (device.Graphics, device.GraphicsVersion));
        }
        finally { Game.core.GameEntry.Base = previous; }
    }
}
