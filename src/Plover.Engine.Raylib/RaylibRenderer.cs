using System.Numerics;
using Raylib_cs;
using RaylibImage = Raylib_cs.Image;
using RaylibColor = Raylib_cs.Color;

namespace Plover.Engine;

/// <summary>Executes a draw list: each command under its own transform, clips as scissor rectangles.</summary>
internal sealed unsafe class RaylibRenderer(RaylibFonts fonts) : IDisposable
{
    private readonly Dictionary<Texture, Texture2D> textures = [];
    private readonly HashSet<Texture> failedTextures = [];

    public void Execute(DrawList list, float dpiScale)
    {
        var clipped = false;
        foreach (ref readonly var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.PushClip:
                case DrawCommandKind.PopClip:
                    clipped = SetClip(command, clipped);
                    break;
                case DrawCommandKind.Text:
                    DrawText(command, dpiScale);
                    break;
                default:
                    DrawShape(command);
                    break;
            }
        }

        if (clipped)
        {
            Raylib.EndScissorMode();
        }
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        textures.Clear();
    }

    private static bool SetClip(in DrawCommand command, bool clipped)
    {
        if (clipped)
        {
            Raylib.EndScissorMode();
        }

        var bounds = command.Bounds;
        var isWholeScreen = command.Kind == DrawCommandKind.PopClip
            && bounds.X <= 0f && bounds.Y <= 0f
            && bounds.XMax >= Raylib.GetScreenWidth() && bounds.YMax >= Raylib.GetScreenHeight();
        if (isWholeScreen)
        {
            return false;
        }

        var x = (int)MathF.Floor(bounds.X);
        var y = (int)MathF.Floor(bounds.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(bounds.XMax) - x), Math.Max(0, (int)MathF.Ceiling(bounds.YMax) - y));
        return true;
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

    private void DrawText(in DrawCommand command, float dpiScale)
    {
        var color = ToRaylib(command.FinalColor);
        if (color.A == 0 || string.IsNullOrEmpty(command.Text) || command.FontSize <= 0f)
        {
            return;
        }

        var text = command.Text.AsSpan();
        var atlas = fonts.Get(command.Font, command.FontSize * command.PixelScale * dpiScale, text);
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
