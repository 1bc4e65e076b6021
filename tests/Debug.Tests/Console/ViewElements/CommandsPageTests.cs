/*
 * Drives the commands page the way a user would: finds a command's box by its label, fills its
 * editors, presses its buttons and looks at the outcome. The commands come from EditorFixture,
 * whose static fields and LastCall show what a press really wrote or called. Each test starts with
 * Page, which resets that fixture, opens the console and taps through to the page. Failures are
 * read back through the console's own log, as an error raised by a command ends capture.
 */
using com.Tovrask.InGameConsole;
using com.Tovrask.InGameConsole.ViewElements;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Controls;
using Ovra.UI.Layout;
using TestKit;

namespace Tovrask.Debug.Tests.Console.ViewElements;

public sealed class CommandsPageTests
{
    /// <summary>
    /// Looked up on each use, because the view is reached through a static and every test opens its
    /// own console.
    /// </summary>
    private static RectTransform Content => InGameConsoleViewManager.View!.CommandsPanel!.Content;

    /// <summary>
    /// The direct children only, in page order: group headings and command boxes side by side.
    /// </summary>
    private static IEnumerable<Transform> PageItems => Enumerable.Range(0, Content.ChildCount).Select(Content.GetChild);

    /// <summary>The box of the command whose label begins with the text.</summary>
    private static SceneObject Box(string label) =>
        PageItems.Select(static t => t.Owner).Single(o => o.GetComponent<VerticalLayoutGroup>() is not null
            && o.GetComponentInChildren<Label>()!.Text.StartsWith(label + " <i>", StringComparison.Ordinal));

    /// <summary>
    /// Single makes the test fail if the box has no such button or more than one.
    /// </summary>
    private static Button ButtonIn(SceneObject box, string text) =>
        box.GetComponentsInChildren<Button>().Single(b => b.Owner.GetComponentInChildren<Label>()!.Text == text);

    /// <summary>Every text the box shows.</summary>
    private static List<string> Texts(SceneObject box) => [.. box.GetComponentsInChildren<Label>().Select(static l => l.Text)];

    /// <summary>
    /// The corner button's colour, which turns magenta once an exception has been captured.
    /// </summary>
    private static Color SwitchColor => InGameConsoleViewManager.View!.SwitchingButton!.Owner.GetComponent<Image>()!.Color;

    /// <summary>The error that ended capture: the last line the console holds, when a line logged after it was dropped.</summary>
    private static string LastCaptured(SceneTest scene)
    {
        scene.World.Log.Info("logged after the error");
        scene.Frames(3);
        Assert.True(InGameConsole.TryGetLogItem(InGameConsole.LogCount - 1, out LogEntry? last));
        Assert.Equal(LogKind.Exception, last!.Type);
        Assert.Equal(new Color(1f, 0f, 1f, 1f), SwitchColor);
        return last.Condition;
    }

    private static SceneTest Page()
    {
        // Has to run before the console opens, because the editors start from the fields' values,
        // such as 7 for Count.
        EditorFixture.Reset();
        SceneTest scene = ConsoleWorld.Shown();
        // The corner button goes from no panel to the logs and then to the commands, with a frame
        // between the taps so that they count as two.
        scene.Tap(new System.Numerics.Vector2(5f, 5f)).Frames(1).Tap(new System.Numerics.Vector2(5f, 5f)).Frames(2);
        Assert.Equal(ActivePanelTypes.Commands, InGameConsoleViewManager.View!.ActivePanel);
        return scene;
    }

    [Fact]
    public void EveryGroupIsListedMethodGroupsFirstWithBoxColoursAlternatingAcrossThePage()
    {
        using SceneTest scene = Page();
        // A heading carries a Label on its own object, while a box has its labels on children, so
        // this picks headings only.
        List<string> headings = [.. PageItems.Select(static t => t.Owner).Where(static o => o.GetComponent<Label>() is not null).Select(static o => o.GetComponent<Label>()!.Text)];

        Assert.Equal([.. InGameConsoleCommandsPanel.Commands.Keys], headings);
        Assert.Contains(InGameConsoleConfig.GroupName, headings);
        Assert.Contains(EditorFixture.Group, headings);
        var boxes = PageItems.Select(static t => t.Owner.GetComponent<VerticalLayoutGroup>()).OfType<VerticalLayoutGroup>().ToList();
        Assert.Equal(InGameConsoleCommandsPanel.Commands.Values.Sum(static c => c.Count), boxes.Count);
        // The index runs on across groups, so the colour does not start over under a new heading.
        // The two colours differ only in green.
        for (int i = 0; i < boxes.Count; i++)
        {
            Color expected = i % 2 == 0 ? new Color(0.4f, 0.4f, 0.7f, 1f) : new Color(0.4f, 0.2f, 0.7f, 1f);
            Assert.Equal(expected, boxes[i].Owner.GetComponent<Image>()!.Color);
        }
    }

    /// <summary>
    /// Each row holds a field, the typed text and the boxed result, whose type must match the
    /// field's, hence 4294967295u. A comma counts as a decimal point, so "1,5" gives 1.5 and not
    /// 15. The unsigned rows are the largest values of their types, and text keeps its tags.
    /// </summary>
    public static TheoryData<string, string, object> GoodTexts => new()
    {
        { "Count", "-42", -42 },
        { "Count", " 12 ", 12 },
        { "Unsigned", "4294967295", 4294967295u },
        { "Big", "18446744073709551615", ulong.MaxValue },
        { "Ratio", "1,5", 1.5f },
        { "Ratio", "-2.25", -2.25f },
        { "Money", "1,5", 1.5m },
        { "Money", "10.125", 10.125m },
        { "Name", "<b>as written</b>", "<b>as written</b>" },
    };

    [Theory]
    [MemberData(nameof(GoodTexts))]
    public void SetWritesTheFieldReadInTheInvariantCulture(string field, string text, object expected)
    {
        using SceneTest scene = Page();
        SceneObject box = Box(field);

        box.GetComponentInChildren<InputField>()!.Text = text;
        ButtonIn(box, "Set").OnClick.Invoke();

        Assert.Equal(expected, typeof(EditorFixture).GetField(field)!.GetValue(null));
        Assert.DoesNotContain(scene.Log.Entries, static e => e.Level == Ovra.Diagnostics.LogLevel.Exception);
    }

    /// <summary>
    /// The third value is the name of the expected exception. 2147483648 is one above the largest
    /// int, and 1e40 is beyond the range of float, which must be refused rather than stored as
    /// infinity. Empty text is a format error, not zero.
    /// </summary>
    public static TheoryData<string, string, string> BadTexts => new()
    {
        { "Count", "", nameof(FormatException) },
        { "Count", "-", nameof(FormatException) },
        { "Count", "2147483648", nameof(OverflowException) },
        { "Unsigned", "-1", nameof(OverflowException) },
        { "Big", "1.5", nameof(FormatException) },
        { "Ratio", "1e40", nameof(OverflowException) },
        { "Ratio", "1.2.3", nameof(FormatException) },
        { "Money", "", nameof(FormatException) },
    };

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void AMistypedNumberChangesNothingShowsNothingAndIsTheLastLineCaptured(string field, string text, string error)
    {
        using SceneTest scene = Page();
        SceneObject box = Box(field);
        object? before = typeof(EditorFixture).GetField(field)!.GetValue(null);
        box.GetComponentInChildren<InputField>()!.SetTextWithoutNotify(text);
        // Taken after the bad text went in, so the comparison below notices only what pressing Set
        // changes.
        List<string> shown = Texts(box);

        ButtonIn(box, "Set").OnClick.Invoke();

        Assert.Equal(before, typeof(EditorFixture).GetField(field)!.GetValue(null));
        Assert.Equal(shown, Texts(box));
        // LastCaptured also logs a further line and checks that it was dropped, so this covers the
        // end of capture as well.
        Assert.Contains(error + ":", LastCaptured(scene), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void ABooleanFieldIsWrittenAsItsToggleShowsIt(int presses, bool expected)
    {
        using SceneTest scene = Page();
        SceneObject box = Box("Flag");
        // The toggle is the second button in the box. The check of its caption on the next line
        // guards this position.
        Button toggle = box.GetComponentsInChildren<Button>()[1];
        Assert.Equal("True", toggle.Owner.GetComponentInChildren<Label>()!.Text);

        for (int i = 0; i < presses; i++)
        {
            toggle.OnClick.Invoke();
        }

        Assert.Equal(expected.ToString(), toggle.Owner.GetComponentInChildren<Label>()!.Text);
        ButtonIn(box, "Set").OnClick.Invoke();
        // Reset leaves Flag true, so one press stores false, and two presses come back to true.
        Assert.Equal(expected, EditorFixture.Flag);
        Assert.DoesNotContain(scene.Log.Entries, static e => e.Level == Ovra.Diagnostics.LogLevel.Exception);
    }

    [Fact]
    public void FetchShowsTheFieldsCurrentValue()
    {
        using SceneTest scene = Page();
        SceneObject count = Box("Count");
        SceneObject side = Box("Side");
        Assert.Equal("7", count.GetComponentInChildren<InputField>()!.Text);
        Assert.Equal("Right", side.GetComponentInChildren<Dropdown>()!.CaptionText!.Text);

        // Changed behind the editors' backs: the boxes go on showing 7 and Right until Fetch is
        // pressed.
        EditorFixture.Count = 99;
        EditorFixture.Choice = EditorFixture.Side.Up;
        ButtonIn(count, "Fetch").OnClick.Invoke();
        ButtonIn(side, "Fetch").OnClick.Invoke();

        Assert.Equal("99", count.GetComponentInChildren<InputField>()!.Text);
        Assert.Equal("Up", side.GetComponentInChildren<Dropdown>()!.CaptionText!.Text);
        // The value is the index of the option, and options follow the enum's declaration, so 0 is
        // Left.
        side.GetComponentInChildren<Dropdown>()!.Value = 0;
        ButtonIn(side, "Set").OnClick.Invoke();
        Assert.Equal(EditorFixture.Side.Left, EditorFixture.Choice);
    }

    [Fact]
    public void AFieldWithoutAnEditorKeepsItsLabelAndAnEmptyRow()
    {
        using SceneTest scene = Page();
        SceneObject box = Box("Point");

        // A Vector2 has no editor, so the box offers neither Set nor Fetch but is still listed.
        Assert.Equal("Point <i><b>[FIELD]</b></i>", box.GetComponentInChildren<Label>()!.Text);
        Assert.Empty(box.GetComponentsInChildren<Button>());
    }

    [Fact]
    public void CallPassesEveryParameterAsItsEditorHoldsIt()
    {
        using SceneTest scene = Page();
        SceneObject box = Box("Record");
        List<InputField> inputs = box.GetComponentsInChildren<InputField>();
        // Five inputs for eight parameters: the float, double, decimal, long and string. The
        // Vector2 has no editor, the enum gets a dropdown and the bool a button. Parameters
        // without a default start at 0 or empty, while Side starts at its declared default, Up.
        Assert.Equal(["0", "0", "0", "0", ""], inputs.Select(static i => i.Text));
        Assert.Equal("Up", box.GetComponentInChildren<Dropdown>()!.CaptionText!.Text);

        string[] texts = ["1,5", "-0.25", "3,75", "-9", "text"];
        for (int i = 0; i < texts.Length; i++)
        {
            inputs[i].Text = texts[i];
        }

        // The flag's button shows its declared default, so pressing the one that reads True turns
        // it to false.
        ButtonIn(box, "True").OnClick.Invoke();
        ButtonIn(box, "Call").OnClick.Invoke();

        // The parameter without an editor is passed as its type's default value.
        Assert.Equal([1.5f, -0.25, 3.75m, -9L, "text", default(System.Numerics.Vector2), EditorFixture.Side.Up, false], EditorFixture.LastCall);
    }

    [Fact]
    public void ParameterCellsSplitTheBoxBuiltWhileThePageWasHidden()
    {
        using SceneTest scene = Page();
        SceneObject box = Box("Record");
        GridLayoutGroup grid = box.GetComponentInChildren<GridLayoutGroup>()!;

        // Two cells stand side by side, so twice the cell width must fill 90 to 100 percent of the
        // box. A width taken before the box had its real size would fall outside that range.
        Assert.InRange(grid.CellSize.X * 2f, ((RectTransform)box.Transform).Size.X * 0.9f, ((RectTransform)box.Transform).Size.X);
    }

    [Fact]
    public void AMethodIsNotCalledWhenAnyOfItsTextsIsMistyped()
    {
        using SceneTest scene = Page();
        SceneObject box = Box("Record");
        // Index 3 is the long parameter, and the text is one above the largest long. The other
        // inputs keep valid texts, so this one alone must stop the call.
        box.GetComponentsInChildren<InputField>()[3].SetTextWithoutNotify("9223372036854775808");

        ButtonIn(box, "Call").OnClick.Invoke();

        Assert.Null(EditorFixture.LastCall);
        Assert.Contains(nameof(OverflowException) + ":", LastCaptured(scene), StringComparison.Ordinal);
    }

    [Fact]
    public void AGetterWithoutAValueShowsNullAndASetterOnlyPropertyHasNoGetterRow()
    {
        using SceneTest scene = Page();
        SceneObject nothing = Box("Nothing Yet");
        Label result = nothing.GetComponentsInChildren<Label>().Single(static l => l.Text.StartsWith("get result: ", StringComparison.Ordinal));
        // The getter is not run when the page is built; a placeholder stands there until the
        // button is pressed.
        Assert.Equal("get result: *Not Called Yet*", result.Text);

        ButtonIn(nothing, "Call Getter").OnClick.Invoke();
        Assert.Equal("get result: null", result.Text);

        SceneObject writeOnly = Box("Write Only");
        // The list of captions is compared as a whole, so a getter button would show up as an
        // extra entry.
        Assert.Equal(["Call Setter"], writeOnly.GetComponentsInChildren<Button>().Select(static b => b.Owner.GetComponentInChildren<Label>()!.Text));
        writeOnly.GetComponentInChildren<InputField>()!.Text = "12";
        ButtonIn(writeOnly, "Call Setter").OnClick.Invoke();
        // The property's setter stores what it receives in LastCall, which shows that 12 arrived
        // as an int.
        Assert.Equal([12], EditorFixture.LastCall);
    }

    [Fact]
    public void AnErrorRaisedByTheCommandReachesTheLogWrappedAsAnInvocationError()
    {
        using SceneTest scene = Page();
        SceneObject box = Box("Throws");
        List<string> shown = Texts(box);

        ButtonIn(box, "Call").OnClick.Invoke();

        Assert.Equal(shown, Texts(box));
        string captured = LastCaptured(scene);
        // The command is invoked by reflection, which wraps what it throws. The captured text must
        // name the wrapper and the inner error too.
        Assert.Contains(nameof(System.Reflection.TargetInvocationException) + ":", captured, StringComparison.Ordinal);
        Assert.Contains("InvalidOperationException: thrown by the command", captured, StringComparison.Ordinal);
    }
}
