using System.Numerics;
using Ovra.Rendering;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>3D labels: each glyph of the font atlas as a quad in the label's plane.</summary>
internal sealed unsafe partial class CameraRenderer
{
    private Font _font;
    private bool _fontLoaded;

    private void DrawLabels(Camera camera, RenderWorld render)
    {
        if (render.Labels.Count == 0)
        {
            return;
        }

        if (!_fontLoaded)
        {
            _font = Raylib.GetFontDefault();
            _fontLoaded = true;
        }

        RenderSettings settings = render.Settings;
        Vector3 eye = camera.Transform.Position;
        foreach (TextLabel3D label in render.Labels.Items)
        {
            if (label.Text.Length == 0 || !camera.IsLayerVisible(label.Owner.Layer))
            {
                continue;
            }

            Matrix4x4 world = label.FaceCamera
                ? Matrix4x4.CreateScale(label.Transform.LossyScale) * Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation) * Matrix4x4.CreateTranslation(label.Transform.Position)
                : label.Transform.LocalToWorld;
            Vector3 origin = world.Translation;
            if (!_list.Frustum.Intersects(origin, label.Size * label.Text.Length * SceneDrawList.MaxScale(world)))
            {
                continue;
            }

            Drawing.Color color = Fogged(label.Color, settings, Vector3.Distance(origin, eye));
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(Matrix4x4.Transpose(world));
            DrawText(label, color);
            Rlgl.PopMatrix();
        }

        Rlgl.SetTexture(0);
    }

    /// <summary>The label's text in its own plane: x to the right, y up, one line of height <see cref="TextLabel3D.Size"/>.</summary>
    private void DrawText(TextLabel3D label, Drawing.Color color)
    {
        float scale = label.Size / _font.BaseSize;
        float width = 0f;
        foreach (char ch in label.Text)
        {
            width += Advance(ch) * scale;
        }

        float x = label.Alignment switch
        {
            TextAlignment3D.Left => 0f,
            TextAlignment3D.Right => -width,
            _ => -width * 0.5f,
        };
        float top = label.Size * 0.5f;
        (byte r, byte g, byte b, byte a) = color.ToBytes();
        Rlgl.SetTexture(_font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        foreach (char ch in label.Text)
        {
            int index = Raylib.GetGlyphIndex(_font, ch);
            Rectangle rec = _font.Recs[index];
            GlyphInfo glyph = _font.Glyphs[index];
            float x0 = x + glyph.OffsetX * scale;
            float y0 = top - glyph.OffsetY * scale;
            float x1 = x0 + rec.Width * scale;
            float y1 = y0 - rec.Height * scale;
            float u0 = rec.X / _font.Texture.Width;
            float v0 = rec.Y / _font.Texture.Height;
            float u1 = (rec.X + rec.Width) / _font.Texture.Width;
            float v1 = (rec.Y + rec.Height) / _font.Texture.Height;
            Rlgl.TexCoord2f(u0, v0);
            Rlgl.Vertex3f(x0, y0, 0f);
            Rlgl.TexCoord2f(u0, v1);
            Rlgl.Vertex3f(x0, y1, 0f);
            Rlgl.TexCoord2f(u1, v1);
            Rlgl.Vertex3f(x1, y1, 0f);
            Rlgl.TexCoord2f(u1, v0);
            Rlgl.Vertex3f(x1, y0, 0f);
            x += Advance(ch) * scale;
        }

        Rlgl.End();
    }

    private float Advance(char ch)
    {
        int index = Raylib.GetGlyphIndex(_font, ch);
        GlyphInfo glyph = _font.Glyphs[index];
        float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[index].Width;
        return advance + _font.BaseSize / 10f;
    }
}
