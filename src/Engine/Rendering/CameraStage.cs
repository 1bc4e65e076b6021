namespace Ovra.Rendering;

/// <summary>When a camera draws in the window's frame.</summary>
public enum CameraStage
{
    /// <summary>Before the interface: the game's world.</summary>
    Scene,

    /// <summary>After the interface: 3D objects shown above it (floating rewards, flying keys).</summary>
    AboveInterface,
}
