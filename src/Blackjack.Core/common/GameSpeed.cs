using Blackjack.Platform;

namespace Blackjack.Common;

/// <summary>
/// How fast the table plays: 1, 2 or 4 times the normal pace, stored under "GameSpeed". Every timed
/// step, tween and wait of the table runs that much faster on its own clock, so the order of the steps
/// and every rule stay as they are; the lobby and the panels keep their pace.
/// </summary>
public static class GameSpeed
{
    /// <summary>The speeds offered, in the order of the options list.</summary>
    public static readonly int[] Choices = [1, 2, 4];

    /// <summary>The stored speed; one never set, or one no game writes, is the normal pace.</summary>
    public static int Read(ISettingsStore store) => store.GetInt(StoreKeys.GameSpeed) is var s && Choices.Contains(s) ? s : 1;

    /// <summary>The speed as the options list and the shoe panel write it.</summary>
    public static string Text(int speed) => speed + "×";

    /// <summary>Stores a speed (the save goes with the next one) and runs the table at it from now on.</summary>
    public static void Set(ISettingsStore store, Scheduler scheduler, Element table, int speed)
    {
        store.SetInt(StoreKeys.GameSpeed, speed);
        store.Save();
        Apply(store, scheduler, table);
    }

    /// <summary>Runs the table at the stored speed.</summary>
    public static void Apply(ISettingsStore store, Scheduler scheduler, Element table) => scheduler.SetTimeScale(table, Read(store));
}
