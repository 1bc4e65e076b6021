/*
 * Checks that choosing a world changes what is drawn, in three ways: one backdrop switched on, one
 * look per prop switched on, and shared materials recoloured by a palette. The first two compare
 * active flags by position, where the world's number is the index of the view or child. The last
 * installs palettes through the level data around the creation of a level.
 */
using Minigames.Quibbly_Minigame.Content;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Assets;
using Ovra.Core;
using Ovra.Rendering;
using TestKit;

namespace Quibbly.Race.Tests.Level;

public sealed class WorldLookTests
{
    [Theory]
    [InlineData(StageType.Vice)]
    [InlineData(StageType.Ice)]
    [InlineData(StageType.Dummy)]
    public void OnlyTheWorldsBackdropIsShown(StageType world)
    {
        using var scene = SceneTest.Plain();
        EnvironmentManager environment = EnvironmentBuilder.Build(scene.World, null, 300f);
        environment.SetEnvironment(world);
        // Comparing whole sequences also requires exactly four views; a world numbered outside 0
        // to 3 would expect none of them active.
        Assert.Equal(
            Enumerable.Range(0, 4).Select(i => i == (int)world),
            environment._backgroundViews.Select(v => v.ActiveSelf));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void PropsShowTheirLookOfTheWorld(int world)
    {
        using var scene = SceneTest.Plain();
        QuibblyLevelData data = AssetLoader.Of(scene.World).Load(RaceContent.Of(scene.World).Levels[0]);
        PropsManager props = data.PropsManager.Instantiate(scene.World, null);
        props.Initialize(world);
        // Assert.All passes on an empty list, so this makes sure there are props to check.
        Assert.NotEmpty(props.EnvironmentProps);
        Assert.All(props.EnvironmentProps, p => Assert.Equal(
            Enumerable.Range(0, 4).Select(i => i == world),
            p.Transform.Children.Select(c => c.Owner.ActiveSelf)));
    }

    [Fact]
    public void InstallingAPaletteRecoloursEveryObjectOnTheSharedMaterials()
    {
        using var scene = SceneTest.Plain();
        RaceContent content = RaceContent.Of(scene.World);
        QuibblyLevelData data = AssetLoader.Of(scene.World).Load(content.Levels[0]);
        data.InstallPalette(content.Palettes[0]);
        QuibblyLevelManager level = data.LevelManager.Instantiate(scene.World, null);
        MeshRenderer kerb = level.Owner.GetComponentsInChildren<MeshRenderer>().First(r => r.Name == "Kerbs");

        // The second palette goes in after the level exists, so the kerb can only show the new
        // tint through a material it shares.
        data.InstallPalette(content.Palettes[2]);

        Assert.Equal(content.Palettes[2].MapPalette.Edge.Tint, kerb.GetDrawnColor(Shader.ColorId));
        Assert.Same(content.Palettes[2].SeaPalette.Material, content.Shared.Sea);
        Assert.Equal(content.Palettes[2].SkyboxPalette.Top, content.Shared.Skybox.GetColor("_Top"));
    }
}
