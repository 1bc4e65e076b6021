/*
 * Extends the saved progress with values that follow the same pattern: the setters write memory
 * and store together, while LoadFromStorage only reads. Until LoadFromStorage has run, the days
 * and the counter hold false and 0, whatever the store contains.
 */
using System.Globalization;
using MiniGameSystem.UI.Popups;
using Ovra.Persistence;

namespace MiniGameSystem.GameData;

/// <summary>The saved record with a 30-day calendar, the race's level counter and the attribute levels.</summary>
public sealed class GameDataClass : GameDataBase
{
    public const string DAYSUCCESSFULLYCOMPLETEDKEY = "__DAYSUCCESSFULLYCOMPLETEDKEY__";
    public const string LEVELCOUNTER = "__LEVELCOUNTER__";
    public const int DayCount = 30;

    private readonly bool[] _days = new bool[DayCount];
    private int _levelCounter;

    public GameDataClass(Preferences preferences)
        : base(preferences)
    {
        AttributeLevels = new AttributeLevels(preferences, 0, 0, 0, 0, 0, 0);
    }

    public int LevelCounter
    {
        get => _levelCounter;
        set => Save(ref _levelCounter, value, LEVELCOUNTER);
    }

    public AttributeLevels AttributeLevels { get; set; }

    public override void LoadFromStorage()
    {
        base.LoadFromStorage();
        // Replaces the object made in the constructor, so a reference taken before loading points
        // to the old one.
        AttributeLevels = new AttributeLevels(Preferences, 0, 0, 0, 0, 0, 0);
        _levelCounter = Preferences.GetInt(LEVELCOUNTER, 0);
        for (int i = 0; i < DayCount; i++)
        {
            _days[i] = Preferences.GetInt(DayKey(i), 0) == 1;
        }
    }

    /// <summary>The calendar starts over at levels 0, 30, 60 and so on.</summary>
    public override void LevelSessionStarted(int levelIndex)
    {
        if (levelIndex % DayCount == 0)
        {
            ResetDays();
        }
    }

    public bool GetDay(int index) => _days[index];

    public void SetDay(int index, bool value)
    {
        // An index outside 0 to 29 throws on the array access, before anything reaches the store.
        Save(ref _days[index], value, DayKey(index));
    }

    public void ResetDays()
    {
        for (int i = 0; i < DayCount; i++)
        {
            // Goes through SetDay so the stored days are cleared too; clearing only the array
            // would bring them back at the next load.
            SetDay(i, false);
        }
    }

    private static string DayKey(int index) => DAYSUCCESSFULLYCOMPLETEDKEY + index.ToString(CultureInfo.InvariantCulture);
}
