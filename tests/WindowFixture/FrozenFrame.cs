using Ovra.Core;
using Ovra.Rendering;
using Ovra.UI;

namespace WindowFixture;

/// <summary>
/// After a few frames copies the main camera's view once into a screen-sized texture, switches the main camera off
/// and shows the copy full screen through a second camera, as the game does between levels, or in
/// <see cref="ShowIn"/> when set.
/// </summary>
public sealed class FrozenFrame : Component, IUpdatable
{
    private Camera? _transition;

    public int AtFrame { get; set; } = 5;

    public RawImage? ShowIn { get; set; }

    public void Update()
    {
        if (--AtFrame != 0)
        {
            return;
        }

        Camera main = RenderWorld.Of(World).MainCamera!;
        var texture = new RenderTexture(World.Screen.Width, World.Screen.Height);
        Camera snapshot = new SceneObject(World, "Snapshot Camera").AddComponent<Camera>();
        snapshot.CopyFrom(main);
        snapshot.TargetTexture = texture;
        snapshot.RenderOnce();
        snapshot.Enabled = false;
        main.Enabled = false;
        if (ShowIn is not null)
        {
            ShowIn.Texture = texture;
            return;
        }

        _transition = new SceneObject(World, "Transition Camera").AddComponent<Camera>();
        _transition.ClearMode = CameraClearMode.Texture;
        _transition.BackgroundTexture = texture;
        _transition.CullingMask = 0;
    }
}
