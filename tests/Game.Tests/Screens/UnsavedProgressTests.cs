/*
 * Boots the game on a data folder that refuses the preferences file, then checks that the race
 * still becomes active, that the toast is open with the not-saved message and that the preferences
 * report failure.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.Managers;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Overlays;
using Ovra.Persistence;
using Quibbly.Game.Boot;
using TestKit;

namespace Quibbly.Game.Tests.Screens;

/// <summary>A data folder where the preferences can never be written: the player is told, and the game plays on.</summary>
[Collection(InProcessCollection.Name)]
public sealed class UnsavedProgressTests
{
    [Fact]
    public void WhenThePreferencesCannotBeWrittenAToastSaysSo()
    {
        using var folder = new TempFolder();
        // A directory takes the file's name, so no file can be written there. It must exist before
        // the boot, ahead of the first attempt to save.
        Directory.CreateDirectory(folder.File(Preferences.FileName));
        using SceneTest scene = SceneTest.Boot(GameComposition.Assemblies, GameComposition.Compose, folder: folder, firstScene: GameComposition.BootScene);

        scene.RunUntil(static () => MiniGameSystemManager.CurrentMiniGameManager is QuibblyMinigameManager { Owner.ActiveSelf: true }, 1200).Seconds(1f);

        FeedbackUI toast = GameManager.UIManager!.GetOverlayUI<FeedbackUI>(OverlayTypes.FeedBackOverlay)!;
        Assert.True(toast.IsOpen);
        Assert.Equal(GameManager.NotSavedMessage, toast.FeedbackText!.Text);
        Assert.True(scene.World.Preferences.IsFailing);
    }
}
