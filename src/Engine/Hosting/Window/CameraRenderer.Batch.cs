/*
 * Submits blob shadows, particles and trails as immediate-mode rlgl vertices, each method opening
 * and closing its own runs. The camera's layer mask filters all three; shadows and particles are
 * also tested against the frustum in _list, so Render must build that list first. Quad and Vertex
 * only emit vertices and rely on the caller's open run. Particles and trails stay in the batch
 * until it is flushed, so they depend on Render keeping depth writes and culling off until then,
 * while shadows flush themselves.
 */
using System.Numerics;
using Ovra.Rendering;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>
/// The parts drawn through Raylib's batch with its plain shader: blob shadows, particles, trails and labels. Fog is
/// applied to their colours here, the way the game's shaders apply it to meshes.
/// </summary>
internal sealed partial class CameraRenderer
{
    private void DrawShadows(Camera camera, RenderWorld render)
    {
        RenderSettings settings = render.Settings;
        Vector3 eye = camera.Transform.Position;
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_gpu.SoftDot.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (BlobShadow shadow in render.Shadows.Items)
        {
            if (!camera.IsLayerVisible(shadow.Owner.Layer))
            {
                continue;
            }

            // The quad lies flat in the world's XZ plane at this height, so the transform's
            // rotation and scale play no part.
            Vector3 c = shadow.Transform.Position + new Vector3(0f, shadow.Lift, 0f);
            float distance = Vector3.Distance(c, eye);
            if (distance > settings.ShadowDistance || !_list.Frustum.Intersects(c, shadow.Radius))
            {
                continue;
            }

            // Shadows fade out over the last fifth of the shadow distance instead of popping.
            float fade = Math.Clamp((settings.ShadowDistance - distance) / (settings.ShadowDistance * 0.2f + 1e-3f), 0f, 1f);
            // A shadow is black, so fog thins its alpha instead of mixing in the fog colour. With
            // opacity 0.5, half faded and fog visibility 1, the product is 0.25 and the cast
            // truncates 63.75 to 63.
            byte alpha = (byte)(Math.Clamp(shadow.Opacity * fade * settings.FogVisibility(distance), 0f, 1f) * 255f);
            Rlgl.Color4ub(0, 0, 0, alpha);
            float r = shadow.Radius;
            Rlgl.TexCoord2f(0, 0);
            Rlgl.Vertex3f(c.X - r, c.Y, c.Z + r);
            Rlgl.TexCoord2f(0, 1);
            Rlgl.Vertex3f(c.X - r, c.Y, c.Z - r);
            Rlgl.TexCoord2f(1, 1);
            Rlgl.Vertex3f(c.X + r, c.Y, c.Z - r);
            Rlgl.TexCoord2f(1, 0);
            Rlgl.Vertex3f(c.X + r, c.Y, c.Z + r);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        // Batched vertices take the depth mask in force when they are flushed, so this must come
        // before writes are turned on again.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Draws each particle as a square facing the camera, spanned by the camera's right and up
    /// axes. Systems with a mesh are skipped here. Particles blend in list order; nothing here
    /// sorts them by distance.
    /// </summary>
    private void DrawParticles(Camera camera, RenderWorld render)
    {
        RenderSettings settings = render.Settings;
        Vector3 eye = camera.Transform.Position;
        Vector3 right = camera.Transform.Right;
        Vector3 up = camera.Transform.Up;
        uint softDot = _gpu.SoftDot.Texture.Id;
        uint texture = softDot;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ParticleSystem system in render.Particles.Items)
        {
            if (system.ParticleCount == 0 || system.Mesh is not null || !camera.IsLayerVisible(system.Owner.Layer))
            {
                continue;
            }

            uint own = system.Texture is { } picture ? _gpu.Texture(picture).Texture.Id : softDot;
            // The texture may only change between runs, so the open one is closed first.
            // Neighbouring systems with the same texture share a run.
            if (own != texture)
            {
                Rlgl.End();
                texture = own;
                Rlgl.SetTexture(texture);
                Rlgl.Begin(DrawMode.Quads);
            }

            Drawing.ScreenRect uv = system.Texture is null ? new Drawing.ScreenRect(0f, 0f, 1f, 1f) : system.TextureRegion;
            foreach (ref readonly Particle p in system.Particles)
            {
                // Size is the full edge length, while the frustum test and Quad's axes want half
                // of it.
                float half = p.Size * 0.5f;
                if (!_list.Frustum.Intersects(p.Position, half))
                {
                    continue;
                }

                Drawing.Color color = Fogged(system.DrawnColor(p), settings, Vector3.Distance(p.Position, eye));
                Quad(p.Position, right * half, up * half, color, uv);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Turns each trail into a ribbon of two triangles per segment, so a trail of 5 points gives at
    /// most 4 segments and 24 vertices.
    /// </summary>
    private static void DrawTrails(Camera camera, RenderWorld render)
    {
        RenderSettings settings = render.Settings;
        Vector3 eye = camera.Transform.Position;
        // The default texture is plain white, so the vertex colours come out unchanged.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        foreach (TrailRenderer trail in render.Trails.Items)
        {
            if (trail.PointCount < 2 || !camera.IsLayerVisible(trail.Owner.Layer))
            {
                continue;
            }

            for (int i = 0; i < trail.PointCount - 1; i++)
            {
                Vector3 a = trail.GetPoint(i);
                Vector3 b = trail.GetPoint(i + 1);
                // Perpendicular to both the segment and the line to the eye, which turns the
                // ribbon's flat side to the camera.
                Vector3 side = Vector3.Cross(b - a, eye - a);
                // The cross product vanishes when the two points coincide or the segment points
                // straight at the eye; normalizing it would then give NaN.
                if (side.LengthSquared() < 1e-10f)
                {
                    continue;
                }

                side = Vector3.Normalize(side);
                // Age 0 gives the start colour and width, age 1 the end ones. At age 0.25, with
                // widths 0.4 to 0, the ribbon is 0.3 wide and reaches 0.15 to each side.
                float ta = 1f - trail.AgeOf(i);
                float tb = 1f - trail.AgeOf(i + 1);
                Drawing.Color ca = Fogged(Drawing.Color.Lerp(trail.EndColor, trail.StartColor, ta), settings, Vector3.Distance(a, eye));
                Drawing.Color cb = Fogged(Drawing.Color.Lerp(trail.EndColor, trail.StartColor, tb), settings, Vector3.Distance(b, eye));
                Vector3 wa = side * (float.Lerp(trail.EndWidth, trail.StartWidth, ta) * 0.5f);
                Vector3 wb = side * (float.Lerp(trail.EndWidth, trail.StartWidth, tb) * 0.5f);
                Vertex(a - wa, ca);
                Vertex(a + wa, ca);
                Vertex(b + wb, cb);
                Vertex(a - wa, ca);
                Vertex(b + wb, cb);
                Vertex(b - wb, cb);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Emits four corners from the top left, down and round to the top right. The axes passed in
    /// are half extents, and uv's Y grows downwards, so v0 goes with the upper edge.
    /// </summary>
    private static void Quad(Vector3 center, Vector3 right, Vector3 up, Drawing.Color color, Drawing.ScreenRect uv)
    {
        (byte r, byte g, byte b, byte a) = color.ToBytes();
        float u0 = uv.X, v0 = uv.Y, u1 = uv.X + uv.Width, v1 = uv.Y + uv.Height;
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex3f(center.X - right.X + up.X, center.Y - right.Y + up.Y, center.Z - right.Z + up.Z);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex3f(center.X - right.X - up.X, center.Y - right.Y - up.Y, center.Z - right.Z - up.Z);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex3f(center.X + right.X - up.X, center.Y + right.Y - up.Y, center.Z + right.Z - up.Z);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex3f(center.X + right.X + up.X, center.Y + right.Y + up.Y, center.Z + right.Z + up.Z);
    }

    private static void Vertex(Vector3 p, Drawing.Color color)
    {
        (byte r, byte g, byte b, byte a) = color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Drawing.Color Fogged(Drawing.Color color, RenderSettings settings, float distance)
    {
        // Visibility 1 keeps the colour and 0 gives pure fog; 0.25 is a quarter colour and three
        // quarters fog. The alpha is then put back, so fog does not change how translucent
        // something is.
        float keep = settings.FogVisibility(distance);
        Drawing.Color mixed = Drawing.Color.Lerp(settings.FogColor, color, keep);
        return mixed.WithAlpha(color.A);
    }
}
