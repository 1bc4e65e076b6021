using System.Text.Json.Serialization;

namespace Ovra.Assets;

/// <summary>
/// A typed record read from a JSON file under the content folder's "data" folder (see <see cref="DataAssetFile"/>).
/// The file's first field, "$type", names the record's class; the other fields are the class's public fields and
/// properties in declaration order, written with <see cref="AssetJson.Options"/>. Mark fields that must be present
/// <c>required</c>; a non-nullable reference may not be null; an unknown field is an error. Override
/// <see cref="Validate"/> for what the JSON form cannot say (ranges, lists that must match) and report with
/// <see cref="Require"/>.
/// </summary>
public abstract class DataAsset
{
    /// <summary>The record class the file says it holds; written from the class, read for the type check.</summary>
    [JsonInclude]
    [JsonPropertyName(AssetJson.TypeField)]
    [JsonPropertyOrder(-1)]
    internal string? DeclaredType
    {
        get => GetType().Name;
        init => ReadType = value;
    }

    /// <summary>Its key, the path under the content folder ("data/levels/level-list.json"); empty when made in code.</summary>
    [JsonIgnore]
    public string Key { get; internal set; } = string.Empty;

    [JsonIgnore]
    internal string? ReadType { get; private init; }

    internal void RunValidation() => Validate();

    /// <summary>Checks the record after it was read; fail with <see cref="Require"/>.</summary>
    protected virtual void Validate()
    {
    }

    /// <summary>Fails the load with the file, <paramref name="field"/> (as written in the file, "Levels[2].Name") and the problem.</summary>
    protected static void Require(bool condition, string field, string problem)
    {
        if (!condition)
        {
            throw new DataAssetException(string.Empty, field, problem);
        }
    }

    public override string ToString() => Key.Length > 0 ? Key : GetType().Name;
}
