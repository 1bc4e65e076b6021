using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.Template;
using Ovra.Core;
using Ovra.UI;
using Ovra.UI.Controls;
using TestKit;
using UIManager = Minigames.Quibbly_Minigame.QuibblyScripts.UIManager;

namespace Quibbly.Race.Tests;

/// <summary>
/// One race built from the race's own template in a headless world with the player's saved record, activated as
/// the framework does, for steps that read as a story: press play, press ready, run until something happens.
/// </summary>
internal sealed class RaceScene : IDisposable
{
    private RaceScene(SceneTest test, QuibblyMinigameManager manager)
    {
        Test = test;
        Manager = manager;
    }

    public SceneTest Test { get; }

    public World World => Test.World;

    public QuibblyMinigameManager Manager { get; }

    public QuibblyGameplayManager Flow => Manager.GameplayManager!;

    public PlayerBehaviour Player => Flow.Player!;

    public AIBehaviour Opponent => Flow.Opponent!;

    public UIManager Hub => UIManager.Instance!;

    /// <summary>Builds level <paramref name="levelIndex"/> of the race's list with the saved level counter at <paramref name="levelCounter"/>, and runs until it is set up.</summary>
    public static RaceScene Start(int levelIndex, int levelCounter = 0, Action<World>? prepare = null)
    {
        SceneTest test = SceneTest.Plain(rethrow: true);
        prepare?.Invoke(test.World);
        return SetUp(test, StandaloneRace.Start(test.World, levelIndex, levelCounter));
    }

    /// <summary>
    /// The same level again in the same world, as a retry plays it: this race's object is destroyed, and the new one
    /// stays hidden while its level, loaded once already, completes at once.
    /// </summary>
    public RaceScene Retry(int levelIndex)
    {
        Manager.Owner.Destroy();
        Test.Frames(1);
        SceneObject race = World.Templates.Instantiate(RaceTemplate.NameOf(MiniGameSystem.GameData.MiniGameTypes.Quibbly));
        race.SetActive(false);
        QuibblyMinigameManager manager = race.GetComponent<QuibblyMinigameManager>()!;
        manager.BeforeActivationMiniGame(levelIndex, restarted: true);
        manager.AfterActivationMiniGame();
        return SetUp(Test, manager);
    }

    /// <summary>Taps the middle of a button as a finger would.</summary>
    public RaceScene Press(Button button)
    {
        Assert.True(button.Owner.ActiveInHierarchy, $"{button.Name} is not shown.");
        Ovra.Drawing.ScreenRect bounds = ((RectTransform)button.Transform).ScreenBounds;
        Test.Tap(new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f)));
        Test.Frames(1);
        return this;
    }

    /// <summary>Play, the opponent found, ready, and the countdown run out: the racers run.</summary>
    public RaceScene StartRacing()
    {
        Press(Hub.PlayButton!);
        Button ready = Flow.SearchingOpponentManager!.ReadyButton!;
        Test.RunUntil(() => ready.Owner.ActiveInHierarchy, 240);
        Press(ready);
        Test.RunUntil(() => Player.IsInitialized, 300);
        return this;
    }

    public RaceScene Seconds(float seconds)
    {
        Test.Seconds(seconds);
        return this;
    }

    public RaceScene Until(Func<bool> condition, int maxFrames = 600)
    {
        Test.RunUntil(condition, maxFrames);
        return this;
    }

    public void Dispose() => Test.Dispose();

    private static RaceScene SetUp(SceneTest test, QuibblyMinigameManager manager)
    {
        test.RunUntil(() => manager.CurrentLevel is not null && manager.Money == test.World.Preferences.GetInt(QuibblyMinigameManager.MoneyKey, manager.Money));
        test.Frames(2);
        return new RaceScene(test, manager);
    }
}
