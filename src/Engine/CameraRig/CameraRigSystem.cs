using Ovra.Core;

namespace Ovra.CameraRig;

/// <summary>
/// Steps the world's virtual cameras and then its brains once per frame, before drawing, after everything that
/// moves their targets (followers, tweens, late updates) has run.
/// </summary>
internal sealed class CameraRigSystem : IFrameSystem
{
    private readonly List<VirtualCamera> _cameras = [];
    private readonly List<CameraBrain> _brains = [];
    private long _activations;

    public IReadOnlyList<VirtualCamera> Cameras => _cameras;

    public static CameraRigSystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(FrameStage.BeforeDraw, static _ => new CameraRigSystem());
    }

    public void Add(VirtualCamera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }

        Activated(camera);
    }

    public void Remove(VirtualCamera camera) => _cameras.Remove(camera);

    public void Add(CameraBrain brain)
    {
        if (!_brains.Contains(brain))
        {
            _brains.Add(brain);
        }
    }

    public void Remove(CameraBrain brain) => _brains.Remove(brain);

    /// <summary>Among equal priorities the camera enabled or raised last wins.</summary>
    public void Activated(VirtualCamera camera) => camera.ActivationOrder = ++_activations;

    /// <summary>The enabled camera with the highest priority, or none.</summary>
    public VirtualCamera? Live()
    {
        VirtualCamera? best = null;
        for (int i = 0; i < _cameras.Count; i++)
        {
            VirtualCamera camera = _cameras[i];
            if (best is null || camera.Priority > best.Priority
                || (camera.Priority == best.Priority && camera.ActivationOrder > best.ActivationOrder))
            {
                best = camera;
            }
        }

        return best;
    }

    public void Step(World world)
    {
        float deltaTime = world.Clock.DeltaTime;
        for (int i = 0; i < _cameras.Count; i++)
        {
            VirtualCamera camera = _cameras[i];
            try
            {
                camera.UpdatePose(deltaTime);
            }
            catch (Exception e) when (!world.Settings.RethrowCallbackErrors)
            {
                world.Log.Exception(e, $"Virtual camera {camera.Name}");
            }
        }

        VirtualCamera? live = Live();
        for (int i = 0; i < _brains.Count; i++)
        {
            _brains[i].Drive(live, deltaTime);
        }
    }
}
