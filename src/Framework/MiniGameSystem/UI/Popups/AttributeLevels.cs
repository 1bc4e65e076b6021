using Ovra.Persistence;

namespace MiniGameSystem.UI.Popups;

/// <summary>
/// Three attribute levels with a percentage towards the next each, on six fixed preference keys shared by every
/// record: each value is read on first use and cached from then on.
/// </summary>
public sealed class AttributeLevels
{
    public const string BRAINLEVELKEY = "__BRAINLEVEL__";
    public const string MUSCLELEVELKEY = "__MUSCLELEVELKEY__";
    public const string CHARISMALEVELKEY = "__CHARISMALEVELKEY__";
    public const string BRAINPERCENTAGEKEY = "__BRAINPERCENTAGE__";
    public const string MUSCLEPERCENTAGEKEY = "__MUSCLEPERCENTAGEKEY__";
    public const string CHARISMAPERCENTAGEKEY = "__CHARISMAPERCENTAGEKEY__";

    private const int NotRead = int.MinValue;
    private const int Brain = 0;
    private const int Muscle = 1;
    private const int Charisma = 2;
    private const int BrainPercent = 3;
    private const int MusclePercent = 4;
    private const int CharismaPercent = 5;

    private static readonly string[] _keys = [BRAINLEVELKEY, MUSCLELEVELKEY, CHARISMALEVELKEY, BRAINPERCENTAGEKEY, MUSCLEPERCENTAGEKEY, CHARISMAPERCENTAGEKEY];

    private readonly Preferences? _preferences;
    private readonly int[] _values = [NotRead, NotRead, NotRead, NotRead, NotRead, NotRead];

    /// <summary>All zeros makes a record that loads lazily and writes nothing; anything else writes all six.</summary>
    public AttributeLevels(Preferences preferences, int brainLevel, int muscleLevel, int charismaLevel, int brainPercentage, int musclePercentage, int charismaPercentage)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        _preferences = preferences;
        int[] given = [brainLevel, muscleLevel, charismaLevel, brainPercentage, musclePercentage, charismaPercentage];
        if (given.All(static v => v == 0))
        {
            return;
        }

        for (int i = 0; i < given.Length; i++)
        {
            Set(i, given[i]);
        }
    }

    /// <summary>A copy of another record's values, written to the store; without a source it loads lazily.</summary>
    public AttributeLevels(Preferences preferences, AttributeLevels? levels)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        _preferences = preferences;
        if (levels is null)
        {
            return;
        }

        for (int i = 0; i < _keys.Length; i++)
        {
            Set(i, levels.Get(i));
        }
    }

    /// <summary>
    /// A record held in memory only, on no keys: a gain shown without touching what the player has saved.
    /// </summary>
    private AttributeLevels(int[] values) => _values = values;

    public static AttributeLevels Unsaved(int brainLevel, int muscleLevel, int charismaLevel, int brainPercentage, int musclePercentage, int charismaPercentage) =>
        new([brainLevel, muscleLevel, charismaLevel, brainPercentage, musclePercentage, charismaPercentage]);

    public int BrainLevel { get => Get(Brain); set => Set(Brain, value); }

    public int MuscleLevel { get => Get(Muscle); set => Set(Muscle, value); }

    public int CharismaLevel { get => Get(Charisma); set => Set(Charisma, value); }

    public int BrainPercentage { get => Get(BrainPercent); set => Set(BrainPercent, value); }

    public int MusclePercentage { get => Get(MusclePercent); set => Set(MusclePercent, value); }

    public int CharismaPercentage { get => Get(CharismaPercent); set => Set(CharismaPercent, value); }

    /// <summary>Adds a level's gain: percentages add up, 100 or more gives one level, the rest stays as percent.</summary>
    public void AddAttributesLevel(AttributeLevels levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        for (int i = BrainPercent; i <= CharismaPercent; i++)
        {
            Set(i, Get(i) + levels.Get(i));
        }

        for (int i = Brain; i <= Charisma; i++)
        {
            if (Get(i + BrainPercent) >= 100)
            {
                Set(i, Get(i) + 1);
            }
        }

        for (int i = BrainPercent; i <= CharismaPercent; i++)
        {
            Set(i, Get(i) % 100);
        }
    }

    private int Get(int index)
    {
        if (_values[index] == NotRead)
        {
            Set(index, _preferences?.GetInt(_keys[index], 0) ?? 0);
        }

        return _values[index];
    }

    private void Set(int index, int value)
    {
        _values[index] = value;
        _preferences?.SetInt(_keys[index], value);
    }
}
