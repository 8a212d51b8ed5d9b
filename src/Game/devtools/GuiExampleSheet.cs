using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;
using Game.scene;
using Game.ui;
using Widgets;

namespace Game.devtools;

/// <summary>
/// The gallery's liquid sprite sheet test: the liquid surface's material shown in the middle of the screen, with the developer's panel of liquids and sheet sliders around it. The liquids' sheets are drawn here in code:
/// 8 × 8 frames of moving ripples in each liquid's colours.
/// </summary>
public static class GuiExampleSheet
{
    public const string EntryName = "GuiExample";

    public const int FrameSize = 64, Tiles = 8;
    public const float PictureWidth = 1240, PictureHeight = 760;

    /// <summary>The liquids on offer: name, deep colour, light colour.</summary>
    public static readonly IReadOnlyList<(string Name, Color Deep, Color Light)> Liquids =
    [
        ("Ocean", Color.FromBytes(0x0D, 0x4A, 0x7A), Color.FromBytes(0x7F, 0xD3, 0xF7)),
        ("Lagoon", Color.FromBytes(0x0B, 0x6E, 0x6A), Color.FromBytes(0x8E, 0xF0, 0xD8)),
        ("Swamp", Color.FromBytes(0x2E, 0x4A, 0x12), Color.FromBytes(0xA8, 0xD0, 0x4A)),
        ("Lava", Color.FromBytes(0x7A, 0x14, 0x06), Color.FromBytes(0xFF, 0xB3, 0x27)),
        ("Honey", Color.FromBytes(0x8A, 0x4E, 0x06), Color.FromBytes(0xFF, 0xD8, 0x4A)),
        ("Ink", Color.FromBytes(0x1B, 0x1B, 0x3A), Color.FromBytes(0x9A, 0x7C, 0xF0)),
    ];

    // Far from anything else in the world, on a layer of its own, so only its camera sees it.
    private static readonly Vector3 Stage = new(0, -200, 0);
    private const int StageLayer = 13;

    public static GuiExample Build(UIRoot root)
    {
        var world = root.gameObject.world;
        var go = new GameObject(world, "GuiExampleSheet", root.transform);
        CardGalleryFixture.WaterBackdrop(go, root.designRect.width, root.designRect.height).color = UIPalette.DeepWater;

        var materials = Liquids.Select(l => new Material("Unlit", Color.white) { name = l.Name, mainTexture = SheetTexture(world.Platform.Renderer, l.Deep, l.Light) }).ToArray();

        var plane = new GameObject(world, GuiExample.LiquidName) { layer = StageLayer };
        plane.SetActive(false);
        plane.transform.position = Stage;
        // The plane faces the camera standing in front of it.
        plane.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        plane.AddComponent<MeshFilter>().mesh = MeshFactory.Plane(PictureWidth / PictureHeight * 2f, 2f);
        plane.AddComponent<MeshRenderer>().sharedMaterial = materials[0];
        plane.AddComponent<HTLiquidSpriteSheet>();
        plane.SetActive(true);

        var frame = UIWidgetBuilder.Sprite(go.transform, "Icon_Frame", "Common", "UI_common_box", PictureWidth + 40, PictureHeight + 40, 1, new Vector2(0, 80), sliced: true);
        var tex = UIWidgetBuilder.Widget<UITexture>(frame.transform, "Tex_Liquid", 2, PictureWidth, PictureHeight, Vector2.Zero);
        frame.gameObject.AddComponent<LiquidView>().Init(tex, plane.GetComponent<MeshRenderer>()!);

        var panel = go.AddComponent<GuiExample>();
        panel.liquidMaterial = materials;
        panel.Root = root;
        return panel;
    }

    /// <summary>
    /// A liquid's sheet: frame f of 64 is the ripple pattern a 64th of a cycle on from frame f − 1, in the liquid's
    /// colours, with foam on the crests; the frames run row by row from the top, as the sprite sheet cuts them.
    /// </summary>
    public static TextureHandle SheetTexture(IRenderer renderer, Color deep, Color light)
    {
        int size = FrameSize * Tiles;
        var rgba = new byte[size * size * 4];
        for (int f = 0; f < Tiles * Tiles; f++)
        {
            float phase = MathF.PI * 2f * f / (Tiles * Tiles);
            int ox = f % Tiles * FrameSize, oy = f / Tiles * FrameSize;
            for (int y = 0; y < FrameSize; y++)
                for (int x = 0; x < FrameSize; x++)
                {
                    float u = x / (float)FrameSize, v = y / (float)FrameSize;
                    // Whole periods across a frame, so the tiles meet without a seam.
                    float w = 0.5f + 0.25f * MathF.Sin(MathF.PI * 2f * (2f * u + v) + phase) + 0.25f * MathF.Sin(MathF.PI * 2f * (3f * v - u) - 2f * phase);
                    var c = Color.Lerp(deep, light, w);
                    if (w > 0.88f) c = Color.Lerp(c, Color.white, (w - 0.88f) / 0.12f);
                    int i = ((oy + y) * size + ox + x) * 4;
                    rgba[i] = (byte)(Math.Clamp(c.r, 0f, 1f) * 255);
                    rgba[i + 1] = (byte)(Math.Clamp(c.g, 0f, 1f) * 255);
                    rgba[i + 2] = (byte)(Math.Clamp(c.b, 0f, 1f) * 255);
                    rgba[i + 3] = 255;
                }
        }
        return renderer.CreateTexture(size, size, rgba);
    }

    /// <summary>
    /// Shows the liquid's material on screen as the sheet leaves it each frame: its current frame, tiled by the
    /// texture scale and moved by the offset (whole turns of the offset dropped; the picture repeats).
    /// </summary>
    private sealed class LiquidView : Behaviour
    {
        private UITexture? m_Picture;
        private MeshRenderer? m_Liquid;

        public void Init(UITexture picture, MeshRenderer liquid)
        {
            m_Picture = picture;
            m_Liquid = liquid;
        }

        protected override void LateUpdate()
        {
            if (m_Picture == null || m_Liquid?.sharedMaterial is not { } mat) return;
            var offset = mat.mainTextureOffset;
            var scale = mat.mainTextureScale;
            m_Picture.mainTexture = mat.mainTexture;
            m_Picture.uvRect = new Rect(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y), scale.X, scale.Y);
        }
    }
}
