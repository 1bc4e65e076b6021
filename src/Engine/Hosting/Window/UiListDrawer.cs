using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Text;
using Ovra.UI;
using Ovra.UI.Events;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>
/// Draws an interface draw list: quads, pie fills and covers through rlgl (so rotated and scaled elements draw right),
/// text through the window's glyph renderer, clipping by scissor. Plain quads take their white from the glyph atlas
/// last drawn from, so boxes and labels of one face share a texture and one rlgl run: each texture switch is a draw
/// call, and on a software renderer a costly one.
/// </summary>
internal sealed class UiListDrawer(GpuResources gpu)
{
    private readonly ScreenQuads _quads = new();
    private readonly FadeLayer _fade = new();
    private WhiteTexel _white;

    /// <summary>
    /// Draws a list. With <paramref name="clip"/> off (a canvas standing in the world, drawn inside a camera's pass)
    /// clipped commands draw whole, back faces stay unculled for the camera to restore after its flush, and a fading
    /// layer's texts fade each on their own, as there is no screen layer to gather them in there.
    /// </summary>
    public void Draw(UiDrawList list, bool clip)
    {
        PrepareAtlases(list);
        Rlgl.DisableBackfaceCulling();
        bool scissor = false;
        ScreenRect current = default;
        float worldFade = 1f;
        foreach (ref readonly UiDrawCommand command in list.Commands)
        {
            if (clip && (command.Clipped != scissor || (scissor && command.Clip != current)))
            {
                _quads.Close();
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
                    (uint texture, ScreenRect uv) = TextureOf(command);
                    _quads.Add(texture, command.Transform, command.Local, uv, command.Color);
                    break;
                case UiDrawKind.RadialFill:
                    _quads.Close();
                    DrawRadial(command);
                    break;
                case UiDrawKind.Hole:
                    _quads.Close();
                    DrawHole(command);
                    break;
                case UiDrawKind.Glyphs when command.Text is not null:
                    DrawText(command, worldFade);
                    break;
                case UiDrawKind.LayerBegin when clip:
                    _quads.Close();
                    _fade.Begin();
                    break;
                case UiDrawKind.LayerEnd when clip:
                    _quads.Close();
                    _fade.End(command.Color.A);
                    break;
                case UiDrawKind.LayerBegin:
                    worldFade = command.Color.A;
                    break;
                case UiDrawKind.LayerEnd:
                    worldFade = 1f;
                    break;
            }
        }

        _quads.Close();
        if (scissor)
        {
            Raylib.EndScissorMode();
        }

        Rlgl.SetTexture(0);
        if (clip)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>Brings the atlases up to date and starts plain quads on the atlas of the first text, so the first switch is saved too.</summary>
    private void PrepareAtlases(UiDrawList list)
    {
        FontFace? first = null;
        foreach (ref readonly UiDrawCommand command in list.Commands)
        {
            if (command.Text is { Glyphs.Length: > 0 } text)
            {
                GlyphRenderer.Shared.Request(text);
                first ??= text.Glyphs[0].Face;
            }
        }

        GlyphRenderer.Shared.Refresh();
        _white = first is null ? WhiteTexel.Default : GlyphRenderer.Shared.WhiteOf(first);
    }

    private void DrawText(in UiDrawCommand command, float fade)
    {
        ReadOnlySpan<PlacedGlyph> glyphs = command.Text!.Glyphs;
        Drawing.Color color = command.Color with { A = command.Color.A * fade };
        GlyphRenderer.Shared.Draw(_quads, command.Text, command.Transform, color, ownColours: !command.PlainColor);
        if (glyphs.Length > 0)
        {
            _white = GlyphRenderer.Shared.WhiteOf(glyphs[^1].Face);
        }
    }

    /// <summary>
    /// The texture a quad or fill draws from, and its UV there: a plain one from the current white; a render target,
    /// which lies upside down on the GPU, with its UV turned over.
    /// </summary>
    private (uint Texture, ScreenRect Uv) TextureOf(in UiDrawCommand command)
    {
        if (command.Texture is null)
        {
            return (_white.Texture, _white.Uv);
        }

        GpuTexture texture = gpu.Texture(command.Texture);
        ScreenRect uv = command.Uv;
        return (texture.Texture.Id, texture.Flipped ? uv with { Y = 1f - uv.Y, Height = -uv.Height } : uv);
    }

    private void DrawRadial(in UiDrawCommand command)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFillGeometry.MaxPoints];
        int count = RadialFillGeometry.Build(command.Local, command.Fill, command.FillOrigin, command.Clockwise, points);
        (byte r, byte g, byte b, byte a) = command.Color.ToBytes();
        (uint texture, ScreenRect uv) = TextureOf(command);
        Rlgl.CheckRenderBatchLimit((count - 2) * 3);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(r, g, b, a);
        for (int i = 1; i < count - 1; i++)
        {
            Vertex(command, uv, points[0]);
            Vertex(command, uv, points[i]);
            Vertex(command, uv, points[i + 1]);
        }

        Rlgl.End();
    }

    private void DrawHole(in UiDrawCommand command)
    {
        Span<Vector2> inner = stackalloc Vector2[HoleGeometry.Steps + 1];
        Span<Vector2> outer = stackalloc Vector2[HoleGeometry.Steps + 1];
        HoleGeometry.Build(command.Local, command.Fill, inner, outer);
        (byte r, byte g, byte b, byte a) = command.Color.ToBytes();
        (uint texture, ScreenRect uv) = TextureOf(command);
        Rlgl.CheckRenderBatchLimit(HoleGeometry.Steps * 6);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(r, g, b, a);
        for (int i = 0; i < HoleGeometry.Steps; i++)
        {
            // Counter-clockwise on screen, as the batch is flushed with back faces culled again.
            Vertex(command, uv, inner[i]);
            Vertex(command, uv, outer[i + 1]);
            Vertex(command, uv, outer[i]);
            Vertex(command, uv, inner[i]);
            Vertex(command, uv, inner[i + 1]);
            Vertex(command, uv, outer[i + 1]);
        }

        Rlgl.End();
    }

    private static void Vertex(in UiDrawCommand command, ScreenRect uv, Vector2 local)
    {
        ScreenRect area = command.Local;
        float u = uv.X + (local.X - area.X) / MathF.Max(area.Width, 1e-6f) * uv.Width;
        float v = uv.Y + (local.Y - area.Y) / MathF.Max(area.Height, 1e-6f) * uv.Height;
        Vector2 screen = Vector2.Transform(local, command.Transform);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(screen.X, screen.Y);
    }
}
