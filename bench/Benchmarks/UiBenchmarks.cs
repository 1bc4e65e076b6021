using BenchmarkDotNet.Attributes;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Layout;

namespace Benchmarks;

/// <summary>
/// A screen of 500 interface elements (100 rows in a vertical list, each a horizontal row of two images and two
/// labels): a full layout plus the draw list, as a frame where something moved costs, and the draw list alone, as a
/// frame where nothing did.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class UiBenchmarks
{
    private BenchWorld _bench = null!;
    private UiSystem _ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchWorld(Build);
        _ui = UiSystem.Of(_bench.World);
        _bench.Host.RunFrames(2);
        LayoutAndDrawList();
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark]
    public int LayoutAndDrawList()
    {
        _ui.MarkLayoutDirty();
        return _ui.BuildDrawList().Count;
    }

    [Benchmark]
    public int DrawListOnly() => _ui.BuildDrawList().Count;

    internal static void Build(World world) => Build(world, 500);

    /// <summary>
    /// A screen of <paramref name="elements"/> elements, five to a row, the rows and the gaps between them filling the
    /// screen's height. Each label's line fits its row: a line taller than its row is cut off and draws nothing.
    /// </summary>
    internal static void Build(World world, int elements)
    {
        const float Gap = 2f;
        int rows = elements / 5;
        float height = (1900f / rows) - Gap;
        RectTransform canvas = Element(world, "Canvas", null);
        canvas.Owner.AddComponent<Canvas>();
        CanvasScaler scaler = canvas.Owner.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new System.Numerics.Vector2(1080f, 1920f);
        RectTransform list = Element(world, "List", canvas);
        list.Stretch();
        VerticalLayoutGroup column = list.Owner.AddComponent<VerticalLayoutGroup>();
        column.Spacing = Gap;
        column.ChildForceExpandHeight = false;
        for (int r = 0; r < rows; r++)
        {
            RectTransform row = Element(world, $"Row{r}", list);
            row.Owner.AddComponent<LayoutElement>().PreferredHeight = height;
            HorizontalLayoutGroup cells = row.Owner.AddComponent<HorizontalLayoutGroup>();
            cells.Spacing = 4f;
            for (int c = 0; c < 4; c++)
            {
                RectTransform cell = Element(world, $"Cell{c}", row);
                if (c % 2 == 0)
                {
                    cell.Owner.AddComponent<Image>().Color = new Color(0.2f + c * 0.1f, 0.3f, 0.5f);
                }
                else
                {
                    Label label = cell.Owner.AddComponent<Label>();
                    label.Text = $"Row {r} cell {c}";
                    label.FontSize = Math.Clamp((int)height - 3, 1, 14);
                }
            }
        }
    }

    private static RectTransform Element(World world, string name, RectTransform? parent)
    {
        var rect = new RectTransform();
        _ = new SceneObject(world, name, rect);
        rect.SetParent(parent, keepWorldPose: false);
        return rect;
    }
}
