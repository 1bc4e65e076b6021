namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>A race level: its level template, its props template, and the palette installed for the current race.</summary>
public sealed class QuibblyLevelData
{
    public QuibblyLevelData(string name, QuibblyLevelTemplate levelManager, PropsTemplate propsManager)
    {
        ArgumentNullException.ThrowIfNull(levelManager);
        ArgumentNullException.ThrowIfNull(propsManager);
        Name = name;
        LevelManager = levelManager;
        PropsManager = propsManager;
    }

    public string Name { get; }

    public QuibblyLevelTemplate LevelManager { get; }

    public PropsTemplate PropsManager { get; }

    public LevelColorPaletteData? ColorPaletteData { get; private set; }

    /// <summary>Raised by <see cref="InstallLadderPalette"/> with the installed palette; the opponent ladder takes it.</summary>
    public static event Action<LevelColorPaletteData?>? LadderPaletteInstalling;

    public void InstallPalette(LevelColorPaletteData? palette)
    {
        ColorPaletteData = palette;
        palette?.Install();
    }

    public void InstallLadderPalette() => LadderPaletteInstalling?.Invoke(ColorPaletteData);
}
