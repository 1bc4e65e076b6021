using System.Numerics;
using Minigames.Quibbly_Minigame.Content;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Assets;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Rendering;
using Ovra.Splines;
using WindowFixture;

namespace Quibbly.Race.Tests.Content;

/// <summary>
/// A shipped race level as the player first sees it: its world's palette, sky, fog, sea and backdrop, the props in
/// the world's looks, the two racers on their lanes at the start and the camera behind them.
/// </summary>
public static class RaceWorldScene
{
    public const string SceneName = "RaceWorld";

    /// <summary>The level given with <c>--level N</c>, the first one without.</summary>
    [FixtureScene(SceneName)]
    public static void Open(World world, FixtureOptions options) => Build(world, options.Int("level", 0));

    /// <summary>Builds level <paramref name="levelIndex"/> of the race's list (world = index div 7) and returns its level.</summary>
    public static QuibblyLevelManager Build(World world, int levelIndex)
    {
        RaceContent content = RaceContent.Of(world);
        QuibblyLevelData data = AssetLoader.Of(world).Load(content.Levels[levelIndex % content.Levels.Length]);
        LevelColorPaletteData palette = content.Palettes[WorldProgress.WorldIndexOf(levelIndex)];
        data.InstallPalette(palette);

        RenderSettings settings = RenderSettings.Of(world);
        settings.Sky = palette.MaterialsContainer.Skybox;
        settings.AmbientMode = AmbientMode.Flat;
        settings.AmbientColor = new Color(0.5f, 0.5f, 0.55f);
        settings.FogEnabled = true;
        settings.FogMode = FogMode.Linear;
        settings.FogColor = palette.FogColor;
        settings.FogStart = 40f;
        settings.FogEnd = 260f;
        settings.ShadowDistance = 60f;
        var sun = new SceneObject(world, "Sun");
        sun.Transform.LocalEulerAngles = new Vector3(55f, -25f, 0f);
        settings.Sun = sun.AddComponent<DirectionalLight>();

        var race = new SceneObject(world, "Race");
        EnvironmentManager environment = EnvironmentBuilder.Build(world, race.Transform, 900f);
        environment.SetEnvironment(palette.StageType);
        environment.SetSeaMaterial(palette.MaterialsContainer.Sea);
        QuibblyLevelManager level = data.LevelManager.Instantiate(world, race.Transform);
        level.Initialize();
        data.PropsManager.Instantiate(world, race.Transform).Initialize((int)palette.StageType);

        SplinePath path = level.Path!;
        PlaceRacer(world, path, content.Look.PlayerOutfit, -LevelBuilder.LaneOffset, "Player");
        PlaceRacer(world, path, content.Look.OpponentOutfit, LevelBuilder.LaneOffset, "Opponent");
        PlaceCamera(world, path);
        return level;
    }

    private static void PlaceRacer(World world, SplinePath path, Material outfit, float lane, string name)
    {
        SplineSample start = path.Evaluate(path.FractionAtDistance(2f));
        SceneObject racer = TrackProps.Runner(world, name, outfit);
        racer.Transform.Position = start.Position + (Vector3.UnitX * lane);
        racer.Transform.Rotation = start.Rotation;
    }

    private static void PlaceCamera(World world, SplinePath path)
    {
        SplineSample start = path.Evaluate(0d);
        SplineSample ahead = path.Evaluate(path.FractionAtDistance(16f));
        var cameraObject = new SceneObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = start.Position + new Vector3(0f, 7f, -9f);
        cameraObject.Transform.LookAt(ahead.Position + new Vector3(0f, 0.5f, 0f));
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 400f;
    }
}
