using System.Numerics;
using Ovra.Rendering;
using Ovra.Text;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>3D labels: the game's font, laid out once per text, each glyph a quad from the shared atlases in the label's plane.</summary>
internal sealed partial class CameraRenderer
{
    /// <summary>Labels are laid out at the atlas's own size and scaled to their line height in the world.</summary>
    private const float LabelLayoutSize = FontAtlas.BaseSize;

    private LineLayouts? _labelLines;

    private void DrawLabels(Camera camera, RenderWorld render)
    {
        if (render.Labels.Count == 0)
        {
            return;
        }

        _labelLines ??= new LineLayouts(Ovra.Text.Font.Default);
        int slot = 0;
        foreach (TextLabel3D label in render.Labels.Items)
        {
            GlyphRenderer.Shared.Request(_labelLines.Lay(slot++, label.Text, LabelLayoutSize, label.RichText).Glyphs);
        }

        GlyphRenderer.Shared.Refresh();

        // Starting a quad run after the meshes' triangles resets the run's texture to the default white one, which
        // would draw the first glyph as a box; open the quad run first so each glyph's texture holds.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.End();
        RenderSettings settings = render.Settings;
        Vector3 eye = camera.Transform.Position;
        slot = 0;
        foreach (TextLabel3D label in render.Labels.Items)
        {
            TextLayout layout = _labelLines.Lay(slot++, label.Text, LabelLayoutSize, label.RichText);
            if (layout.Glyphs.Length == 0 || !camera.IsLayerVisible(label.Owner.Layer))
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
            DrawText(label, layout, color);
            Rlgl.PopMatrix();
        }

        Rlgl.SetTexture(0);
    }

    /// <summary>The label's line in its own plane: x to the right, y up, the line <see cref="TextLabel3D.Size"/> high and centred on the origin.</summary>
    private static void DrawText(TextLabel3D label, TextLayout layout, Drawing.Color color)
    {
        float scale = label.Size / layout.Height;
        float width = layout.Width * scale;
        float left = label.Alignment switch
        {
            TextAlignment3D.Left => 0f,
            TextAlignment3D.Right => -width,
            _ => -width * 0.5f,
        };
        float top = label.Size * 0.5f;
        foreach (ref readonly PlacedGlyph glyph in layout.Glyphs)
        {
            if (!GlyphRenderer.Shared.TryCut(glyph, out GlyphQuad quad))
            {
                continue;
            }

            float x0 = left + quad.Local.X * scale;
            float x1 = left + quad.Local.Right * scale;
            float y0 = top - quad.Local.Y * scale;
            float y1 = top - quad.Local.Bottom * scale;
            (byte r, byte g, byte b, byte a) = quad.Tinted(color).ToBytes();
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(quad.Texture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(r, g, b, a);
            Rlgl.TexCoord2f(quad.Uv.X, quad.Uv.Y);
            Rlgl.Vertex3f(x0, y0, 0f);
            Rlgl.TexCoord2f(quad.Uv.X, quad.Uv.Bottom);
            Rlgl.Vertex3f(x0, y1, 0f);
            Rlgl.TexCoord2f(quad.Uv.Right, quad.Uv.Bottom);
            Rlgl.Vertex3f(x1, y1, 0f);
            Rlgl.TexCoord2f(quad.Uv.Right, quad.Uv.Y);
            Rlgl.Vertex3f(x1, y0, 0f);
            Rlgl.End();
        }
    }
}
