/*
 * Turns one entry of the atlas list into a finished bitmap, driven by the entry's JSON. Paint
 * reads the common settings (shadow, colours, radius, stroke), runs the one switch case that
 * matches the shape, and lays an icon over the result if one is named. Nearly all drawing goes
 * through small static helpers that make rectangles, fills and shaders, while DrawIcon also needs
 * the icon set given to the constructor. Layers are painted back to front, so the order of the
 * draw calls in each case decides what covers what. Unknown shapes, colours and icon filters throw
 * a FormatException.
 */
using System.Globalization;
using System.Text.Json;
using SkiaSharp;
using Svg.Skia;
using Widgets;

namespace AtlasBuilder;

/// <summary>
/// Paints one piece of art of the list: a drawn shape (panel, button, badge, dot, bar, frame, card, gradient,
/// glow, spinner, wave, arrow, star), an icon of an icon set, or a shape with an icon on it. Colours are palette
/// names or "#RRGGBB[AA]".
/// </summary>
public sealed class ShapePainter
{
    private readonly IconSets _icons;

    public ShapePainter(IconSets icons) { _icons = icons; }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it, as TextureList.Write does. An entry
    /// with neither a shape nor an icon gives a fully transparent picture.
    /// </summary>
    public SKBitmap Paint(AtlasListEntry entry)
    {
        var art = entry.Art;
        var bmp = new SKBitmap(new SKImageInfo(entry.Width, entry.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        var full = new SKRect(0, 0, entry.Width, entry.Height);
        string shape = Str(art, "shape") ?? "none";
        float shadow = Num(art, "shadow", 0);
        // The shadow needs room inside the sprite, so the body shrinks by it, with more room below
        // than above because the shadow falls downwards. A 100x100 sprite with shadow 8 gets a
        // body from (8, 4) to (92, 88).
        var body = new SKRect(full.Left + shadow, full.Top + shadow * 0.5f, full.Right - shadow, full.Bottom - shadow * 1.5f);
        if (shadow <= 0) body = full;
        var colors = Colors(art);
        // The default is half the shorter side, which gives fully round ends.
        float radius = Num(art, "radius", Math.Min(body.Width, body.Height) / 2f);
        float strokeWidth = Num(art, "strokeWidth", 0);
        // Null means no stroke colour was given: panels, circles, tracks and arrows then go
        // without an outline, while buttons and stars fall back to a darker shade of their own
        // colour.
        var stroke = Str(art, "stroke") is { } sc ? Parse(sc) : (SKColor?)null;

        switch (shape)
        {
            case "none": break;
            case "gradient":
                // A gradient fills the whole sprite and ignores the shadow margins.
                using (var p = Fill(Bool(art, "horizontal") ? Horizontal(full, colors) : Vertical(full, colors))) canvas.DrawRect(full, p);
                break;
            case "panel":
            case "card":
            case "tab":
            case "ribbon":
            {
                // The shadow goes first, so that the body covers its middle and only the soft rim
                // shows.
                if (shadow > 0) DropShadow(canvas, body, radius, shadow);
                var rr = shape == "tab" ? TopRounded(body, radius) : Round(body, radius);
                using (var p = Fill(Vertical(body, colors))) canvas.DrawRoundRect(rr, p);
                if (shape == "card")
                {
                    // A soft light in the upper middle lifts the card's picture off its background.
                    var c = new SKPoint(body.MidX, body.Top + body.Height * 0.38f);
                    using var glow = Fill(SKShader.CreateRadialGradient(c, body.Width * 0.55f,
                        new[] { new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0) }, SKShaderTileMode.Clamp));
                    // The clip keeps the glow inside the rounded corners, and the Save/Restore
                    // pair stops it from cutting what is drawn later.
                    canvas.Save();
                    canvas.ClipRoundRect(rr, antialias: true);
                    canvas.DrawRect(body, glow);
                    canvas.Restore();
                }
                if (Bool(art, "gloss")) Gloss(canvas, body, radius);
                if (Num(art, "highlight", 0) > 0) TopHighlight(canvas, body, radius, Num(art, "highlight", 0));
                if (stroke != null && strokeWidth > 0) Stroke(canvas, rr, stroke.Value, strokeWidth);
                if (Str(art, "inner") is { } inner)
                {
                    // By default the inner panel starts 6 pixels inside the stroke. With
                    // strokeWidth 4 the inset is 10, and a radius of 24 becomes 14 below, so both
                    // corners share one centre.
                    float inset = Num(art, "innerInset", strokeWidth + 6);
                    var ir = new SKRect(body.Left + inset, body.Top + inset, body.Right - inset, body.Bottom - inset);
                    using var ip = Fill(Vertical(ir, new[] { Parse(inner), Darken(Parse(inner), 0.12f) }));
                    canvas.DrawRoundRect(Round(ir, Math.Max(2, radius - inset)), ip);
                }
                break;
            }
            case "button":
            case "pill":
            {
                if (shadow > 0) DropShadow(canvas, body, radius, shadow);
                var baseColor = colors[0];
                // The lip is the darker strip left visible under the button's face. A button 60
                // high gets 6 and one 30 high gets the minimum of 4; a pill has none unless the
                // entry sets it.
                float lip = Num(art, "lip", shape == "button" ? Math.Max(4, body.Height * 0.1f) : 0);
                bool pressed = Bool(art, "pressed");
                var lipRect = Round(body, radius);
                // The lip is a full-size body in the dark shade. The face is painted over it and
                // leaves only the strip uncovered.
                using (var lp = Fill(Darken(baseColor, 0.38f))) canvas.DrawRoundRect(lipRect, lp);
                float drop = pressed ? lip - 2 : 0;
                var face = new SKRect(body.Left, body.Top + drop, body.Right, body.Bottom - lip + drop);
                // A pressed face sits lower and hides most of the lip. With a body 60 high and a
                // lip of 6, the face runs from 0 to 54 at rest and from 3 to 58 when pressed.
                if (pressed) face = new SKRect(body.Left, body.Top + lip * 0.5f, body.Right, body.Bottom - 2);
                // The face is shorter than the body, so the body's radius may be too large for it
                // and is limited to half the face's height.
                var fr = Round(face, Math.Min(radius, face.Height / 2));
                // One colour is turned into a gradient from a lighter top to the colour itself.
                // With two or more, the first two are used as given, and the lip and outline still
                // derive from the first.
                var top = colors.Length > 1 ? colors[0] : Lighten(baseColor, 0.28f);
                var bottom = colors.Length > 1 ? colors[1] : baseColor;
                if (pressed) { top = Darken(top, 0.1f); bottom = Darken(bottom, 0.1f); }
                using (var fp = Fill(Vertical(face, new[] { top, bottom }))) canvas.DrawRoundRect(fr, fp);
                if (!Bool(art, "flat")) Gloss(canvas, face, Math.Min(radius, face.Height / 2));
                // The outline follows the body rather than the face, so it encloses the lip as
                // well. Colour and width fall back separately, so every button has an outline.
                Stroke(canvas, Round(body, radius), stroke ?? Darken(baseColor, 0.55f).WithAlpha(200), strokeWidth > 0 ? strokeWidth : 2);
                break;
            }
            case "badge":
            case "circle":
            case "dot":
            {
                // The largest centred square keeps the shape a true circle in a sprite that is not
                // square.
                var circle = SquareIn(body);
                if (shadow > 0)
                {
                    using var sp = new SKPaint { Color = Parse("Shadow").WithAlpha(110), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shadow / 2) };
                    canvas.DrawOval(Offset(circle, 0, shadow * 0.4f), sp);
                }
                using (var p = Fill(Vertical(circle, colors))) canvas.DrawOval(circle, p);
                if (Bool(art, "gloss") || shape == "dot") Gloss(canvas, circle, circle.Width / 2);
                if (stroke != null && strokeWidth > 0)
                {
                    // A stroke is centred on its path, so moving the path in by half the width
                    // puts the outer edge of the ring on the edge of the circle.
                    var sr = Inset(circle, strokeWidth / 2);
                    using var s = new SKPaint { Color = stroke.Value, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = strokeWidth };
                    canvas.DrawOval(sr, s);
                }
                break;
            }
            case "frame":
            {
                // A hollow frame: the picture inside it (a model, an icon) shows through.
                if (shadow > 0)
                {
                    canvas.Save();
                    // The difference clip lets the shadow through only outside the body. Without
                    // it the shadow would fill the hollow middle.
                    canvas.ClipRoundRect(Round(body, radius), SKClipOperation.Difference, true);
                    DropShadow(canvas, body, radius, shadow);
                    canvas.Restore();
                }
                // The ring's path runs half a stroke inside the body, so a strokeWidth of 10
                // covers exactly the outer 10 pixels. The ring is coloured by "colors"; "stroke"
                // is not used here.
                var rr = Round(Inset(body, strokeWidth / 2), radius - strokeWidth / 2);
                using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = strokeWidth, Shader = Vertical(body, colors) })
                    canvas.DrawRoundRect(rr, p);
                // A light line marks the edge of the hole and a dark one the outer edge, which
                // gives the flat ring a bevel.
                var inner = Round(Inset(body, strokeWidth), Math.Max(2, radius - strokeWidth));
                Stroke(canvas, inner, new SKColor(255, 255, 255, 110), 2);
                Stroke(canvas, Round(body, radius), Darken(colors[^1], 0.45f), 2);
                break;
            }
            case "track":
            {
                var rr = Round(body, radius);
                using (var p = Fill(Vertical(body, colors))) canvas.DrawRoundRect(rr, p);
                // An inner shadow along the top edge makes the track read as a groove.
                canvas.Save();
                // The clip cuts off the part of the blurred line that falls outside the track.
                canvas.ClipRoundRect(rr, antialias: true);
                // The line is 4 wide and moved down by 2. At the top it covers 0 to 4 inside the
                // track, while at the bottom it lies just past the edge and only its blur reaches
                // in.
                using (var ip = new SKPaint { Color = new SKColor(0, 0, 0, 110), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2) })
                    canvas.DrawRoundRect(Round(Offset(body, 0, 2), radius), ip);
                canvas.Restore();
                if (stroke != null && strokeWidth > 0) Stroke(canvas, rr, stroke.Value, strokeWidth);
                break;
            }
            case "glow":
            {
                var c = new SKPoint(full.MidX, full.MidY);
                // The colour fades to itself at alpha 0, so the hue stays the same to the rim.
                // Clamp repeats that last transparent colour, which leaves the corners empty.
                using var p = Fill(SKShader.CreateRadialGradient(c, Math.Min(full.Width, full.Height) / 2,
                    new[] { colors[0], colors[0].WithAlpha(0) }, SKShaderTileMode.Clamp));
                canvas.DrawRect(full, p);
                break;
            }
            case "spinner":
            {
                int dots = 10;
                float r = Math.Min(full.Width, full.Height) / 2, dotR = r * 0.14f;
                for (int i = 0; i < dots; i++)
                {
                    // The first dot is at the top, and since y grows downwards the rest follow
                    // clockwise.
                    double a = -Math.PI / 2 + i * 2 * Math.PI / dots;
                    // The ring is pulled in by a dot's radius and one pixel more, so the largest
                    // dot stays clear of the sprite's edge.
                    var c = new SKPoint(full.MidX + (float)Math.Cos(a) * (r - dotR - 1), full.MidY + (float)Math.Sin(a) * (r - dotR - 1));
                    // Dots fade and shrink round the ring: the first has alpha 255 and full size,
                    // the last has 60 + 19 = 79 and 0.64 of the size.
                    using var p = Fill(colors[0].WithAlpha((byte)(60 + 195 * (dots - i) / dots)));
                    canvas.DrawCircle(c, dotR * (0.6f + 0.4f * (dots - i) / dots), p);
                }
                break;
            }
            case "wave":
            {
                // Crests along the top edge, two periods across so the sprite tiles side by side.
                using var pb = new SKPathBuilder();
                // The extra pixel keeps the crests off the top edge. At height 40 the amplitude is
                // 10 and the middle 11, so the line swings between 1 and 21.
                float amp = Num(art, "amplitude", full.Height * 0.25f), mid = amp + 1;
                pb.MoveTo(0, full.Bottom);
                // The loop includes x = Width, where the sine is back at its value for x = 0. Both
                // side edges therefore meet at the same height when tiled.
                for (int x = 0; x <= entry.Width; x++)
                    pb.LineTo(x, mid + amp * (float)Math.Sin(x * 4 * Math.PI / entry.Width));
                pb.LineTo(full.Right, full.Bottom);
                pb.Close();
                using var path = pb.Detach();
                using var p = Fill(Vertical(full, colors));
                canvas.DrawPath(path, p);
                break;
            }
            case "arrow":
            {
                using var pb = new SKPathBuilder();
                // The triangle has its flat side on top and its tip at the bottom middle, so the
                // arrow points down.
                pb.MoveTo(body.Left, body.Top);
                pb.LineTo(body.Right, body.Top);
                pb.LineTo(body.MidX, body.Bottom);
                pb.Close();
                using var path = pb.Detach();
                using (var p = Fill(Vertical(body, colors))) canvas.DrawPath(path, p);
                if (stroke != null && strokeWidth > 0)
                    using (var s = new SKPaint { Color = stroke.Value, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = strokeWidth, StrokeJoin = SKStrokeJoin.Round })
                        canvas.DrawPath(path, s);
                break;
            }
            case "star":
            {
                var sq = SquareIn(body);
                using var pb = new SKPathBuilder();
                for (int i = 0; i < 10; i++)
                {
                    // Ten points 36 degrees apart, starting straight up, alternate between the
                    // tips and the notches.
                    double a = -Math.PI / 2 + i * Math.PI / 5;
                    // Even points are tips and odd ones notches: in a square 100 wide they lie 50
                    // and 21 from the centre.
                    float r = i % 2 == 0 ? sq.Width / 2 : sq.Width * 0.21f;
                    var pt = new SKPoint(sq.MidX + (float)Math.Cos(a) * r, sq.MidY + (float)Math.Sin(a) * r * 1.02f);
                    if (i == 0) pb.MoveTo(pt); else pb.LineTo(pt);
                }
                pb.Close();
                using var path = pb.Detach();
                using (var p = Fill(Vertical(sq, colors))) canvas.DrawPath(path, p);
                // A star always gets an outline, by default 3 wide in a darker shade of its last
                // colour.
                using (var s = new SKPaint { Color = stroke ?? Darken(colors[^1], 0.4f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = strokeWidth > 0 ? strokeWidth : 3, StrokeJoin = SKStrokeJoin.Round })
                    canvas.DrawPath(path, s);
                break;
            }
            case "fish":
                Fish(canvas, body, art, colors[0], shadow > 0);
                break;
            default:
                throw new FormatException($"'{entry.Names[0]}': unknown shape '{shape}'.");
        }

        // The icon comes last, so it lies on top of the shape. With no shape there is no shadow
        // margin to respect, and the icon may use the whole sprite.
        if (Str(art, "icon") is { } icon) DrawIcon(canvas, entry, art, icon, shape == "none" ? full : body);
        canvas.Flush();
        return bmp;
    }

    /// <summary>
    /// A fish seen from its side, head to the right, in the proportions of its 3D model: "depth" (half the body's
    /// height against its length, as the model's), "snout" (0 a pointed snout, 1 a blunt one), "tail" and "fork" (the
    /// tail's size and how deep its fork cuts), "dorsal" (the back fin's height) and "fin" (the fins' colour); the
    /// body shades from its back to a lighter belly, so a card's picture and the model read as one fish.
    /// </summary>
    private static void Fish(SKCanvas canvas, SKRect area, JsonElement art, SKColor color, bool shadow)
    {
        float depth = Num(art, "depth", 0.3f), snout = Num(art, "snout", 0.3f), tail = Num(art, "tail", 0.4f);
        float fork = Num(art, "fork", 0.4f), dorsal = Num(art, "dorsal", 0.2f);
        var fin = Str(art, "fin") is { } f ? Parse(f) : Darken(color, 0.2f);
        // A margin all round, so a frame drawn over the picture's edge does not cut the tail or the snout.
        area = Inset(area, Math.Min(area.Width, area.Height) * 0.07f);
        // The model's lengths: a head half of 0.55 and a back half of 0.6, the tail beyond them.
        const float head = 0.55f, back = 0.6f;
        // Lengths are in units of the fish's own scale: with the default tail of 0.4 the fish is
        // 1.15 + 0.32 = 1.47 units long.
        float total = head + back + tail * 0.8f;
        // The tighter of width and height sets the scale. With the defaults the height needs 1.1
        // units, so an area of 294x110 allows 200 by width but 100 by height, and 100 is taken.
        float unit = Math.Min(area.Width / total, area.Height / (2 * depth + 2 * dorsal + 0.1f));
        // The line through the fish moves down a little to make room for the dorsal fin.
        float cy = area.MidY + dorsal * unit * 0.35f;
        // The fish is centred by its whole length, tail included; rootX is where the body ends and
        // the tail begins.
        float snoutX = area.MidX + total * unit / 2, rootX = snoutX - (head + back) * unit;
        float r = depth * unit;
        // Half the body's height at a given x, shared by the body, the fins, the gill and the eye
        // so that they all fit one profile. It expects x at or left of snoutX and a snout within 0
        // to 1, because a negative sine raised to 0.8 is not a number.
        float Radius(float x)
        {
            float along = (snoutX - x) / unit;
            // At the tip, snout 0 gives sin 0 and so a point, while snout 1 gives the full radius
            // at once. At the end of the head every snout reaches r.
            if (along <= head) return r * MathF.Pow(MathF.Sin(MathF.PI / 2 * (snout + (1 - snout) * along / head)), 0.8f);
            float t = Math.Clamp((along - head) / back, 0, 1);
            // The back half starts at r, so it joins the head without a step, and narrows to 0.16
            // r at the root of the tail.
            return r * 0.16f + (r - r * 0.16f) * MathF.Cos(MathF.PI / 2 * t);
        }

        using var outline = new SKPaint { Color = Darken(color, 0.5f).WithAlpha(220), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(2, unit * 0.025f), StrokeJoin = SKStrokeJoin.Round };
        // The caller owns the returned path and has to dispose it.
        SKPath Polygon(params SKPoint[] points)
        {
            using var pb = new SKPathBuilder();
            pb.MoveTo(points[0]);
            foreach (var pt in points.Skip(1)) pb.LineTo(pt);
            pb.Close();
            return pb.Detach();
        }
        void Draw(SKPath path, SKPaint fill)
        {
            canvas.DrawPath(path, fill);
            canvas.DrawPath(path, outline);
        }

        // The tail: from the narrow root to two lobes, the fork cut between them.
        float rootR = r * 0.16f, tailLength = tail * 0.8f * unit, lobe = tail * unit * 0.55f;
        // The middle point is the fork's notch: with fork 0.4 it lies at 0.72 of the tail's
        // length, and with 0 the tail ends in a straight edge. The root reaches slightly into the
        // body, which is painted later and covers the seam.
        using (var path = Polygon(new(rootX + unit * 0.02f, cy - rootR), new(rootX - tailLength, cy - lobe),
                   new(rootX - tailLength * (1 - fork * 0.7f), cy), new(rootX - tailLength, cy + lobe), new(rootX + unit * 0.02f, cy + rootR)))
        using (var p = Fill(fin)) Draw(path, p);
        // The dorsal fin rises over the widest part of the back, the belly fin hangs below it.
        float finX = snoutX - head * unit * 1.05f;
        // The base points lie one pixel inside the back, so the body painted afterwards hides the
        // fin's lower edge. The peak is moved towards the tail, which sweeps the fin back.
        using (var path = Polygon(new(finX + unit * 0.22f, cy - Radius(finX + unit * 0.22f) + 1), new(finX - unit * 0.05f, cy - Radius(finX) - dorsal * unit),
                   new(finX - unit * 0.35f, cy - Radius(finX - unit * 0.35f) + 1)))
        using (var p = Fill(fin)) Draw(path, p);
        // The belly fin hangs a fixed 0.1 unit below the body, whatever "dorsal" says.
        using (var path = Polygon(new(finX + unit * 0.05f, cy + Radius(finX + unit * 0.05f) - 1), new(finX - unit * 0.12f, cy + Radius(finX) + unit * 0.1f),
                   new(finX - unit * 0.22f, cy + Radius(finX - unit * 0.22f) - 1)))
        using (var p = Fill(fin)) Draw(path, p);

        // The body: the lathe's profile above and below the line through the fish.
        var top = new List<SKPoint>();
        var bottom = new List<SKPoint>();
        for (int i = 0; i <= 40; i++)
        {
            float x = snoutX - (head + back) * unit * i / 40f;
            // The minimum keeps a pointed snout from shrinking to zero height.
            float rr = Math.Max(0.5f, Radius(x));
            top.Add(new SKPoint(x, cy - rr));
            // The belly is a little flatter than the back.
            bottom.Add(new SKPoint(x, cy + rr * 0.92f));
        }
        // The top points run from snout to tail, so the lower ones must run back from tail to
        // snout. Otherwise the outline would cross itself.
        bottom.Reverse();
        var bodyRect = new SKRect(rootX, cy - r, snoutX, cy + r);
        using (var path = Polygon([.. top, .. bottom]))
        {
            // The shadow is cast by the body alone and falls on the tail and fins already painted.
            if (shadow)
                using (var sp = new SKPaint { Color = Parse("Shadow").WithAlpha(90), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, unit * 0.04f) })
                {
                    canvas.Save();
                    canvas.Translate(0, unit * 0.04f);
                    canvas.DrawPath(path, sp);
                    canvas.Restore();
                }
            using var p = Fill(Vertical(bodyRect, new[] { Darken(color, 0.18f), color, Lighten(color, 0.45f) }));
            Draw(path, p);
        }
        // The gill line and the eye.
        float gillX = snoutX - head * unit * 0.55f;
        using (var gill = new SKPaint { Color = Darken(color, 0.35f).WithAlpha(170), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1.5f, unit * 0.02f), StrokeCap = SKStrokeCap.Round })
        using (var pb = new SKPathBuilder())
        {
            float gr = Radius(gillX) * 0.7f;
            pb.MoveTo(gillX + unit * 0.03f, cy - gr);
            // The control point lies on the tail's side, so the gill line bulges backwards.
            pb.QuadTo(gillX - unit * 0.06f, cy, gillX + unit * 0.03f, cy + gr);
            using var path = pb.Detach();
            canvas.DrawPath(path, gill);
        }
        float eyeX = snoutX - head * unit * 0.3f, eyeY = cy - Radius(eyeX) * 0.3f, eyeR = Math.Max(2, unit * 0.055f);
        using (var white = Fill(SKColors.White)) canvas.DrawCircle(eyeX, eyeY, eyeR, white);
        // The pupil is moved towards the snout. Its far edge is at 0.2 + 0.6 = 0.8 of the eye's
        // radius, so it stays within the white.
        using (var pupil = Fill(new SKColor(16, 16, 20))) canvas.DrawCircle(eyeX + eyeR * 0.2f, eyeY, eyeR * 0.6f, pupil);
    }

    /// <summary>
    /// Fits the icon into its box without distortion and paints it up to twice: an optional shadow
    /// first, then the icon with its filter.
    /// </summary>
    private void DrawIcon(SKCanvas canvas, AtlasListEntry entry, JsonElement art, string icon, SKRect area)
    {
        // Hex drops the alpha, so a tint only sets the colour and cannot make the icon
        // translucent.
        string tint = Str(art, "iconTint") is { } t ? Hex(Parse(t)) : "#FFFFFF";
        var svg = new SKSvg();
        using var pic = svg.FromSvg(_icons.Svg(icon, tint)) ?? throw new FormatException($"'{entry.Names[0]}': icon '{icon}' did not render.");
        float pad = Num(art, "iconPad", 0);
        var box = Inset(area, pad);
        if (art.TryGetProperty("iconBox", out var ib))
        {
            // A box of its own in 0..1 of the sprite: an icon beside a label or in a corner.
            var v = ib.EnumerateArray().Select(x => x.GetSingle()).ToArray();
            // The four numbers are left, top, width and height, and they replace both the area and
            // "iconPad". On a 200x80 sprite, 0.5, 0, 0.5, 1 gives the right half, from (100, 0) to
            // (200, 80).
            box = new SKRect(entry.Width * v[0], entry.Height * v[1], entry.Width * (v[0] + v[2]), entry.Height * (v[1] + v[3]));
        }
        var cull = pic.CullRect;
        // The smaller ratio makes the whole icon fit: a 50x50 picture in a 100x80 box is scaled by
        // 1.6 to 80x80 and then centred.
        float scale = Math.Min(box.Width / cull.Width, box.Height / cull.Height);
        float dx = box.MidX - cull.Width * scale / 2, dy = box.MidY - cull.Height * scale / 2;

        void Draw(SKPaint? paint, float ox, float oy)
        {
            canvas.Save();
            canvas.Translate(dx + ox, dy + oy);
            canvas.Scale(scale);
            // The transform set last applies to the picture first: its corner moves to the origin,
            // then it is scaled, then placed. This is needed because the picture's bounds need not
            // start at 0.
            canvas.Translate(-cull.Left, -cull.Top);
            // The layer collects the whole icon, and the paint's colour filter acts on it when the
            // layer is restored. That is why a paint calls for a second Restore.
            if (paint != null) canvas.SaveLayer(paint);
            canvas.DrawPicture(pic);
            if (paint != null) canvas.Restore();
            canvas.Restore();
        }

        // SrcIn keeps the icon's coverage but replaces its colours, which turns it into a flat
        // silhouette. It is drawn first so that the icon covers it.
        if (Bool(art, "iconShadow"))
            using (var sp = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(10, 27, 51, 90), SKBlendMode.SrcIn) })
                Draw(sp, 0, Math.Max(2, box.Height * 0.04f));
        string filter = Str(art, "iconFilter") ?? "";
        // Each row of a matrix makes one output channel, and the last row keeps alpha. "grey" uses
        // the same weights, summing to 1, in three rows, so white stays white; "dark" has much
        // smaller weights and a constant that is largest for blue. Null paints the icon unchanged.
        SKPaint? look = filter switch
        {
            "grey" => new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(new float[]
            {
                0.3f, 0.59f, 0.11f, 0, 0, 0.3f, 0.59f, 0.11f, 0, 0, 0.3f, 0.59f, 0.11f, 0, 0, 0, 0, 0, 1, 0,
            }) },
            "dark" => new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(new float[]
            {
                0.12f, 0.24f, 0.05f, 0, 0.08f, 0.12f, 0.24f, 0.05f, 0, 0.1f, 0.14f, 0.26f, 0.06f, 0, 0.16f, 0, 0, 0, 1, 0,
            }) },
            "" => null,
            _ => throw new FormatException($"'{entry.Names[0]}': unknown icon filter '{filter}'."),
        };
        Draw(look, 0, 0);
        look?.Dispose();
    }

    /// <summary>
    /// Needs the palette to hold a colour named "Shadow", since Parse throws otherwise. Callers ask
    /// for it only when the shadow is above 0.
    /// </summary>
    private static void DropShadow(SKCanvas canvas, SKRect body, float radius, float shadow)
    {
        using var p = new SKPaint
        {
            Color = Parse("Shadow").WithAlpha(120), IsAntialias = true,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shadow / 2.2f),
        };
        canvas.DrawRoundRect(Round(Offset(body, 0, shadow * 0.45f), radius), p);
    }

    private static void Gloss(SKCanvas canvas, SKRect face, float radius)
    {
        // The shine covers the upper part of the face: on one 100 high it runs from 8 to 48, with
        // 6% left free at either side.
        var g = new SKRect(face.Left + face.Width * 0.06f, face.Top + face.Height * 0.08f, face.Right - face.Width * 0.06f, face.Top + face.Height * 0.48f);
        using var p = Fill(SKShader.CreateLinearGradient(new SKPoint(0, g.Top), new SKPoint(0, g.Bottom),
            new[] { new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 20) }, SKShaderTileMode.Clamp));
        canvas.DrawRoundRect(Round(g, Math.Max(1, Math.Min(radius * 0.8f, g.Height / 2))), p);
    }

    /// <summary>
    /// Draws a light line round the whole body, a few pixels in and moved down by one, clipped to
    /// the body's shape.
    /// </summary>
    private static void TopHighlight(SKCanvas canvas, SKRect body, float radius, float alpha)
    {
        canvas.Save();
        canvas.ClipRoundRect(Round(body, radius), antialias: true);
        // The strength is given as 0 to 1, and the clamp stops larger values from wrapping round
        // in the byte.
        using var p = new SKPaint { Color = new SKColor(255, 255, 255, (byte)Math.Clamp(alpha * 255, 0, 255)), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        canvas.DrawRoundRect(Round(Offset(Inset(body, 3), 0, 1), Math.Max(1, radius - 3)), p);
        canvas.Restore();
    }

    /// <summary>
    /// Draws the line wholly inside the shape by shrinking its path by half the width. The copy
    /// keeps the caller's round rectangle unchanged.
    /// </summary>
    private static void Stroke(SKCanvas canvas, SKRoundRect rr, SKColor color, float width)
    {
        var r = new SKRoundRect(rr.Rect, rr.Radii[0].X, rr.Radii[0].Y);
        // Index 0 is the upper left corner and 2 the lower right. When they differ, r is the
        // caller's own object and Deflate changes it, so a caller must not use such a shape again
        // after stroking it.
        if (rr.Radii[2].X != rr.Radii[0].X) r = rr;   // a tab keeps its own corners
        r.Deflate(width / 2, width / 2);
        using var p = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width };
        canvas.DrawRoundRect(r, p);
    }

    /// <summary>
    /// A radius reduced by an inset can fall below zero, for example in a thick frame with small
    /// corners, and then the corners become square.
    /// </summary>
    private static SKRoundRect Round(SKRect r, float radius) => new(r, Math.Max(0, radius), Math.Max(0, radius));

    private static SKRoundRect TopRounded(SKRect r, float radius)
    {
        var rr = new SKRoundRect();
        var c = new SKPoint(radius, radius);
        // The corners go clockwise from the upper left, so the two lower ones stay square.
        rr.SetRectRadii(r, new[] { c, c, SKPoint.Empty, SKPoint.Empty });
        return rr;
    }

    private static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);

    private static SKRect Offset(SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right + dx, r.Bottom + dy);

    private static SKRect SquareIn(SKRect r)
    {
        float s = Math.Min(r.Width, r.Height);
        return new SKRect(r.MidX - s / 2, r.MidY - s / 2, r.MidX + s / 2, r.MidY + s / 2);
    }

    private static SKPaint Fill(SKShader shader) => new() { Shader = shader, IsAntialias = true, Style = SKPaintStyle.Fill };

    private static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// A gradient needs at least two colours, so a single one becomes a plain colour shader. More
    /// than two are spread evenly from top to bottom.
    /// </summary>
    private static SKShader Vertical(SKRect r, SKColor[] colors) => colors.Length == 1
        ? SKShader.CreateColor(colors[0])
        : SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), colors, SKShaderTileMode.Clamp);

    private static SKShader Horizontal(SKRect r, SKColor[] colors) => colors.Length == 1
        ? SKShader.CreateColor(colors[0])
        : SKShader.CreateLinearGradient(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0), colors, SKShaderTileMode.Clamp);

    /// <summary>
    /// Moves each channel the share t of the way to white and keeps alpha: 100 with t = 0.28
    /// becomes 143, the fraction being cut off.
    /// </summary>
    private static SKColor Lighten(SKColor c, float t) =>
        new((byte)(c.Red + (255 - c.Red) * t), (byte)(c.Green + (255 - c.Green) * t), (byte)(c.Blue + (255 - c.Blue) * t), c.Alpha);

    private static SKColor Darken(SKColor c, float t) =>
        new((byte)(c.Red * (1 - t)), (byte)(c.Green * (1 - t)), (byte)(c.Blue * (1 - t)), c.Alpha);

    /// <summary>
    /// Accepts one string or an array of strings and returns at least one colour, white if none is
    /// given. Callers rely on this when they take the first or last one without a check.
    /// </summary>
    private static SKColor[] Colors(JsonElement art)
    {
        if (!art.TryGetProperty("colors", out var cs)) return new[] { SKColors.White };
        if (cs.ValueKind == JsonValueKind.String) return new[] { Parse(cs.GetString()!) };
        var list = cs.EnumerateArray().Select(c => Parse(c.GetString()!)).ToArray();
        return list.Length == 0 ? new[] { SKColors.White } : list;
    }

    /// <summary>A palette name (optionally "Name/AA" with an alpha) or "#RRGGBB[AA]".</summary>
    public static SKColor Parse(string s)
    {
        byte? alpha = null;
        int slash = s.IndexOf('/');
        // The part after the slash is two hex digits, so "Shadow/80" has alpha 128. This alpha
        // wins over the colour's own, also after a "#" colour.
        if (slash > 0)
        {
            alpha = byte.Parse(s[(slash + 1)..], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            s = s[..slash];
        }
        Engine.Math.Color c;
        if (s.StartsWith('#'))
        {
            if (!Engine.Math.Color.TryParseHex(s.AsSpan(1), out c)) throw new FormatException($"'{s}' is not a colour.");
        }
        else if (!UIPalette.Named.TryGetValue(s, out c)) throw new FormatException($"'{s}' is not a palette colour.");
        var (r, g, b, a) = c.ToBytes();
        return new SKColor(r, g, b, alpha ?? a);
    }

    private static string Hex(SKColor c) => string.Create(CultureInfo.InvariantCulture, $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}");

    /// <summary>
    /// A value of another kind counts as missing and gives null.
    /// </summary>
    private static string? Str(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// The fallback covers a missing property only. TryGetSingle throws on a value that is not a
    /// JSON number, such as a number in quotes.
    /// </summary>
    private static float Num(JsonElement e, string name, float fallback) => e.TryGetProperty(name, out var v) && v.TryGetSingle(out var f) ? f : fallback;

    /// <summary>
    /// Only a literal JSON true counts; a missing property, 1 or "true" in quotes gives false.
    /// </summary>
    private static bool Bool(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.True;
}
