using System.Numerics;
using Engine.Scene;
using Game.lobby.eventcentre;
using Game.ui;
using Widgets;

namespace Game.devtools;

/// <summary>The gallery's memory buffer test: the buffer's steps as it logged them, on a panel over the water.</summary>
public static class MemoryBufferSheet
{
    public const string EntryName = "MemoryBufferTest";

    public const float LineHeight = 52, Width = 1500;

    /// <summary>The longest part of the byte dump shown; the log has all of it.</summary>
    public const int DumpShown = 90;

    public static TestMemoryStream Build(UIRoot root)
    {
        var world = root.gameObject.world;
        var go = new GameObject(world, "MemoryBufferSheet", root.transform);
        CardGalleryFixture.WaterBackdrop(go, root.designRect.width, root.designRect.height);
        var test = go.AddComponent<TestMemoryStream>();
        test.Run();
        int count = test.Lines.Count;
        float height = (count + 1) * LineHeight + 80;
        var box = UIWidgetBuilder.Sprite(go.transform, "Icon_Background", "Common", "UI_common_box", Width, height, 1, Vector2.Zero, sliced: true);
        ScreenWidgets.Label(box.transform, "LabT_Title", 3, Width - 60, 56, new Vector2(0, height / 2f - 50), UITypeScale.Heading, UIPalette.TextGold).text = "Memory buffer";
        for (int i = 0; i < count; i++)
        {
            string line = test.Lines[i];
            if (line.Length > DumpShown) line = line[..DumpShown] + "...";
            ScreenWidgets.Label(box.transform, "Lab_Line" + i, 3, Width - 80, LineHeight - 6, new Vector2(0, height / 2f - 110 - i * LineHeight),
                UITypeScale.Body, UIPalette.TextLight, UILabel.Alignment.Left).text = line;
        }
        return test;
    }
}
