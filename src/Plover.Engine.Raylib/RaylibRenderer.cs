using System.Numerics;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;
using RaylibImage = Raylib_cs.Image;

namespace Plover.Engine.Raylib;

// Inside this namespace "Raylib" would name the namespace itself; this names the library's class.
using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Executes a draw list, or the part of it over one area of the screen: each command under its
/// own transform, clips as scissor rectangles, commands outside the area skipped.
/// </summary>
internal sealed unsafe class RaylibRenderer(RaylibFonts fonts) : IDisposable
{
    private readonly Dictionary<Texture, Texture2D> textures = [];
    private readonly HashSet<Texture> failedTextures = [];

    /// <summary>
    /// Draws what of <paramref name="list"/> falls in <paramref name="area"/> (screen units) over
    /// <paramref name="background"/>. <paramref name="pixelsPerUnit"/> converts screen units to
    /// the pixels of the target, for scissor rectangles and for picking font sizes.
    /// </summary>
    public void Execute(DrawList list, Rect area, Color background, float pixelsPerUnit)
    {
        // Every character this area draws first, so each atlas it needs is built once.
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Kind == DrawCommandKind.Text && !string.IsNullOrEmpty(command.Text) && Overlaps(command.ScreenBounds, area))
            {
                fonts.Want(command.Font, command.FontSize * command.PixelScale * pixelsPerUnit, command.Text);
            }
        }

        var clip = area;
        SetScissor(clip, pixelsPerUnit);
        Raylib.DrawRectangleRec(new Rectangle(area.X, area.Y, area.Width, area.Height), ToRaylib(background));
        foreach (ref readonly var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.PushClip:
                case DrawCommandKind.PopClip:
                    clip = command.Bounds.Intersect(area);
                    SetScissor(clip, pixelsPerUnit);
                    break;
                case var _ when !Overlaps(command.ScreenBounds, clip):
                    break;
                case DrawCommandKind.Text:
                    DrawText(command, pixelsPerUnit);
                    break;
                default:
                    DrawShape(command);
                    break;
            }
        }

        Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        textures.Clear();
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>Clips to <paramref name="clip"/>, widened to whole pixels of the target.</summary>
    private static void SetScissor(Rect clip, float pixelsPerUnit)
    {
        Raylib.EndScissorMode();
        var x = (int)MathF.Floor(clip.X * pixelsPerUnit);
        var y = (int)MathF.Floor(clip.Y * pixelsPerUnit);
        var width = Math.Max(0, (int)MathF.Ceiling(clip.XMax * pixelsPerUnit) - x);
        var height = Math.Max(0, (int)MathF.Ceiling(clip.YMax * pixelsPerUnit) - y);
        Raylib.BeginScissorMode(x, y, width, height);
    }

    private void DrawShape(in DrawCommand command)
    {
        var color = ToRaylib(command.FinalColor);
        if (color.A == 0)
        {
            return;
        }

        var bounds = command.Bounds;
        var area = new Rectangle(bounds.X, bounds.Y, bounds.Width, bounds.Height);
        PushTransform(command.Transform);
        switch (command.Kind)
        {
            case DrawCommandKind.Rect:
                Raylib.DrawRectangleRec(AtLeastOnePixel(area, command.PixelScale), color);
                break;
            case DrawCommandKind.RoundedRect:
                var shorter = Math.Min(bounds.Width, bounds.Height);
                var roundness = shorter > 0f ? Math.Clamp(2f * command.CornerRadius / shorter, 0f, 1f) : 0f;
                // Enough segments that a corner looks round at its drawn size.
                var segments = Math.Clamp((int)(command.CornerRadius * command.PixelScale / 2f), 6, 48);
                Raylib.DrawRectangleRounded(area, roundness, segments, color);
                // Without multisampling the curved edge would be stepped: a half-strength line one
                // pixel wide along the outline covers the edge pixels by about half, as coverage would.
                if (command.PixelScale > 0f)
                {
                    var edge = color with { A = (byte)((color.A + 1) / 2) };
                    Raylib.DrawRectangleRoundedLinesEx(area, roundness, segments, 1f / command.PixelScale, edge);
                }

                break;
            case DrawCommandKind.Texture when command.Texture is not null:
                if (TryGetTexture(command.Texture, out var texture))
                {
                    var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
                    Raylib.DrawTexturePro(texture, source, area, Vector2.Zero, 0f, color);
                }

                break;
            case DrawCommandKind.Line:
                Raylib.DrawLineEx(command.From, command.To, Math.Max(command.Thickness, 0.5f), color);
                break;
        }

        Rlgl.PopMatrix();
    }

    /// <summary>
    /// Widens a rect thinner than one screen pixel to one pixel, about its centre. Without this a
    /// hairline (a grid line on a big board in a small window) covers no pixel centre at some
    /// positions and vanishes, so some lines show and others do not.
    /// </summary>
    private static Rectangle AtLeastOnePixel(Rectangle area, float pixelScale)
    {
        if (pixelScale <= 0f)
        {
            return area;
        }

        var onePixel = 1f / pixelScale;
        if (area.Width < onePixel)
        {
            area.X -= (onePixel - area.Width) / 2f;
            area.Width = onePixel;
        }

        if (area.Height < onePixel)
        {
            area.Y -= (onePixel - area.Height) / 2f;
            area.Height = onePixel;
        }

        return area;
    }

    private void DrawText(in DrawCommand command, float pixelsPerUnit)
    {
        var color = ToRaylib(command.FinalColor);
        if (color.A == 0 || string.IsNullOrEmpty(command.Text) || command.FontSize <= 0f)
        {
            return;
        }

        var text = command.Text.AsSpan();
        var atlas = fonts.Get(command.Font, command.FontSize * command.PixelScale * pixelsPerUnit, text);
        var scale = command.FontSize / atlas.BaseSize;
        var bounds = command.Bounds;
        // Centre the em box in the line box.
        var position = new Vector2(bounds.X, bounds.Y + (bounds.Height - command.FontSize) * 0.5f);
        PushTransform(command.Transform);
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = RaylibFonts.NextCodepoint(text, ref i);
            if (codepoint != ' ')
            {
                Raylib.DrawTextCodepoint(atlas, codepoint, position, command.FontSize, color);
            }

            position.X += RaylibFonts.GlyphAdvance(atlas, codepoint) * scale;
        }

        Rlgl.PopMatrix();
    }

    private static void PushTransform(in Matrix3x2 transform)
    {
        var matrix = new Matrix4x4(
            transform.M11, transform.M12, 0f, 0f,
            transform.M21, transform.M22, 0f, 0f,
            0f, 0f, 1f, 0f,
            transform.M31, transform.M32, 0f, 1f);
        Rlgl.PushMatrix();
        // Our matrices map row vectors; raylib's map column vectors.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(matrix));
    }

    private bool TryGetTexture(Texture texture, out Texture2D loaded)
    {
        if (textures.TryGetValue(texture, out loaded))
        {
            return true;
        }

        if (failedTextures.Contains(texture))
        {
            return false;
        }

        if (texture.Pixels is { } pixels)
        {
            fixed (byte* data = pixels)
            {
                var image = new RaylibImage { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                loaded = Raylib.LoadTextureFromImage(image);
            }
        }
        else if (texture.FilePath is { } path && File.Exists(path))
        {
            loaded = Raylib.LoadTexture(path);
        }

        if (loaded.Id == 0)
        {
            failedTextures.Add(texture);
            Log.Error($"[RaylibRenderer] Could not load texture '{texture.Name}'.");
            return false;
        }

        Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
        textures[texture] = loaded;
        return true;
    }

    private static RaylibColor ToRaylib(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RaylibColor(r, g, b, a);
    }
}
