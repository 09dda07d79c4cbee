using Raylib_cs;

namespace Blackjack.Desktop;

/// <summary>The keys the game knows, each with the shortcut names the scene's buttons carry.</summary>
public static class KeyMap
{
    /// <summary>
    /// Each key with its name (the game's keyboard input decides what it does: Enter closes a screen
    /// that asks for it, else deals like Space; a key pad digit is its digit).
    /// </summary>
    public static readonly (KeyboardKey Key, string[] Names)[] Keys =
    [
        (KeyboardKey.One, ["1"]), (KeyboardKey.Two, ["2"]), (KeyboardKey.Three, ["3"]),
        (KeyboardKey.Four, ["4"]), (KeyboardKey.Five, ["5"]), (KeyboardKey.Six, ["6"]),
        (KeyboardKey.Kp1, ["1"]), (KeyboardKey.Kp2, ["2"]), (KeyboardKey.Kp3, ["3"]),
        (KeyboardKey.Kp4, ["4"]), (KeyboardKey.Kp5, ["5"]), (KeyboardKey.Kp6, ["6"]),
        (KeyboardKey.Backspace, ["Backspace"]), (KeyboardKey.Escape, ["Escape"]), (KeyboardKey.Space, ["Space"]),
        (KeyboardKey.Enter, ["Enter"]), (KeyboardKey.KpEnter, ["Enter"]),
        (KeyboardKey.R, ["R"]), (KeyboardKey.X, ["X"]), (KeyboardKey.C, ["C"]), (KeyboardKey.H, ["H"]),
        (KeyboardKey.S, ["S"]), (KeyboardKey.D, ["D"]), (KeyboardKey.P, ["P"]), (KeyboardKey.Y, ["Y"]),
        (KeyboardKey.N, ["N"]), (KeyboardKey.M, ["M"]), (KeyboardKey.O, ["O"]), (KeyboardKey.G, ["G"]),
        (KeyboardKey.W, ["W"]),
        // A house table's surrender: its button, or yes to the question before the dealer's check.
        (KeyboardKey.T, ["T"]),
        // The side panels: shoe and odds, the history, its rows, the export, the shoe's check, the speed.
        (KeyboardKey.U, ["U"]), (KeyboardKey.L, ["L"]), (KeyboardKey.Up, ["Up"]), (KeyboardKey.Down, ["Down"]),
        (KeyboardKey.E, ["E"]), (KeyboardKey.V, ["V"]), (KeyboardKey.F, ["F"]),
        // The coach: the hint, the rules and odds card.
        (KeyboardKey.F1, ["F1"]), (KeyboardKey.I, ["I"]),
        // The keyboard focus (Shift+Tab goes back), speech on or off, the table said again.
        (KeyboardKey.Tab, ["Tab"]), (KeyboardKey.Left, ["Left"]), (KeyboardKey.Right, ["Right"]),
        (KeyboardKey.F2, ["F2"]), (KeyboardKey.F3, ["F3"]),
        // Practice (its screen, pages, the chart's accuracy, the count's choices and answers), the house-rules tile and its panel's rules.
        (KeyboardKey.Q, ["Q"]), (KeyboardKey.K, ["K"]), (KeyboardKey.A, ["A"]), (KeyboardKey.B, ["B"]), (KeyboardKey.J, ["J"]),
        (KeyboardKey.Zero, ["0"]), (KeyboardKey.Seven, ["7"]), (KeyboardKey.Eight, ["8"]), (KeyboardKey.Nine, ["9"]),
        (KeyboardKey.Kp0, ["0"]), (KeyboardKey.Kp7, ["7"]), (KeyboardKey.Kp8, ["8"]), (KeyboardKey.Kp9, ["9"]),
        (KeyboardKey.Minus, ["Minus"]), (KeyboardKey.KpSubtract, ["Minus"]),
    ];

    /// <summary>Typed characters the game knows, wherever the keyboard layout puts them: "?" asks for the hint, as F1 does.</summary>
    static readonly Dictionary<int, string[]> ByCharacter = new() { ['?'] = ["F1"] };

    static readonly Dictionary<KeyboardKey, string[]> ByKey = Keys.ToDictionary(k => k.Key, k => k.Names);

    /// <summary>The shortcut names of a key, or null for a key the game does not use.</summary>
    public static string[]? Names(KeyboardKey key) => ByKey.GetValueOrDefault(key);

    /// <summary>The shortcut names of a typed character, or null for one the game does not use.</summary>
    public static string[]? CharacterNames(int character) => ByCharacter.GetValueOrDefault(character);
}
