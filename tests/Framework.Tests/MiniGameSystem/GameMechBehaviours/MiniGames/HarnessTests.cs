/*
 * Checks three harness components that run a mini-game or micro-game in a bare scene: each is
 * added to an object with its references already set, and the results are read from the scene.
 * Much is asserted without letting a frame pass, so the harnesses have to do their work while
 * being added. The scene and the game get different ambient colours, which shows whose look is in
 * force and whether the scene's own was kept as the default.
 */
using MiniGameSystem.GameMechBehaviours.MicroGames;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.Managers;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Rendering;
using TestKit;

namespace Quibbly.Framework.Tests.MiniGameSystem.GameMechBehaviours.MiniGames;

/// <summary>The harnesses that play one mini-game or micro-game in a scene without the boot object.</summary>
public sealed class HarnessTests
{
    private static readonly Color _sceneAmbient = new(0.2f, 0.3f, 0.4f);
    private static readonly Color _gameAmbient = new(0.9f, 0.6f, 0.1f);

    [Fact]
    public void TheManipulatorPlaysItsMiniGameInItsOwnLookAndRemovesItOnceTheFinishHasWaited()
    {
        using SceneTest test = SceneTest.Plain();
        RenderSettings.Of(test.World).AmbientColor = _sceneAmbient;
        TemplateMiniGameManager game = MiniGame(test);
        // Collects the three events in the order they fire, because the sequence itself is checked
        // at the end, not just that each one came.
        var steps = new List<string>();
        game.AfterActivatedFinished += () => steps.Add("activated");
        game.ClosingMiniGameSequenceFinished += (_, _) => steps.Add("vanished");
        game.AfterDeactivateFinished += _ => steps.Add("deactivated");

        // The state is captured right after the component is added, before the game is finished,
        // as the later steps destroy it.
        test.Spawn("Harness").AddComponent(new Manipulator { Manager = game, MiniGameLevelIndex = 2 });
        (bool active, Color ambient) playing = (game.Owner.ActiveSelf, RenderSettings.Of(test.World).AmbientColor);
        // The finish carries a delay of 0.2 seconds. The game must still be alive after 0.1 and
        // gone by 0.4.
        game.FinishMiniGame(false, 0.2f);
        test.Seconds(0.1f);
        bool aliveDuringDelay = SceneObject.IsAlive(game.Owner);
        test.Seconds(0.3f);

        Assert.Equal((true, _gameAmbient), playing);
        // The defaults hold the colour the scene had before the game applied its own, so the
        // scene's look is not lost.
        Assert.Equal(_sceneAmbient, MiniGameSystemManager.DefaultRenderSettings!.AmbientColor);
        Assert.True(aliveDuringDelay);
        Assert.False(SceneObject.IsAlive(game.Owner));
        Assert.Equal(["activated", "vanished", "deactivated"], steps);
    }

    [Fact]
    public void TheCreativeHarnessStartsThePlayersDataAndTearsTheGameDownWhenTold()
    {
        using SceneTest test = SceneTest.Plain();
        TemplateMiniGameManager game = MiniGame(test);
        // The test switches the game on itself, so it is already active when the harness receives
        // it.
        game.Owner.SetActive(true);
        GameDataManager data = test.Spawn<GameDataManager>("Data");

        CreativeSceneManipulator harness = test.Spawn("Harness").AddComponent(new CreativeSceneManipulator { Manager = game, GameDataManager = data });
        // Read before the teardown, to show that adding the harness was enough to bring the player
        // data up.
        bool dataUp = GameDataManager.Exists;
        harness.OnMiniGameFinished();
        test.Frames(1);

        Assert.True(dataUp);
        Assert.False(SceneObject.IsAlive(game.Owner));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMicroGameHarnessOpensA2DGameOnItsCanvasAnd3DOneInItsOwnLook(bool is2D)
    {
        using SceneTest test = SceneTest.Plain();
        RenderSettings.Of(test.World).AmbientColor = _sceneAmbient;
        TemplateMiniGameManager game = MiniGame(test);
        SceneObject holder = test.Spawn("MicroHolder");
        MicroGameTemplate micro = holder.AddComponent<MicroGameTemplate>();
        // The kind and the colour must be set before the harness is added, since it opens the
        // micro-game at once.
        micro.Is2DGame = is2D;
        micro.AmbientColor = _gameAmbient;
        SceneObject canvas = test.Spawn("Canvas");

        MicroGameManipulator harness = test.Spawn("Harness").AddComponent(new MicroGameManipulator { MicroManagerObject = holder, MiniGameManager = game, Canvas2D = canvas.Transform });

        Assert.Same(micro, harness.MicroGame);
        Assert.Equal(0f, test.World.Clock.TimeScale);
        // A 2D game is hung under the canvas and leaves the scene's colour alone. A 3D game stays
        // without a parent and brings its own colour. The clock stands still in both cases.
        Assert.Equal(is2D ? canvas.Transform : null, micro.Transform.Parent);
        Assert.Equal(is2D ? _sceneAmbient : _gameAmbient, RenderSettings.Of(test.World).AmbientColor);
        Assert.Equal(_sceneAmbient, MiniGameSystemManager.DefaultRenderSettings!.AmbientColor);
    }

    /// <summary>
    /// Builds a game from the template and gives it a colour of its own, so that its look can be
    /// told from the scene's.
    /// </summary>
    private static TemplateMiniGameManager MiniGame(SceneTest test)
    {
        TemplateMiniGameManager game = TemplateMiniGameManager.Build(test.World, null).GetComponent<TemplateMiniGameManager>()!;
        game.AmbientColor = _gameAmbient;
        return game;
    }
}
