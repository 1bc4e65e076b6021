/*
 * Builds a whole widget screen in one pass through the private constructor, in units of a 1080 by
 * 1920 canvas. Each object is made under a parent that already exists, placed or left to its
 * parent's layout group, and then given its components. Build returns the screen with handles to
 * the canvas, buttons, pie and toggle, while Open is the marked entry that FixtureScenes finds and
 * that drops the result. Sizes and positions depend on one another, so a changed number can push a
 * widget into its neighbour.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Controls;
using Ovra.UI.Layout;
using static WindowFixture.Ui;

namespace WindowFixture;

/// <summary>
/// A screen with one of each widget, laid out by the toolkit: a title, a row of three buttons, a list, a pie-filled
/// image, a toggle, a scroll view, a tilted image and a CJK line. Tests read where things landed from it.
/// </summary>
public sealed class InterfaceScreen
{
    public const string SceneName = "Interface";

    public static readonly Color Background = new(0.08f, 0.1f, 0.18f);
    /// <summary>
    /// One colour for each button, by index; the button loop reads three, so the array may not get
    /// shorter.
    /// </summary>
    public static readonly Color[] ButtonColors = [new(0.9f, 0.2f, 0.2f), new(0.2f, 0.8f, 0.3f), new(0.2f, 0.4f, 0.95f)];
    public static readonly Color PieColor = new(1f, 0.8f, 0.1f);

    private InterfaceScreen(World world)
    {
        CanvasObject = Make(world, "Canvas", null);
        Canvas = CanvasObject.AddComponent<Canvas>();
        CanvasScaler scaler = CanvasObject.AddComponent<CanvasScaler>();
        // Canvas units follow the window size. A 540 by 960 window is half the reference both
        // ways, so a unit is half a pixel; the 0.5 match matters only when the two ratios differ.
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.MatchWidthOrHeight = 0.5f;

        SceneObject background = Make(world, "Background", CanvasObject);
        ((RectTransform)background.Transform).Stretch();
        background.AddComponent<Image>().Color = Background;

        SceneObject title = Make(world, "Title", CanvasObject);
        // The anchors span the parent's width, so the size's x is added to that width: 1080 - 80 =
        // 1000 units at the reference size. The title covers 40 to 180 units from the top, and the
        // button row starts at 220.
        Place(title, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(-80f, 140f));
        Label titleText = title.AddComponent<Label>();
        titleText.Text = "Quibbly <b>interface</b> <color=#FFCC33>fixture</color>";
        titleText.FontSize = 64;
        titleText.Alignment = TextAnchor.MiddleCenter;
        titleText.Color = Color.White;

        SceneObject row = Make(world, "ButtonRow", CanvasObject);
        Place(row, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(0f, 220f));
        HorizontalLayoutGroup rowLayout = row.AddComponent<HorizontalLayoutGroup>();
        // Padding and two gaps take 160 of the 1080 units, which leaves 920 for three buttons,
        // about 307 each when shared evenly. In height, 220 - 80 leaves 140.
        rowLayout.Padding = Padding.All(40f);
        rowLayout.Spacing = 40f;
        Buttons = new Button[3];
        for (int i = 0; i < 3; i++)
        {
            SceneObject button = Make(world, $"Button{i + 1}", row);
            button.AddComponent<Image>().Color = ButtonColors[i];
            Buttons[i] = button.AddComponent<Button>();
            SceneObject label = Make(world, "Label", button);
            ((RectTransform)label.Transform).Stretch();
            Label text = label.AddComponent<Label>();
            text.Text = $"Play {i + 1}";
            text.FontSize = 48;
            text.Bold = true;
            text.Alignment = TextAnchor.MiddleCenter;
            text.Color = Color.White;
        }

        SceneObject list = Make(world, "List", CanvasObject);
        Place(list, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 200f), new Vector2(480f, 500f));
        list.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.08f);
        VerticalLayoutGroup listLayout = list.AddComponent<VerticalLayoutGroup>();
        listLayout.Padding = Padding.All(20f);
        listLayout.Spacing = 20f;
        // The rows keep their preferred 90 units. Four rows, three gaps of 20 and the padding make
        // 360 + 60 + 40 = 460 of the 500 available; forced expansion would share out the other 40.
        listLayout.ChildForceExpandHeight = false;
        for (int i = 0; i < 4; i++)
        {
            SceneObject item = Make(world, $"Item{i + 1}", list);
            // The float divisor matters: i / 3f gives 0, 0.33, 0.67 and 1, while whole-number
            // division would give 0 for the first three rows.
            item.AddComponent<Image>().Color = Color.Lerp(new Color(0.3f, 0.2f, 0.6f), new Color(0.8f, 0.3f, 0.7f), i / 3f);
            item.AddComponent<LayoutElement>().PreferredHeight = 90f;
            SceneObject label = Make(world, "Label", item);
            ((RectTransform)label.Transform).Stretch();
            Label text = label.AddComponent<Label>();
            // The last row carries italic and size tags, so the list covers rich text as well as
            // plain text.
            text.Text = i == 3 ? "<i>Italic</i> and <size=30>small</size>" : $"List row {i + 1}";
            text.FontSize = 40;
            text.Alignment = TextAnchor.MiddleLeft;
            text.Color = Color.White;
        }

        SceneObject pie = Make(world, "Pie", CanvasObject);
        Place(pie, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-60f, 250f), new Vector2(360f, 360f));
        Pie = pie.AddComponent<Image>();
        Pie.Color = PieColor;
        Pie.Type = ImageType.Filled;
        Pie.FillMethod = FillMethod.Radial360;
        Pie.FillOrigin = 2;
        // Three quarters of the turn is filled, 270 degrees, and a quarter stays open.
        Pie.FillAmount = 0.75f;

        SceneObject tilted = Make(world, "Tilted", CanvasObject);
        // The pivot is the centre, unlike the pie's right edge, so the 20 degree turn leaves the
        // centre where it is placed.
        Place(tilted, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-240f, -120f), new Vector2(200f, 120f));
        tilted.AddComponent<Image>().Color = new Color(0.7f, 0.3f, 0.9f);
        tilted.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);

        SceneObject toggle = Make(world, "Toggle", CanvasObject);
        Place(toggle, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, -220f), new Vector2(100f, 100f));
        toggle.AddComponent<Image>().Color = Color.White;
        Toggle = toggle.AddComponent<Toggle>();
        SceneObject check = Make(world, "Check", toggle);
        // Anchored to all four corners, the check is 30 units smaller than its parent each way:
        // 100 - 30 = 70, a margin of 15 on each side.
        Place(check, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-30f, -30f));
        Image checkImage = check.AddComponent<Image>();
        checkImage.Color = new Color(0.1f, 0.6f, 0.2f);
        // The check image is attached before IsOn is set, so the toggle already has its graphic
        // when it is switched on.
        Toggle.Graphic = checkImage;
        Toggle.IsOn = true;

        SceneObject scroll = Make(world, "Scroll", CanvasObject);
        Place(scroll, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(-80f, 380f));
        scroll.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.4f);
        // The mask cuts off content that runs past this 380 unit high box.
        scroll.AddComponent<RectMask>();
        SceneObject content = Make(world, "Content", scroll);
        // Anchored and pivoted at the top edge, the content grows downwards from there. Its height
        // starts at 0 and comes from the fitter below.
        Place(content, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 0f));
        VerticalLayoutGroup contentLayout = content.AddComponent<VerticalLayoutGroup>();
        contentLayout.Spacing = 10f;
        contentLayout.Padding = Padding.All(10f);
        contentLayout.ChildForceExpandHeight = false;
        ContentSizeFitter fitter = content.AddComponent<ContentSizeFitter>();
        // The fitted height is 8 * 80 + 7 * 10 + 2 * 10 = 730 units, against 380 visible. Four
        // lines end at 360 and the fifth starts at 370, so only its first 10 units show.
        fitter.VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 8; i++)
        {
            SceneObject line = Make(world, $"Line{i + 1}", content);
            line.AddComponent<Image>().Color = i % 2 == 0 ? new Color(0.25f, 0.3f, 0.4f) : new Color(0.3f, 0.36f, 0.48f);
            line.AddComponent<LayoutElement>().PreferredHeight = 80f;
            SceneObject label = Make(world, "Label", line);
            ((RectTransform)label.Transform).Stretch();
            Label text = label.AddComponent<Label>();
            text.Text = $"Scrolled line {i + 1}";
            text.FontSize = 36;
            text.Alignment = TextAnchor.MiddleCenter;
            text.Color = new Color(0.9f, 0.9f, 0.9f);
        }

        SceneObject cjk = Make(world, "Cjk", CanvasObject);
        Place(cjk, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(-80f, 120f));
        Label cjkText = cjk.AddComponent<Label>();
        cjkText.Text = "请允许个性化广告和游戏体验";
        // The size is chosen between MinSize and MaxSize to fit the box. Thirteen characters, each
        // as wide as the font size, need 1040 units at 80, more than the 1000 available, so the
        // line has to shrink.
        cjkText.BestFit = true;
        cjkText.MinSize = 10;
        cjkText.MaxSize = 80;
        cjkText.Alignment = TextAnchor.MiddleCenter;
        cjkText.Color = Color.White;
    }

    public SceneObject CanvasObject { get; }

    public Canvas Canvas { get; }

    /// <summary>
    /// In the order left to right that they were added to the row, matching ButtonColors.
    /// </summary>
    public Button[] Buttons { get; }

    public Image Pie { get; }

    public Toggle Toggle { get; }

    public static InterfaceScreen Build(World world) => new(world);

    /// <summary>
    /// The signature must stay as it is for FixtureScenes to bind it; this scene reads no options.
    /// </summary>
    [FixtureScene(SceneName)]
    public static void Open(World world, FixtureOptions options) => Build(world);
}
