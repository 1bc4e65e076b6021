using com.tovrask.sdk;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;
using TestKit;

namespace Quibbly.Race.Tests.Meta;

/// <summary>
/// A headless world with a race manager that holds the player's money, for the meta screens built on their own:
/// the analytics events they send and the preference store they keep. <see cref="Restart"/> boots a new world on a
/// copy of this one's saved files, as the next start of the app would.
/// </summary>
internal sealed class MetaScene : IDisposable
{
    private MetaScene(SceneTest test)
    {
        Test = test;
        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.EVENT_OCCURED, e => Events.Add((AnalyticsEventData)e));
        var race = new SceneObject(test.World, "Race");
        Manager = race.AddComponent<QuibblyMinigameManager>();
        Manager.BeforeActivationMiniGame(0, restarted: false);
        Manager.Money = World.Preferences.GetInt(QuibblyMinigameManager.MoneyKey, 0);
    }

    public SceneTest Test { get; }

    public World World => Test.World;

    public QuibblyMinigameManager Manager { get; }

    public List<AnalyticsEventData> Events { get; } = [];

    public int Money
    {
        get => Manager.Money;
        set => Manager.GainMoney(value - Manager.Money);
    }

    public static MetaScene Start(TempFolder? folder = null) => new(SceneTest.Plain(rethrow: true, folder));

    public IEnumerable<string> Sent(string eventName) => Events.Where(e => e.EventName == eventName).Select(e => e.EventName);

    /// <summary>Ends this run (its changes written, as at the end of a frame) and starts the app again on what it saved.</summary>
    public MetaScene Restart()
    {
        Test.Frames(1);
        var copy = new TempFolder();
        foreach (string file in Directory.GetFiles(Test.Folder.Path))
        {
            File.Copy(file, copy.File(Path.GetFileName(file)));
        }

        Dispose();
        return Start(copy);
    }

    public void Dispose() => Test.Dispose();
}
