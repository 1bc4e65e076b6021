using System.Numerics;
using Ovra.Drawing;

namespace Ovra.Rendering;

/// <summary>
/// A shader with its property values, shared by every renderer that uses it: changing a shared material recolours
/// all of them at once (a world palette works that way). A renderer that needs its own look sets overrides instead.
/// </summary>
public sealed class Material : MaterialProperties
{
    private static int _nextSortId;
    private Shader _shader;

    public Material(Shader shader, string name = "Material")
    {
        ArgumentNullException.ThrowIfNull(shader);
        _shader = shader;
        Name = name;
        IsTransparent = shader.IsTransparentByDefault;
        SortId = Interlocked.Increment(ref _nextSortId);
    }

    /// <summary>A copy with the same shader and values, changed independently from then on.</summary>
    public Material(Material source)
        : this((source ?? throw new ArgumentNullException(nameof(source))).Shader, source.Name)
    {
        IsTransparent = source.IsTransparent;
        Values.CopyFrom(source.Values);
    }

    public string Name { get; set; }

    public Shader Shader
    {
        get => _shader;
        set
        {
            ArgumentNullException.ThrowIfNull(value, nameof(Shader));
            _shader = value;
        }
    }

    /// <summary>Drawn after the opaque objects, far to near, blending over them.</summary>
    public bool IsTransparent { get; set; }

    /// <summary>"_Color".</summary>
    public Color Color
    {
        get => GetColor(Shader.ColorId);
        set => SetColor(Shader.ColorId, value);
    }

    /// <summary>"_EmissionColor".</summary>
    public Color EmissionColor
    {
        get => GetColor(Shader.EmissionColorId);
        set => SetColor(Shader.EmissionColorId, value);
    }

    /// <summary>Groups draws by material.</summary>
    internal int SortId { get; }

    public static Material Lit(Color color, string name = "Lit") => new(Shader.Lit, name) { Color = color };

    public static Material Emissive(Color color, string name = "Emissive") => new(Shader.Emissive, name) { Color = color };

    public override string ToString() => $"{Name} ({_shader.Name})";

    private protected override Vector4 FallbackVector(int id) =>
        _shader.TryGetProperty(id, out ShaderProperty p) ? p.Default : Vector4.Zero;

    private protected override Texture? FallbackTexture(int id) =>
        _shader.TryGetProperty(id, out ShaderProperty p) && p.Kind == ShaderPropertyKind.Texture ? Texture.White : null;
}
