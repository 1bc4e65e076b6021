using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Ovra.Drawing;

namespace Ovra.Assets;

/// <summary>
/// The one set of JSON rules for the game's content: public fields and properties in declaration order under their
/// own names; enumerations by member name (numbers are refused); vectors and quaternions as arrays ([x, y, z]);
/// rectangles as [x, y, width, height]; colours as "#RRGGBB"/"#RRGGBBAA" or [r, g, b(, a)]; asset references as their
/// key; sprites as a picture's key or its part (see <see cref="SpriteJsonConverter"/>); a dictionary marked
/// <c>[JsonConverter(typeof(KeyValueArrayConverter))]</c> as an array of {"Key", "Value"}. Unknown fields are errors,
/// a non-nullable reference may not be null, and comments and trailing commas are allowed for people editing it.
/// </summary>
public static class AssetJson
{
    /// <summary>The field that names a data asset's record class.</summary>
    public const string TypeField = "$type";

    public static JsonSerializerOptions Options { get; } = Create();

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = true,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        };
        options.Converters.Add(new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: false));
        options.Converters.Add(new FloatArrayConverter<Vector2>(2, (v, f) => (f[0], f[1]) = (v.X, v.Y), f => new Vector2(f[0], f[1])));
        options.Converters.Add(new FloatArrayConverter<Vector3>(3, (v, f) => (f[0], f[1], f[2]) = (v.X, v.Y, v.Z), f => new Vector3(f[0], f[1], f[2])));
        options.Converters.Add(new FloatArrayConverter<Vector4>(4, (v, f) => (f[0], f[1], f[2], f[3]) = (v.X, v.Y, v.Z, v.W), f => new Vector4(f[0], f[1], f[2], f[3])));
        options.Converters.Add(new FloatArrayConverter<Quaternion>(4, (q, f) => (f[0], f[1], f[2], f[3]) = (q.X, q.Y, q.Z, q.W), f => new Quaternion(f[0], f[1], f[2], f[3])));
        options.Converters.Add(new FloatArrayConverter<ScreenRect>(4, (r, f) => (f[0], f[1], f[2], f[3]) = (r.X, r.Y, r.Width, r.Height), f => new ScreenRect(f[0], f[1], f[2], f[3])));
        options.Converters.Add(new ColorJsonConverter());
        options.Converters.Add(new SpriteJsonConverter());
        options.Converters.Add(new AssetReferenceConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
