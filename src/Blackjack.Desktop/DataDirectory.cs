namespace Blackjack.Desktop;

/// <summary>Where the player's settings live when the command line does not say.</summary>
public static class DataDirectory
{
    const string GameFolder = "blackjack";
    public const string SettingsFile = "settings.json";

    /// <summary>The runtime's list of the methods start-up compiles, to compile them ahead next time; a cache, safe to delete.</summary>
    public const string CompiledMethodsFile = "startup.jitprofile";

    /// <summary>$BLACKJACK_DATA_DIR, else the platform's per-user data folder.</summary>
    public static string Default(Func<string, string?> environment)
    {
        if (environment("BLACKJACK_DATA_DIR") is { Length: > 0 } overridden) return overridden;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), GameFolder);
        // XDG asks to ignore a relative XDG_DATA_HOME.
        if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)) return Path.Combine(xdg, GameFolder);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", GameFolder);
    }
}
