using System.Globalization;
using Ovra.Loading;

namespace com.tovrask.sdk;

/// <summary>
/// Sends one attribution event for each configured revenue goal the player's estimated ad earnings pass, in goal
/// order. Goals already passed when the game starts are dropped without an event.
/// </summary>
public static class TovraskRoasGoalTracking
{
    private static readonly Action<object?> _handleLTV = HandleLTV;
    private static readonly Queue<(float Goal, string Token)> _remainingGoals = new();

    [RunAtLoad(LoadPhase.BeforeSceneLoad)]
    public static void Initialize()
    {
        _remainingGoals.Clear();
        UserData.RemoveAlteringCallback("TL_estLTV_ALL", _handleLTV);
        string? goals = SDKConfig.GetConfigSafe<string?>(SDKConfig.SDKConfigKeys.STR_SPECIAL_FORMATTED_ROAS_GOAL_POINTS, null);
        if (string.IsNullOrWhiteSpace(goals))
        {
            return;
        }

        double current = UserData.Load("TL_estLTV_ALL", 0.0);
        var armed = new List<(float Goal, string Token)>();
        foreach (string item in goals.Split('&'))
        {
            string[] parts = item.Split('=');
            float goal = float.Parse(parts[1], CultureInfo.InvariantCulture);
            if (current < goal)
            {
                armed.Add((goal, parts[0]));
            }
        }

        if (armed.Count == 0)
        {
            return;
        }

        armed.Sort(static (a, b) => a.Goal.CompareTo(b.Goal));
        foreach ((float Goal, string Token) goal in armed)
        {
            _remainingGoals.Enqueue(goal);
        }

        UserData.AddAlteringCallback("TL_estLTV_ALL", _handleLTV);
    }

    /// <summary>The new total: every goal it is above is sent, lowest first.</summary>
    public static void HandleLTV(object? value)
    {
        double total = (double)value!;
        while (_remainingGoals.Count > 0 && total > _remainingGoals.Peek().Goal)
        {
            TovraskSDK.SendAppTrackingEvent(_remainingGoals.Dequeue().Token);
        }
    }
}
