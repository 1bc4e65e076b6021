using System.Numerics;
using System.Text.Json.Serialization;
using Ovra.Assets;
using Ovra.Core;
using Ovra.Drawing;

namespace Ovra.Engine.Tests.Assets;

public enum Weather
{
    Sunny,
    Foggy,
}

/// <summary>A record with every kind of field the shared JSON rules cover.</summary>
public sealed class WorldPalette : DataAsset
{
    public required string Name { get; init; }

    public Weather Weather { get; init; }

    public Color Fog { get; init; } = Color.White;

    public Color Glow { get; init; } = Color.Black;

    public Vector3 SunDirection { get; init; }

    public Quaternion Tilt { get; init; } = Quaternion.Identity;

    public List<int> Steps { get; init; } = [];

    [JsonConverter(typeof(KeyValueArrayConverter))]
    public Dictionary<Weather, float> Visibility { get; init; } = [];

    public AssetReference<WorldPalette> Next { get; init; }

    protected override void Validate()
    {
        for (int i = 0; i < Steps.Count; i++)
        {
            Require(Steps[i] >= 0, $"Steps[{i}]", $"a step is 0 or more, not {Steps[i]}");
        }
    }
}

/// <summary>A list of templates by reference, as the game keeps its mini-games.</summary>
public sealed class TemplateList : DataAsset
{
    public List<AssetReference<ObjectTemplate>> Templates { get; init; } = [];
}
