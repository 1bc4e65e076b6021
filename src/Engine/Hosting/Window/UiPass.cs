using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Events;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>
/// Draws the interface's draw list: quads and pie fills through rlgl (so rotated and scaled elements draw right), text
/// through the window's glyph renderer, clipping by scissor. Also hands the keyboard's typed text to the event system.
/// </summary>
internal sealed unsafe class UiPass : IRenderPass
{
    private readonly Dictionary<UI.Texture, (Texture2D Gpu, int Version)> _textures = [];

    public void Draw(World world)
    {
        UiSystem? ui = world.GetService<UiSystem>();
        if (ui is null)
        {
            return;
        }

        FeedKeyboard(ui.Events);
        UiDrawList list = ui.BuildDrawList();
        PrepareAtlases(list);
        Rlgl.DisableBackfaceCulling();
        bool scissor = false;
        ScreenRect current = default;
        foreach (ref readonly UiDrawCommand command in list.Commands)
        {
            if (command.Clipped != scissor || (scissor && command.Clip != current))
            {
                if (scissor)
                {
                    Raylib.EndScissorMode();
                }

                scissor = command.Clipped;
                current = command.Clip;
                if (scissor)
                {
                    Raylib.BeginScissorMode((int)MathF.Floor(current.X), (int)MathF.Floor(current.Y), (int)MathF.Ceiling(current.Width), (int)MathF.Ceiling(current.Height));
                }
            }

            switch (command.Kind)
            {
                case UiDrawKind.Quad:
                    ScreenQuad.Draw(command.Transform, command.Local, command.Uv, TextureId(command.Texture), command.Color);
                    break;
                case UiDrawKind.RadialFill:
                    DrawRadial(command);
                    break;
                case UiDrawKind.Glyphs when command.Text is not null:
                    GlyphRenderer.Shared.Draw(command.Text.Glyphs, command.Transform, command.Color);
                    break;
            }
        }

        if (scissor)
        {
            Raylib.EndScissorMode();
        }

        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    private static void FeedKeyboard(EventSystem events)
    {
        if (events.Selected is null)
        {
            return;
        }

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            events.TypeText(char.ConvertFromUtf32(c));
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            events.PressBackspace();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
        {
            events.PressSubmit();
        }
    }

    private static void PrepareAtlases(UiDrawList list)
    {
        foreach (ref readonly UiDrawCommand command in list.Commands)
        {
            if (command.Text is not null)
            {
                GlyphRenderer.Shared.Request(command.Text.Glyphs);
            }
        }

        GlyphRenderer.Shared.Refresh();
    }

    private uint TextureId(UI.Texture? texture)
    {
        switch (texture)
        {
            case null:
                return Rlgl.GetTextureIdDefault();
            case IWindowTexture gpu:
                return gpu.WindowTexture.Id;
            case PixelTexture pixels:
                if (_textures.TryGetValue(pixels, out (Texture2D Gpu, int Version) entry))
                {
                    if (entry.Version != pixels.Version)
                    {
                        fixed (byte* data = pixels.Pixels)
                        {
                            Raylib.UpdateTexture(entry.Gpu, data);
                        }

                        _textures[pixels] = (entry.Gpu, pixels.Version);
                    }

                    return entry.Gpu.Id;
                }

                fixed (byte* data = pixels.Pixels)
                {
                    var image = new Raylib_cs.Image { Data = data, Width = pixels.Width, Height = pixels.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    Texture2D gpu = Raylib.LoadTextureFromImage(image);
                    Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
                    _textures[pixels] = (gpu, pixels.Version);
                    return gpu.Id;
                }

            default:
                return Rlgl.GetTextureIdDefault();
        }
    }

    private void DrawRadial(in UiDrawCommand command)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFillGeometry.MaxPoints];
        int count = RadialFillGeometry.Build(command.Local, command.Fill, command.FillOrigin, command.Clockwise, points);
        (byte r, byte g, byte b, byte a) = command.Color.ToBytes();
        Rlgl.CheckRenderBatchLimit((count - 2) * 3);
        Rlgl.SetTexture(TextureId(command.Texture));
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(r, g, b, a);
        for (int i = 1; i < count - 1; i++)
        {
            Vertex(command, points[0]);
            Vertex(command, points[i]);
            Vertex(command, points[i + 1]);
        }

        Rlgl.End();
    }

    private static void Vertex(in UiDrawCommand command, Vector2 local)
    {
        ScreenRect area = command.Local, uv = command.Uv;
        float u = uv.X + (local.X - area.X) / MathF.Max(area.Width, 1e-6f) * uv.Width;
        float v = uv.Y + (local.Y - area.Y) / MathF.Max(area.Height, 1e-6f) * uv.Height;
        Vector2 screen = Vector2.Transform(local, command.Transform);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(screen.X, screen.Y);
    }
}
