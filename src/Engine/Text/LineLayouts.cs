namespace Ovra.Text;

/// <summary>
/// Single lines of text in one font (plain, or with the rich-text tags when asked), each laid out into its own reused layout, one per slot. A slot lays its
/// text out again only when the text or size changes, so drawing the same texts every frame allocates nothing.
/// </summary>
internal sealed class LineLayouts
{
    private readonly Font _font;
    private Slot[] _slots = [];

    public LineLayouts(Font font)
    {
        _font = font;
    }

    /// <summary>The layout in a slot, laid out for the text at the size (top-left origin, left aligned).</summary>
    public TextLayout Lay(int slot, string text, float size, bool rich = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (slot >= _slots.Length)
        {
            Array.Resize(ref _slots, Math.Max(4, slot * 2));
        }

        ref Slot entry = ref _slots[slot];
        entry.Layout ??= new TextLayout();
        if (entry.Text != text || entry.Size != size || entry.Rich != rich)
        {
            entry.Layout.SetText(text, rich, FontStyle.Normal);
            entry.Layout.Build(new TextLayoutSettings(_font, size, FontStyle.Normal, false, 0f, 0f, 0f, 0f, false, false, 1f, false, 0, 0));
            entry.Text = text;
            entry.Size = size;
            entry.Rich = rich;
        }

        return entry.Layout;
    }

    private struct Slot
    {
        public TextLayout? Layout;
        public string? Text;
        public float Size;
        public bool Rich;
    }
}
