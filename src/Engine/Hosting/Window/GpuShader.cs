/*
 * Turns a shader's source files into a Raylib program and feeds it uniforms draw by draw. Load
 * expands and compiles the sources and, when a matching instanced vertex file exists, builds a
 * second GpuShader held by the first. The constructor resolves locations once; Apply then walks
 * the property slots, while other values go through the Set methods with a location. Each instance
 * remembers its own sent values, so Apply on the plain program does not update the instanced one.
 */
using System.Numerics;
using Ovra.Assets;
using Ovra.Diagnostics;
using Ovra.Rendering;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>
/// A compiled game shader: its Raylib program and material, the uniform locations of its properties and of the
/// frame's light and fog, and the values last sent, so a draw only sends what changed.
/// </summary>
internal sealed unsafe class GpuShader
{
    private readonly PropertySlot[] _slots;

    private GpuShader(Rendering.Shader source, Raylib_cs.Shader program)
    {
        Source = source;
        Program = program;
        // The material is a struct behind a get-only property, so its shader must be set on this
        // local before it is stored.
        Raylib_cs.Material material = Raylib.LoadMaterialDefault();
        material.Shader = program;
        Material = material;
        _slots = new PropertySlot[source.Properties.Count];
        for (int i = 0; i < _slots.Length; i++)
        {
            ShaderProperty p = source.Properties[i];
            // NaN equals nothing, itself included, so the first Apply sends every value, even an
            // all-zero one.
            _slots[i] = new PropertySlot(p, Raylib.GetShaderLocation(program, p.Name), new Vector4(float.NaN));
        }

        // Raylib gives -1 for a uniform the program lacks, and the Set methods skip negative
        // locations, so a shader may declare only what it uses.
        SunDirection = Raylib.GetShaderLocation(program, "sunDirection");
        SunColor = Raylib.GetShaderLocation(program, "sunColor");
        AmbientColor = Raylib.GetShaderLocation(program, "ambientColor");
        AmbientFromSky = Raylib.GetShaderLocation(program, "ambientFromSky");
        SkyTop = Raylib.GetShaderLocation(program, "skyTop");
        SkyBottom = Raylib.GetShaderLocation(program, "skyBottom");
        FogMode = Raylib.GetShaderLocation(program, "fogMode");
        FogColor = Raylib.GetShaderLocation(program, "fogColor");
        FogStart = Raylib.GetShaderLocation(program, "fogStart");
        FogEnd = Raylib.GetShaderLocation(program, "fogEnd");
        FogDensity = Raylib.GetShaderLocation(program, "fogDensity");
        ViewPos = Raylib.GetShaderLocation(program, "viewPos");
        InvViewProj = Raylib.GetShaderLocation(program, "invViewProj");
    }

    public Rendering.Shader Source { get; }

    public Raylib_cs.Shader Program { get; }

    /// <summary>The Raylib material that carries the program and the texture of a draw.</summary>
    public Raylib_cs.Material Material { get; }

    public int SunDirection { get; }

    public int SunColor { get; }

    public int AmbientColor { get; }

    public int AmbientFromSky { get; }

    public int SkyTop { get; }

    public int SkyBottom { get; }

    public int FogMode { get; }

    public int FogColor { get; }

    public int FogStart { get; }

    public int FogEnd { get; }

    public int FogDensity { get; }

    public int ViewPos { get; }

    public int InvViewProj { get; }

    /// <summary>The same shading for many copies of one mesh in one draw, when the shader has an instanced vertex stage.</summary>
    public GpuShader? Instanced { get; private set; }

    public static GpuShader Load(Rendering.Shader source, EngineLog log)
    {
        string fragment = ReadSource(source.FragmentFile);
        var shader = new GpuShader(source, Compile(source, ReadSource(source.VertexFile), fragment, log));
        // For example "lit.vs" looks for "lit_instanced.vs"; without that file Instanced stays
        // null.
        string instancedFile = source.VertexFile.Replace(".vs", "_instanced.vs", StringComparison.Ordinal);
        if (File.Exists(AssetLocator.PathOf(instancedFile)))
        {
            Raylib_cs.Shader program = Compile(source, ReadSource(instancedFile), fragment, log);
            // Raylib's instanced draw finds the per-instance matrix through this slot, so it must
            // hold the attribute's location, not a uniform's.
            program.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(program, "instanceTransform");
            shader.Instanced = new GpuShader(source, program);
        }

        return shader;
    }

    private static Raylib_cs.Shader Compile(Rendering.Shader source, string vertex, string fragment, EngineLog log)
    {
        Raylib_cs.Shader program = Raylib.LoadShaderFromMemory(vertex, fragment);
        // Raylib answers a failed compile with its default shader, so the id is the test and the
        // returned program can still draw.
        if (program.Id == Rlgl.GetShaderIdDefault())
        {
            log.Error($"Shader {source.Name} did not compile; its objects draw with the plain shader. See the Raylib warnings above.");
        }

        return program;
    }

    /// <summary>Sends a material's values (overrides first, tint into "_Color") and sets the draw's texture.</summary>
    public void Apply(Rendering.Material material, MaterialOverrides? overrides, Drawing.Color tint, GpuTexture texture)
    {
        for (int i = 0; i < _slots.Length; i++)
        {
            // Taken by ref so that writing Sent reaches the array; a copy would lose it and resend
            // the value every draw.
            ref PropertySlot slot = ref _slots[i];
            if (slot.Location < 0)
            {
                continue;
            }

            if (slot.Property.Kind == ShaderPropertyKind.Texture)
            {
                continue;
            }

            Vector4 value = Read(material, overrides, slot.Property);
            // The tint goes in before the comparison, so a new tint alone causes a send: color (1,
            // 0.5, 0, 1) with tint (0.5, 1, 1, 1) sends (0.5, 0.5, 0, 1).
            if (slot.Property.Id == Rendering.Shader.ColorId)
            {
                value *= new Vector4(tint.R, tint.G, tint.B, tint.A);
            }

            if (value == slot.Sent)
            {
                continue;
            }

            slot.Sent = value;
            if (slot.Property.Kind == ShaderPropertyKind.Float)
            {
                Raylib.SetShaderValue(Program, slot.Location, value.X, ShaderUniformDataType.Float);
            }
            else
            {
                Raylib.SetShaderValue(Program, slot.Location, value, ShaderUniformDataType.Vec4);
            }
        }

        // Maps is a pointer, so this write lasts although the property returns a copy of the
        // material. It runs on every call, outside the sent-value check.
        Material.Maps[0].Texture = texture.Texture;
    }

    public void SetVector3(int location, Vector3 value)
    {
        if (location >= 0)
        {
            Raylib.SetShaderValue(Program, location, value, ShaderUniformDataType.Vec3);
        }
    }

    public void SetFloat(int location, float value)
    {
        if (location >= 0)
        {
            Raylib.SetShaderValue(Program, location, value, ShaderUniformDataType.Float);
        }
    }

    public void SetInt(int location, int value)
    {
        if (location >= 0)
        {
            Raylib.SetShaderValue(Program, location, value, ShaderUniformDataType.Int);
        }
    }

    /// <summary>
    /// Takes a System.Numerics matrix, with translation in M41 to M43; the transpose moves it to
    /// M14, M24 and M34, the column-vector layout Raylib expects.
    /// </summary>
    public void SetMatrix(int location, Matrix4x4 rowVectorMatrix)
    {
        if (location >= 0)
        {
            Raylib.SetShaderValueMatrix(Program, location, Matrix4x4.Transpose(rowVectorMatrix));
        }
    }

    /// <summary>
    /// Falls back from the draw's override to the material's value, then to the property's default.
    /// </summary>
    private static Vector4 Read(Rendering.Material material, MaterialOverrides? overrides, in ShaderProperty property)
    {
        if (overrides is not null && overrides.Values.TryGetVector(property.Id, out Vector4 own))
        {
            return own;
        }

        return material.Values.TryGetVector(property.Id, out Vector4 shared) ? shared : property.Default;
    }

    /// <summary>
    /// Replaces each include directive with the named file's text and searches again from the
    /// start, so includes inside included text are expanded too. All names resolve against the
    /// folder of the outer file.
    /// </summary>
    private static string ReadSource(string file)
    {
        string path = AssetLocator.PathOf(file);
        string text = File.ReadAllText(path);
        const string include = "#include \"";
        int at;
        while ((at = text.IndexOf(include, StringComparison.Ordinal)) >= 0)
        {
            // With #include "fog.fs" at 0, the name spans 10 to 15, the closing quote is at 16 and
            // the remaining text resumes at 17.
            int end = text.IndexOf('"', at + include.Length);
            string name = text[(at + include.Length)..end];
            string included = File.ReadAllText(Path.Combine(Path.GetDirectoryName(path)!, name));
            text = string.Concat(text.AsSpan(0, at), included, text.AsSpan(end + 1));
        }

        return text;
    }

    private struct PropertySlot(ShaderProperty property, int location, Vector4 sent)
    {
        public readonly ShaderProperty Property = property;
        public readonly int Location = location;
        public Vector4 Sent = sent;
    }
}
