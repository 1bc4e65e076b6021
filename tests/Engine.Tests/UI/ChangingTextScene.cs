using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;
using WindowFixture;

namespace Ovra.Engine.Tests.UI;

/// <summary>
/// A counter label over a plain box and a line below it. With <c>--late text</c> the counter reads "Pops 111" until
/// frame 5 and then "Pops 888"; with <c>--late letters</c> the line below is empty until frame 5 and then shows
/// letters the counter's atlas lacks, so the atlas is cut again. Without <c>--late</c> both show their last texts
/// from the start.
/// </summary>
public static class ChangingTextScene
{
    public const string SceneName = "ChangingText";

    /// <summary>Enough letters beyond the first 128 characters to make the atlas grow, which moves every glyph in it.</summary>
    public static readonly string Letters = string.Concat(Enumerable.Range(0xC0, 0x180 - 0xC0).Select(static c => (char)c));

    [FixtureScene(SceneName)]
    public static void Open(World world, FixtureOptions options)
    {
        Canvas canvas = UiScene.Canvas(world);
        UiScene.Image(world, "Box", canvas, 20f, 20f, 500f, 200f).Color = new Color(0.2f, 0.3f, 0.6f);
        Label counter = UiScene.At(world, "Counter", canvas, 30f, 40f, 480f, 160f).Add<Label>();
        counter.FontSize = 90;
        counter.Color = Color.White;
        Label line = UiScene.At(world, "Line", canvas, 20f, 260f, 500f, 680f).Add<Label>();
        line.FontSize = 26;
        line.Color = Color.White;

        string late = options.Text("late", string.Empty);
        counter.Text = late == "text" ? "Pops 111" : "Pops 888";
        line.Text = late == "letters" ? string.Empty : Letters;
        if (late.Length > 0)
        {
            Changer changer = new SceneObject(world, "Changer").AddComponent<Changer>();
            (changer.Counter, changer.Line) = (counter, line);
        }
    }

    /// <summary>Gives both labels their last texts at frame 5.</summary>
    public sealed class Changer : Component, IUpdatable
    {
        private int _frames;

        public Label? Counter { get; set; }

        public Label? Line { get; set; }

        public void Update()
        {
            if (++_frames == 5)
            {
                Counter!.Text = "Pops 888";
                Line!.Text = Letters;
            }
        }
    }
}
