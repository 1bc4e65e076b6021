/*
 * Checks the ladder's text records and its climb, with the player's rung and each opponent kept in
 * the world's preferences. InstallOpponents reads the stored rung and writes the new opponent to
 * that rung's record; Activate then plays the climb, stores the next rung and finishes the level.
 * Ladder builds a fresh ladder by hand on a given world, so a second one on the same world, or on
 * a restarted one, knows only what was stored.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;

namespace Quibbly.Race.Tests.Meta;

/// <summary>The opponent ladder: its stored records, the climb across restarts, and the start over after the top rung.</summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class LadderTests
{
    /// <summary>
    /// The last comma parts name from colour, so "Ann, Lee,FF0000" keeps its inner comma. An empty
    /// name becomes "dummy", and a colour that is missing or isn't six hex digits becomes white
    /// without touching the name. 3366FF reads as 51/255, 102/255 and 255/255, thus 0.2, 0.4 and 1.
    /// </summary>
    [Theory]
    [InlineData("Bob,3366FF", "Bob", 0.2f, 0.4f, 1f)]
    [InlineData("Ann, Lee,FF0000", "Ann, Lee", 1f, 0f, 0f)]
    [InlineData("dummy,FFFFFF", "dummy", 1f, 1f, 1f)]
    [InlineData("nocomma", "nocomma", 1f, 1f, 1f)]
    [InlineData(",00FF00", "dummy", 0f, 1f, 0f)]
    [InlineData("Zed,XYZ", "Zed", 1f, 1f, 1f)]
    [InlineData("Zed,12345", "Zed", 1f, 1f, 1f)]
    [InlineData("", "dummy", 1f, 1f, 1f)]
    public void AStoredRecordGivesItsNameAndColourOrTheDefaults(string data, string name, float r, float g, float b)
    {
        (string readName, Color color) = OpponentBox.Parse(data);
        Assert.Equal(name, readName);
        Assert.Equal(new Color(r, g, b), color);
    }

    /// <summary>
    /// The colour's channels are whole steps of 1/255 (51, 102, 255), so two hex digits each bring
    /// them back exactly.
    /// </summary>
    [Theory]
    [InlineData("Bob")]
    [InlineData("Mr, Comma")]
    [InlineData("a,b,c")]
    public void ANameSurvivesItsStoredForm(string name) =>
        Assert.Equal((name, new Color(0.2f, 0.4f, 1f)), OpponentBox.Parse(OpponentBox.Format(name, new Color(0.2f, 0.4f, 1f))));

    [Fact]
    public void TheLadderClimbsOneRungPerPassedLevelAcrossRestarts()
    {
        // Not a using declaration, because the variable is reassigned: Restart disposes the old
        // scene, and the block after the loop disposes the last one.
        MetaScene scene = MetaScene.Start();
        var seen = new List<int>();
        string[] names = ["Ava", "Bo, the Quick", "Cy"];
        foreach (string name in names)
        {
            LadderSystem ladder = Ladder(scene.World);
            ladder.InstallOpponents(new Color(1f, 0f, 0f), name);
            seen.Add(ladder.LadderPlacement);
            ladder.Activate();
            // Three seconds outlast an ordinary climb, so the new rung is stored before the
            // restart.
            scene.Test.Seconds(3f);
            Assert.True(scene.Manager.IsFinished);
            scene = scene.Restart();
        }

        using (scene)
        {
            LadderSystem last = Ladder(scene.World);
            last.InstallOpponents(Color.White, "Dee");
            Assert.Equal([0, 1, 2], seen);
            Assert.Equal(3, last.LadderPlacement);
            // Three names come back from storage, Dee is the opponent just installed on rung 3,
            // and the rungs above stay hidden.
            Assert.Equal(["Ava", "Bo, the Quick", "Cy", "Dee", "???", "???", "???"], last.OpponentBoxes.Select(b => b.NameLabel!.Text));
        }
    }

    [Fact]
    public void ALostLevelLeavesTheLadderWithItsLastOpponentStored()
    {
        using var scene = MetaScene.Start();
        scene.World.Preferences.SetInt(LadderSystem.PlayerPositionKey, 3);
        Ladder(scene.World).InstallOpponents(Color.White, "First try");
        // Activate was not called, so the rung is still 3 and the second opponent overwrites the
        // first one's record.
        LadderSystem retry = Ladder(scene.World);
        retry.InstallOpponents(Color.White, "Second try");

        Assert.Equal(3, scene.World.Preferences.GetInt(LadderSystem.PlayerPositionKey));
        Assert.Equal("Second try,FFFFFF", scene.World.Preferences.GetString("OpponentData3"));
    }

    /// <summary>
    /// Valid rungs run from 0 to 6, so 7 is the first value past the top.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData(400)]
    public void AStoredRungOutsideTheLadderStartsAtTheBottom(int stored)
    {
        using var scene = MetaScene.Start();
        scene.World.Preferences.SetInt(LadderSystem.PlayerPositionKey, stored);
        LadderSystem ladder = Ladder(scene.World);
        ladder.InstallOpponents(Color.White, "Eve");
        Assert.Equal(0, ladder.LadderPlacement);
        Assert.Equal("Eve,FFFFFF", scene.World.Preferences.GetString("OpponentData0"));
    }

    /// <summary>
    /// From rung 3 the player moves to 4 and the level ends at about 2.15 s; from the top rung, 6,
    /// the ladder starts over at 0 and takes a second longer.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 2.15f, false)]
    [InlineData(6, 0, 3.15f, true)]
    public void PassingALevelMovesTheRungAndEndsTheLevel(int from, int to, float endsBy, bool reset)
    {
        using var scene = MetaScene.Start();
        scene.World.Preferences.SetInt(LadderSystem.PlayerPositionKey, from);
        LadderSystem ladder = Ladder(scene.World);
        ladder.NextStageConfig = new LadderSystem.NextStageConfigs(new Color(0f, 0f, 1f), Color.Black, null);
        ladder.InstallOpponents(Color.White, "Fay");
        float y = ladder.Container!.AnchoredPosition.Y;

        ladder.Activate();
        // The end must fall within 0.2 s either side of endsBy: not finished just before, finished
        // just after.
        scene.Test.Seconds(endsBy - 0.2f);
        Assert.False(scene.Manager.IsFinished);
        scene.Test.Seconds(0.4f);
        Assert.True(scene.Manager.IsFinished);
        scene.Test.Seconds(1f);

        Assert.Equal(to, scene.World.Preferences.GetInt(LadderSystem.PlayerPositionKey));
        // An ordinary climb leaves the column one Spacing lower, while a start over brings it back
        // to where it stood before Activate.
        Assert.Equal(reset ? y : y - ladder.Spacing, ladder.Container.AnchoredPosition.Y, 1f);
        Assert.Equal(reset, ladder.OpponentBoxes.TrueForAll(b => b.NameLabel!.Text == OpponentBox.HiddenName));
        // Only the start over takes on the next stage's blue; the white set in Ladder shows that
        // nothing else touched the overlay.
        Assert.Equal(reset ? new Color(0f, 0f, 1f) : Color.White, ladder.Overlay!.Color);
    }

    /// <summary>A ladder of seven rungs with their labels, its column and its overlay.</summary>
    private static LadderSystem Ladder(World world)
    {
        var screen = new SceneObject(world, "Ladder", new RectTransform());
        LadderSystem ladder = screen.AddComponent<LadderSystem>();
        var column = new SceneObject(world, "Column", new RectTransform());
        column.Transform.SetParent(screen.Transform, keepWorldPose: false);
        ladder.Container = (RectTransform)column.Transform;
        ladder.CanvasGroup = screen.AddComponent<CanvasGroup>();
        ladder.Overlay = screen.AddComponent<Image>();
        ladder.Overlay.Color = Color.White;
        // Boxes are added from the bottom up, so a box's index in the list is its rung number.
        for (int i = 0; i < LadderSystem.RungCount; i++)
        {
            var rung = new SceneObject(world, "Rung", new RectTransform());
            rung.Transform.SetParent(column.Transform, keepWorldPose: false);
            OpponentBox box = rung.AddComponent<OpponentBox>();
            var label = new SceneObject(world, "Name", new RectTransform());
            label.Transform.SetParent(rung.Transform, keepWorldPose: false);
            box.NameLabel = label.AddComponent<Label>();
            ladder.OpponentBoxes.Add(box);
        }

        return ladder;
    }
}
