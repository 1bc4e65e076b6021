using System.Numerics;

namespace Ovra.Rendering;

/// <summary>
/// One of the game's GLSL programs (under assets/shaders) and the named properties it reads. Property names are
/// turned into ids once with <see cref="PropertyToId"/>, so per-frame code sets values without text look-ups.
/// </summary>
public sealed class Shader
{
    private static readonly Dictionary<string, int> _ids = [];
    private static readonly List<string> _names = [];
    private static readonly object _gate = new();
    private static int _nextSortId;

    private Shader(string name, string vertexFile, string fragmentFile, ShaderProperty[] properties, bool transparent)
    {
        Name = name;
        VertexFile = vertexFile;
        FragmentFile = fragmentFile;
        Properties = properties;
        IsTransparentByDefault = transparent;
        SortId = Interlocked.Increment(ref _nextSortId);
    }

    /// <summary>Directional sun, ambient light and fog: the look of the track and its props.</summary>
    public static Shader Lit { get; } = new("Lit", "shaders/lit.vs", "shaders/lit.fs",
        [ColorProperty("_Color", Drawing.Color.White), ColorProperty("_EmissionColor", Drawing.Color.Black), TextureProperty("_MainTex")], transparent: false);

    /// <summary>Unlit colour plus emission, still fogged: glowing parts, sprites and labels.</summary>
    public static Shader Emissive { get; } = new("Emissive", "shaders/lit.vs", "shaders/emissive.fs",
        [ColorProperty("_Color", Drawing.Color.White), ColorProperty("_EmissionColor", Drawing.Color.Black), TextureProperty("_MainTex")], transparent: false);

    /// <summary>The sky: a vertical gradient from "_Bottom" to "_Top", shaped by "_mult" and "_pwer".</summary>
    public static Shader SkyGradient { get; } = new("SkyGradient", "shaders/sky.vs", "shaders/sky.fs",
        [ColorProperty("_Top", new Drawing.Color(0.35f, 0.6f, 0.95f)), ColorProperty("_Bottom", new Drawing.Color(0.85f, 0.92f, 1f)), FloatProperty("_mult", 1f), FloatProperty("_pwer", 1f)], transparent: false);

    /// <summary>A ring that shows the share "_Fill" (0 to 1) of its circle, clockwise from the top.</summary>
    public static Shader RingFill { get; } = new("RingFill", "shaders/lit.vs", "shaders/ring.fs",
        [ColorProperty("_Color", Drawing.Color.White), FloatProperty("_Fill", 1f)], transparent: true);

    public static IReadOnlyList<Shader> All { get; } = [Lit, Emissive, SkyGradient, RingFill];

    public static int ColorId { get; } = PropertyToId("_Color");

    public static int EmissionColorId { get; } = PropertyToId("_EmissionColor");

    public static int MainTextureId { get; } = PropertyToId("_MainTex");

    public static int TopId { get; } = PropertyToId("_Top");

    public static int BottomId { get; } = PropertyToId("_Bottom");

    public static int FillId { get; } = PropertyToId("_Fill");

    public string Name { get; }

    /// <summary>Paths under the content folder.</summary>
    public string VertexFile { get; }

    public string FragmentFile { get; }

    public IReadOnlyList<ShaderProperty> Properties { get; }

    /// <summary>New materials of this shader blend over what is behind them.</summary>
    public bool IsTransparentByDefault { get; }

    /// <summary>Groups draws by shader.</summary>
    internal int SortId { get; }

    /// <summary>The window's compiled program; set and read only by the window host.</summary>
    internal object? GpuHandle { get; set; }

    public static Shader? Find(string name)
    {
        foreach (Shader shader in All)
        {
            if (shader.Name == name)
            {
                return shader;
            }
        }

        return null;
    }

    /// <summary>A stable number for a property name, the same for every shader and material.</summary>
    public static int PropertyToId(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (_gate)
        {
            if (!_ids.TryGetValue(name, out int id))
            {
                id = _names.Count;
                _names.Add(name);
                _ids.Add(name, id);
            }

            return id;
        }
    }

    public static string PropertyName(int id)
    {
        lock (_gate)
        {
            return id >= 0 && id < _names.Count ? _names[id] : throw new ArgumentOutOfRangeException(nameof(id), id, "Get ids from Shader.PropertyToId.");
        }
    }

    public bool TryGetProperty(int id, out ShaderProperty property)
    {
        foreach (ShaderProperty p in Properties)
        {
            if (p.Id == id)
            {
                property = p;
                return true;
            }
        }

        property = default;
        return false;
    }

    public override string ToString() => Name;

    private static ShaderProperty ColorProperty(string name, Drawing.Color value) =>
        new(PropertyToId(name), name, ShaderPropertyKind.Color, new Vector4(value.R, value.G, value.B, value.A));

    private static ShaderProperty FloatProperty(string name, float value) =>
        new(PropertyToId(name), name, ShaderPropertyKind.Float, new Vector4(value, 0, 0, 0));

    private static ShaderProperty TextureProperty(string name) =>
        new(PropertyToId(name), name, ShaderPropertyKind.Texture, Vector4.One);
}
