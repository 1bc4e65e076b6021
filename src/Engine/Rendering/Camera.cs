using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Mathematics;

namespace Ovra.Rendering;

/// <summary>
/// A perspective view from its object's transform, looking along +z with +y up. Cameras draw in order of
/// <see cref="Depth"/> within their <see cref="Stage"/>, to the screen or to their <see cref="TargetTexture"/>,
/// showing only objects whose layer is in <see cref="CullingMask"/>. Conversions work headless as well.
/// </summary>
public sealed partial class Camera : Component, IRenderSlot
{
    public const string MainCameraTag = "MainCamera";
    public const int AllLayers = -1;
    public const int LayerCount = 32;

    private readonly float[] _layerCullDistances = new float[LayerCount];
    private float _farthestLayer;

    private float _fieldOfView = 60f;
    private float _nearClip = 0.3f;
    private float _farClip = 1000f;

    /// <summary>The enabled camera tagged "MainCamera" in the current world, or null.</summary>
    public static Camera? Main => World.HasCurrent ? RenderWorld.Of(World.Current).MainCamera : null;

    /// <summary>Vertical field of view in degrees, between 1 and 179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Amount.Within(value, 1f, 179f, "Give a field of view between 1 and 179 degrees.");
    }

    public float NearClip
    {
        get => _nearClip;
        set
        {
            if (!(value > 0f) || value >= _farClip)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The near plane must be above 0 and below the far plane ({_farClip}).");
            }

            _nearClip = value;
        }
    }

    public float FarClip
    {
        get => _farClip;
        set
        {
            if (!(value > _nearClip) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The far plane must be finite and beyond the near plane ({_nearClip}).");
            }

            _farClip = value;
        }
    }

    /// <summary>
    /// How far objects on each of the 32 layers are drawn; 0 means out to <see cref="FarClip"/>. A layer may reach past
    /// the far plane (far scenery): the depth range then stretches to the farthest layer.
    /// </summary>
    public ReadOnlySpan<float> LayerCullDistances => _layerCullDistances;

    /// <summary>Sets the draw distance of every layer at once (32 values, 0 for the far plane).</summary>
    public void SetLayerCullDistances(ReadOnlySpan<float> distances)
    {
        if (distances.Length != LayerCount)
        {
            throw new ArgumentException($"Give one distance for each of the {LayerCount} layers.", nameof(distances));
        }

        float farthest = 0f;
        for (int i = 0; i < LayerCount; i++)
        {
            if (!(distances[i] >= 0f) || float.IsInfinity(distances[i]))
            {
                throw new ArgumentOutOfRangeException(nameof(distances), distances[i], $"Layer {i}: a cull distance is 0 (the far plane) or a finite distance.");
            }

            _layerCullDistances[i] = distances[i];
            farthest = MathF.Max(farthest, distances[i]);
        }

        _farthestLayer = farthest;
    }

    /// <summary>How far objects on <paramref name="layer"/> are drawn.</summary>
    public float CullDistanceOf(int layer)
    {
        float distance = _layerCullDistances[layer & (LayerCount - 1)];
        return distance > 0f ? distance : _farClip;
    }

    /// <summary>The depth range's far end: the far plane, or the farthest layer's distance when that is beyond it.</summary>
    public float DrawDistance => MathF.Max(_farClip, _farthestLayer);

    /// <summary>Bit n set shows objects on layer n; <see cref="AllLayers"/> shows everything.</summary>
    public int CullingMask { get; set; } = AllLayers;

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Shown full screen when <see cref="ClearMode"/> is <see cref="CameraClearMode.Texture"/>.</summary>
    public Texture? BackgroundTexture { get; set; }

    /// <summary>Lower depths draw first; later cameras draw over them.</summary>
    public float Depth { get; set; }

    public CameraStage Stage { get; set; } = CameraStage.Scene;

    /// <summary>Draw into this texture every frame instead of the screen; null draws to the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Width in pixels of what the camera draws into.</summary>
    public int PixelWidth => TargetTexture?.Width ?? World.Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? World.Screen.Height;

    public float Aspect => PixelHeight == 0 ? 1f : (float)PixelWidth / PixelHeight;

    public bool IsLayerVisible(int layer) => (CullingMask & (1 << layer)) != 0;

    int IRenderSlot.RenderSlot { get; set; } = -1;

    /// <summary>Set by <see cref="RenderOnce"/>; the window clears it when it has drawn the camera.</summary>
    internal bool RenderRequested { get; set; }

    /// <summary>
    /// Draws this camera into its target texture in this frame's drawing, even if it is disabled by then, so a
    /// one-shot copy of the view can be taken and the camera switched off at once.
    /// </summary>
    public void RenderOnce()
    {
        if (TargetTexture is null)
        {
            throw new InvalidOperationException($"Camera {Name} has no target texture; set TargetTexture before RenderOnce.");
        }

        RenderRequested = true;
        RenderWorld.Of(World).RequestRender(this);
    }

    /// <summary>Takes another camera's pose and view: position, rotation, clearing, background, mask, planes, field of view.</summary>
    public void CopyFrom(Camera other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Transform.Position = other.Transform.Position;
        Transform.Rotation = other.Transform.Rotation;
        ClearMode = other.ClearMode;
        BackgroundColor = other.BackgroundColor;
        BackgroundTexture = other.BackgroundTexture;
        CullingMask = other.CullingMask;
        _farClip = other._farClip;
        _nearClip = other._nearClip;
        other._layerCullDistances.CopyTo(_layerCullDistances, 0);
        _farthestLayer = other._farthestLayer;
        _fieldOfView = other._fieldOfView;
    }

    /// <summary>World to view space: the camera at the origin looking along +z (scale ignored).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>View space to clip space for OpenGL (depth -1 at the near plane, 1 at the far plane).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float f = 1f / MathF.Tan(_fieldOfView * MathF.PI / 360f);
            float far = DrawDistance;
            float range = far - _nearClip;
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (far + _nearClip) / range, 1,
                0, 0, -2f * far * _nearClip / range, 0);
        }
    }

    protected override void OnEnable() => RenderWorld.Of(World).Cameras.Add(this);

    protected override void OnDisable() => RenderWorld.Of(World).Cameras.Remove(this);
}
