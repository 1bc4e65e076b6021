/*
 * Assembles a viewable race scene from a shipped level, with no racers in it. Build loads the
 * level and its world's palette, installs the palette, sets the light, then creates environment,
 * level, props and camera in that order. The camera comes last because it is placed from the
 * finished level's path. LongestLevel stands apart and only finds an index that can be passed to
 * Build.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Assets;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Rendering;
using Ovra.Splines;

namespace Minigames.Quibbly_Minigame.Content;

/// <summary>
/// A shipped race level without its racers, as the camera behind the start sees it: the world's palette, sky, fog,
/// sea and backdrop, the level and its props in the world's looks. For screenshots and the level benchmark.
/// </summary>
public static class RacePreview
{
    /// <summary>Builds level <paramref name="levelIndex"/> of the race's list (its world is index div 7) and returns it.</summary>
    public static QuibblyLevelManager Build(World world, int levelIndex)
    {
        ArgumentNullException.ThrowIfNull(world);
        RaceContent content = RaceContent.Of(world);
        // The level index wraps round the list while the palette below uses the unwrapped one:
        // with 10 levels, index 12 loads level 2 but takes the world of index 12.
        QuibblyLevelData data = AssetLoader.Of(world).Load(content.Levels[levelIndex % content.Levels.Length]);
        LevelColorPaletteData palette = content.Palettes[WorldProgress.WorldIndexOf(levelIndex)];
        // Installed before the lighting, environment and level are made, since they read the
        // MaterialsContainer that all the palettes share.
        data.InstallPalette(palette);
        Light(world, palette);

        var race = new SceneObject(world, "Race");
        EnvironmentManager environment = EnvironmentBuilder.Build(world, race.Transform, 900f);
        environment.SetEnvironment(palette.StageType);
        environment.SetSeaMaterial(palette.MaterialsContainer.Sea);
        QuibblyLevelManager level = data.LevelManager.Instantiate(world, race.Transform);
        level.Initialize();
        // The stage type serves as a world number here; RaceContent.Load throws unless each
        // palette's stage type equals its place in the list.
        data.PropsManager.Instantiate(world, race.Transform).Initialize((int)palette.StageType);
        PlaceCamera(world, level.Path!);
        return level;
    }

    /// <summary>The index of the shipped level whose track runs furthest.</summary>
    public static int LongestLevel(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        AssetLoader loader = AssetLoader.Of(world);
        AssetReference<QuibblyLevelData>[] levels = RaceContent.Of(world).Levels;
        // Loads every level in the list to compare them. On a tie the lowest index wins, and the
        // list is not empty because RaceContentAsset requires a level.
        return Enumerable.Range(0, levels.Length).MaxBy(i => Length(loader.Load(levels[i]).Track.Points));
    }

    /// <summary>
    /// Pairs each point with the next and adds the straight distances, so it approximates the
    /// curved track: (0,0,0), (0,0,3), (4,0,3) gives 3 + 4 = 7. Fewer than two points give 0.
    /// </summary>
    private static float Length(Vector3[] points) => points.Zip(points.Skip(1)).Sum(p => Vector3.Distance(p.First, p.Second));

    /// <summary>
    /// Writes to the world's own render settings, taking sky and fog colour from the palette, and
    /// fog distances, shadow reach and sun angles from the view file.
    /// </summary>
    private static void Light(World world, LevelColorPaletteData palette)
    {
        RenderSettings settings = RenderSettings.Of(world);
        settings.Sky = palette.MaterialsContainer.Skybox;
        settings.AmbientMode = AmbientMode.Flat;
        settings.AmbientColor = new Color(0.5f, 0.5f, 0.55f);
        settings.FogEnabled = true;
        settings.FogMode = FogMode.Linear;
        settings.FogColor = palette.FogColor;
        RaceViewAsset view = RaceContent.Of(world).View;
        settings.FogStart = view.FogStart;
        settings.FogEnd = view.FogEnd;
        settings.ShadowDistance = view.ShadowDistance;
        var sun = new SceneObject(world, "Sun");
        sun.Transform.LocalEulerAngles = view.SunAngles;
        settings.Sun = sun.AddComponent<DirectionalLight>();
    }

    private static void PlaceCamera(World world, SplinePath path)
    {
        SplineSample start = path.Evaluate(0d);
        // Evaluate takes a fraction, so the 16 m along the track must be converted first.
        SplineSample ahead = path.Evaluate(path.FractionAtDistance(16f));
        var cameraObject = new SceneObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        // The offset is along the world's axes, not the track's: a start at the origin puts the
        // camera at (0, 7, -9). LookAt must follow, as it aims from this position.
        cameraObject.Transform.Position = start.Position + new Vector3(0f, 7f, -9f);
        cameraObject.Transform.LookAt(ahead.Position + new Vector3(0f, 0.5f, 0f));
        Camera camera = cameraObject.AddComponent<Camera>();
        RaceViewAsset view = RaceContent.Of(world).View;
        camera.FieldOfView = view.FieldOfView;
        camera.FarClip = view.FarClip;
        CullDistanceHandler far = cameraObject.AddComponent<CullDistanceHandler>();
        // The handler gets its camera before Press is called on it.
        far._camera = camera;
        far.Press();
    }
}
