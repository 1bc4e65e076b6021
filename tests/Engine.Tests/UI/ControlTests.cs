/*
 * Drives an input field, a toggle, a scroll view and a dropdown through simulated touches and
 * typing, and checks both the values they report and what they show. Each test builds its control
 * by hand on a canvas without a scaler, so positions in the layout are also screen pixels, with y
 * growing downwards. A frame runs before the first touch, and listeners collect the reported
 * values in lists, which also exposes events raised twice or too early.
 */
using System.Numerics;
using Ovra.UI;
using Ovra.UI.Controls;
using Ovra.UI.Events;
using Ovra.UI.Layout;
using TestKit;

namespace Ovra.Engine.Tests.UI;

public sealed class ControlTests
{
    /// <summary>
    /// Integer drops the letter and the point. Decimal accepts a comma as the separator, then drops
    /// the point as a second separator and the last minus because it does not come first.
    /// </summary>
    [Theory]
    [InlineData(CharacterValidation.Integer, "-12a.5", "-125")]
    [InlineData(CharacterValidation.Decimal, "-1,5.2-", "-1,52")]
    [InlineData(CharacterValidation.None, "a b", "a b")]
    public void TypedTextKeepsOnlyWhatTheValidationAllows(CharacterValidation validation, string typed, string expected)
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        Image image = UiScene.Image(test.World, "Field", canvas, 0f, 0f, 200f, 50f);
        InputField field = image.Owner.AddComponent<InputField>();
        field.CharacterValidation = validation;
        field.TextComponent = UiScene.Element(test.World, "Text", image).Add<Label>();
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        test.Frames(1);

        // Tapping the field focuses it before the text is typed; nothing else in the test does.
        test.Tap(new Vector2(100f, 25f));
        test.World.GetService<EventSystem>()!.TypeText(typed);
        test.Frames(1);
        test.World.GetService<EventSystem>()!.PressSubmit();
        test.Frames(1);

        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, field.TextComponent!.Text);
        // Submitting must report the filtered text exactly once, and it also takes the focus away.
        Assert.Equal([expected], ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void ATapOnAToggleFlipsItAndShowsTheCheck()
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        Image box = UiScene.Image(test.World, "Box", canvas, 0f, 0f, 50f, 50f);
        Toggle toggle = box.Owner.AddComponent<Toggle>();
        Image check = UiScene.Image(test.World, "Check", box, 10f, 10f, 30f, 30f);
        toggle.Graphic = check;
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);
        test.Frames(1);

        test.Tap(new Vector2(25f, 25f));
        // The second tap switches the toggle off again, so the check must end fully transparent.
        // The list shows that it started off and raised one event for each tap.
        test.Tap(new Vector2(25f, 25f));

        Assert.Equal([true, false], changes);
        Assert.Equal(0f, check.DrawColor(1f).A);
    }

    [Fact]
    public void DraggingAScrollViewMovesItsContentWithinBounds()
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        Image viewport = UiScene.Image(test.World, "Scroll", canvas, 0f, 0f, 200f, 200f);
        viewport.Owner.AddComponent<RectMask>();
        ScrollRect scroll = viewport.Owner.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // The content is 600 high in a viewport of 200, which leaves 600 − 200 = 400 to scroll.
        RectTransform content = UiScene.At(test.World, "Content", viewport, 0f, 0f, 200f, 600f);
        scroll.Content = content;
        EventRecorder item = UiScene.Image(test.World, "Item", content, 0f, 500f, 200f, 100f).Owner.AddComponent<EventRecorder>();
        test.Frames(1);

        test.Host.PointerDown(0, new Vector2(100f, 150f));
        test.Frames(1);
        test.Host.PointerMove(0, new Vector2(100f, 50f));
        test.Frames(1);
        // The first move stays within the range; this one goes far past it and would drag the
        // content over 1000 pixels if nothing held it at 400.
        test.Host.PointerMove(0, new Vector2(100f, -900f));
        test.Frames(1);
        test.Host.PointerUp(0);
        test.Frames(1);

        Assert.Equal(400f, content.AnchoredPosition.Y, 3);
        // A normalized position of 0 is the bottom end of the content.
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 3);
        // The item sits at 500 in the content, and scrolling by 400 brings it to 500 − 400 = 100.
        // Hits follow the moved place: y 150 is on the item, while y 250 lies below the viewport.
        Assert.Equal(new Ovra.Drawing.ScreenRect(0f, 100f, 200f, 100f), item.Owner.Transform is RectTransform r ? r.ScreenBounds : default);
        Assert.Equal(item.Owner, test.World.GetService<EventSystem>()!.Raycast(new Vector2(100f, 150f)));
        Assert.Null(test.World.GetService<EventSystem>()!.Raycast(new Vector2(100f, 250f)));
    }

    [Fact]
    public void ADropdownListsItsOptionsAndAPickClosesIt()
    {
        using SceneTest test = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(test.World);
        Image image = UiScene.Image(test.World, "Dropdown", canvas, 0f, 0f, 200f, 40f);
        Dropdown dropdown = image.Owner.AddComponent<Dropdown>();
        dropdown.CaptionText = UiScene.Element(test.World, "Caption", image).Add<Label>();
        RectTransform template = UiScene.At(test.World, "Template", image, 0f, 40f, 200f, 120f);
        RectTransform item = UiScene.At(test.World, "Item", template, 0f, 0f, 200f, 40f);
        item.Add<Image>();
        Toggle toggle = item.Add<Toggle>();
        dropdown.ItemText = UiScene.Element(test.World, "ItemText", item).Add<Label>();
        // The template is hidden before it is handed over; opening the list shows it and a pick
        // hides it again.
        template.Owner.SetActive(false);
        dropdown.Template = template;
        dropdown.AddOptions(["Red", "Green", "Blue"]);
        var picked = new List<int>();
        dropdown.OnValueChanged.AddListener(picked.Add);
        test.Frames(1);
        // The first option is shown without a pick. The list of picks later holds just the 2, so
        // setting the options up raised no event.
        Assert.Equal("Red", dropdown.CaptionText!.Text);

        test.Tap(new Vector2(100f, 20f));
        Assert.True(dropdown.IsExpanded);
        Assert.Equal(3, template.GetComponentsInChildrenOf<Toggle>().Count);
        // Rows are 40 high and begin at y 40, below the dropdown itself, so y 140 falls in the
        // third row, from 120 to 160, which has index 2.
        test.Tap(new Vector2(100f, 140f));

        Assert.Equal([2], picked);
        Assert.Equal("Blue", dropdown.CaptionText.Text);
        Assert.False(dropdown.IsExpanded);
        Assert.False(template.Owner.ActiveSelf);
        Assert.NotNull(toggle);
    }
}
