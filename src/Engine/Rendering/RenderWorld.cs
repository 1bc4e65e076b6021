using Ovra.Core;
using Ovra.Mathematics;

namespace Ovra.Rendering;

/// <summary>
/// The 3D side of one world: its render settings, its resolution scale and the live cameras, renderers, labels,
/// trails, shadows and particle systems that the window draws. Made on first use and kept as a world service; it
/// also steps particles and trails each frame, before drawing.
/// </summary>
public sealed class RenderWorld : IFrameSystem
{
    private readonly World _world;
    private readonly List<Camera> _renderRequests = [];
    private ParticleSystem[] _stepping = new ParticleSystem[16];
    private float _resolutionScale = 1f;

    private RenderWorld(World world)
    {
        _world = world;
    }

    public RenderSettings Settings { get; } = new();

    /// <summary>
    /// Share of the window's size the scene cameras draw at, from 0.25 to 1; the picture is stretched to the window.
    /// The interface stays sharp. Conversions keep using window pixels.
    /// </summary>
    public float ResolutionScale
    {
        get => _resolutionScale;
        set => _resolutionScale = Amount.Within(value, 0.25f, 1f, "Give a resolution scale from 0.25 to 1.");
    }

    /// <summary>The scene's drawing size in pixels after <see cref="ResolutionScale"/>.</summary>
    public int RenderWidth => Math.Max(1, (int)(_world.Screen.Width * _resolutionScale));

    public int RenderHeight => Math.Max(1, (int)(_world.Screen.Height * _resolutionScale));

    /// <summary>The enabled camera tagged "MainCamera" with the lowest depth, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (Camera camera in Cameras.Items)
            {
                if (camera.Owner.Tag == Camera.MainCameraTag && (best is null || camera.Depth < best.Depth))
                {
                    best = camera;
                }
            }

            return best;
        }
    }

    internal RenderList<Camera> Cameras { get; } = new();

    internal RenderList<Renderer> Renderers { get; } = new();

    internal RenderList<ParticleSystem> Particles { get; } = new();

    internal RenderList<TrailRenderer> Trails { get; } = new();

    internal RenderList<TextLabel3D> Labels { get; } = new();

    internal RenderList<BlobShadow> Shadows { get; } = new();

    /// <summary>Cameras asked to draw into their texture once, enabled or not.</summary>
    internal List<Camera> RenderRequests => _renderRequests;

    public static RenderWorld Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(FrameStage.BeforeDraw, static w =>
        {
            var render = new RenderWorld(w);
            w.SetService(render.Settings);
            return render;
        });
    }

    void IFrameSystem.Step(World world)
    {
        // A hit callback may start or stop systems; step the ones live at the start of the step.
        int count = Particles.Count;
        if (_stepping.Length < count)
        {
            _stepping = new ParticleSystem[Math.Max(count, _stepping.Length * 2)];
        }

        Particles.Items.CopyTo(_stepping);
        for (int i = 0; i < count; i++)
        {
            _stepping[i].Simulate();
            _stepping[i] = null!;
        }

        for (int i = 0; i < Trails.Count; i++)
        {
            Trails[i].Record();
        }
    }

    internal void RequestRender(Camera camera)
    {
        if (!_renderRequests.Contains(camera))
        {
            _renderRequests.Add(camera);
        }
    }
}
