/*
 * Registers a factory that builds an empty popup window in code, so that windows can be
 * instantiated by name. Register stores Build under TemplateName in the current world, and
 * InGamePopups looks that name up. Build assembles the canvas, backdrop, frame, labels and button
 * row, then hands their references to an InGamePopup component. The result is inactive and has no
 * buttons until that component's ShowPopup fills it.
 */
using System.Numerics;
using com.Tovrask.InGameConsole.ViewElements.Utils;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Loading;
using Ovra.Text;
using Ovra.UI;
using Ovra.UI.Layout;

namespace com.tovrask.ingamepopups;

/// <summary>The window template, registered as an object template: a dimmed backdrop and a centred window above every screen.</summary>
public static class InGamePopupTemplate
{
    public const string TemplateName = "InGamePopups/InGamePopupTemplate";

    /// <summary>Above the console's canvas, since the console's commands open windows.</summary>
    public const int SortingOrder = 32767;

    private static readonly Color _blockerColor = new(0f, 0f, 0f, 0.6f);
    private static readonly Color _windowColor = new(0.1f, 0.11f, 0.16f, 0.98f);

    [RunAtLoad(LoadPhase.SubsystemRegistration)]
    public static void Register()
    {
        // Templates belong to a world, so the check is made per world and a repeated run does not
        // register the name twice.
        World world = World.Current;
        if (!world.Templates.Contains(TemplateName))
        {
            world.Templates.Register(TemplateName, Build);
        }
    }

    private static SceneObject Build(World world, Transform? parent)
    {
        var root = new RectTransform();
        var window = new SceneObject(world, "~InGamePopup", root);
        if (parent is not null)
        {
            root.SetParent(parent, keepWorldPose: false);
        }

        window.KeepAcrossSceneLoads();
        Canvas canvas = window.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        CanvasScaler scaler = window.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(2436f, 1125f);
        scaler.MatchWidthOrHeight = 0.5f;

        RectTransform blocker = ConsoleUi.Make("~popupBlocker", root);
        blocker.Stretch();
        blocker.Owner.AddComponent<Image>().Color = _blockerColor;

        RectTransform frame = ConsoleUi.Make("~popupWindow", root);
        // Anchors are fractions of the parent: 0.06 to 0.94 is 88% of the width, 0.25 to 0.75 half
        // the height.
        frame.Stretch(new Vector2(0.06f, 0.25f), new Vector2(0.94f, 0.75f));
        frame.Owner.AddComponent<Image>().Color = _windowColor;

        InGamePopup popup = window.AddComponent<InGamePopup>();
        popup.WindowCanvas = canvas;
        // The frame is split by height at 0.18 and 0.82: buttons below, content between, title
        // above. Move a boundary in both neighbours, or they overlap or leave a gap.
        popup.TitleText = MakeLabel("~popupTitle", frame, new Vector2(0f, 0.82f), Vector2.One, 64);
        popup.TitleText.Bold = true;
        popup.ContentText = MakeLabel("~popupContent", frame, new Vector2(0.04f, 0.18f), new Vector2(0.96f, 0.82f), 44);
        popup.ContentText.Alignment = TextAnchor.UpperLeft;

        RectTransform buttons = ConsoleUi.Make("~popupButtons", frame);
        buttons.Stretch(Vector2.Zero, new Vector2(1f, 0.18f));
        // Buttons keep their preferred width and sit centred, 40 apart: three of 300 take 3 × 300
        // + 2 × 40 = 980.
        ConsoleUi.Snug<HorizontalLayoutGroup>(buttons.Owner, Padding.All(20f), 40f);
        popup.ButtonsField = buttons;
        // Stays hidden until ShowPopup has filled it, so the empty labels are not shown.
        window.SetActive(false);
        return window;
    }

    private static Label MakeLabel(string name, RectTransform frame, Vector2 anchorMin, Vector2 anchorMax, int size)
    {
        RectTransform rect = ConsoleUi.Make(name, frame);
        rect.Stretch(anchorMin, anchorMax);
        Label label = rect.Owner.AddComponent<Label>();
        label.Font = Font.Default;
        label.FontSize = size;
        label.Color = Color.White;
        label.Alignment = TextAnchor.MiddleCenter;
        // The handler finds its Label through its own Owner, so both must sit on the same object.
        label.Owner.AddComponent<TMPLinkHandler>();
        return label;
    }
}
