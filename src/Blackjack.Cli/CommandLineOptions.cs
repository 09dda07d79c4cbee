using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Blackjack.Cli;

/// <summary>A command line that cannot be used; the message is shown to the user as it is, and the program exits with code 2.</summary>
public sealed class CommandLineException(string message) : Exception(message)
{
    /// <summary>The exit code of a bad command line, the same for every program of the game.</summary>
    public const int ExitCode = 2;

    /// <summary>Writes "program: message" on the error stream and gives the exit code to return.</summary>
    public int Report(string program, TextWriter error)
    {
        error.WriteLine($"{program}: {Message}");
        return ExitCode;
    }
}

/// <summary>
/// The conventions every program of the game follows on its command line: `--name value` and
/// `--name=value`, a generated `--help`, whole numbers read the same in every culture, and the first
/// error as one line (see <see cref="CommandLineException"/>).
/// </summary>
public static class CommandLineOptions
{
    const int HelpWidth = 100;

    // An argument that starts with '@' is a value, not a file of more arguments: nothing here documents
    // such files, and a file name like "@shot.png" must not be read as one.
    static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

    /// <summary>
    /// Parses the arguments; null when they asked for help (or the version), which is then written to
    /// <paramref name="output"/>. Throws <see cref="CommandLineException"/> with the first error.
    /// </summary>
    public static ParseResult? Parse(RootCommand command, IReadOnlyList<string> args, TextWriter output)
    {
        var result = command.Parse(args, Configuration);
        if (result.Action is SynchronousCommandLineAction action and not ParseErrorAction)
        {
            if (action is HelpAction help) help.MaxWidth = HelpWidth;
            // The help and version actions write to the invocation's output; give them ours.
            result.Invoke(new InvocationConfiguration { Output = output, Error = output });
            return null;
        }
        if (result.Errors.Count > 0) throw new CommandLineException($"{FirstError(result).TrimEnd('.')} (see --help)");
        return result;
    }

    /// <summary>Makes `--version` print <paramref name="version"/> (the program's own version, not the assembly's).</summary>
    public static RootCommand WithVersion(RootCommand command, string version)
    {
        foreach (var option in command.Options.OfType<VersionOption>()) option.Action = new PrintLine(version);
        return command;
    }

    sealed class PrintLine(string line) : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine(line);
            return 0;
        }
    }

    /// <summary>An option without a value: present or not.</summary>
    public static Option<bool> Flag(string name, string description) =>
        new(name) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>An option that takes one non-empty text.</summary>
    public static Option<string> Text(string name, string valueName, string description) =>
        Valued(name, valueName, description, value => value.Length > 0 ? value : throw new CommandLineException($"{name} needs a non-empty value"));

    /// <summary>An option that takes a whole number from <paramref name="min"/> to <paramref name="max"/>, read without regard to the culture.</summary>
    public static Option<int> Integer(string name, string valueName, string description, int min = int.MinValue, int max = int.MaxValue) =>
        Valued(name, valueName, description, value =>
            int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max
                ? n
                : throw new CommandLineException($"{name} needs {Range(min, max)}, not '{value}'"));

    /// <summary>An option that takes one of a few whole numbers.</summary>
    public static Option<int> OneOf(string name, string description, params int[] allowed) =>
        Valued(name, string.Join('|', allowed), description, value =>
            int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && allowed.Contains(n)
                ? n
                : throw new CommandLineException($"{name} needs {string.Join(", ", allowed[..^1])} or {allowed[^1]}, not '{value}'"));

    /// <summary>An option that takes one of a few words, each standing for a value.</summary>
    public static Option<T> Choice<T>(string name, string description, params (string Word, T Value)[] choices) =>
        Valued(name, string.Join('|', choices.Select(c => c.Word)), description, value =>
        {
            foreach (var (word, choice) in choices)
                if (word == value) return choice;
            throw new CommandLineException($"{name} needs {string.Join(" or ", choices.Select(c => c.Word))}, not '{value}'");
        });

    /// <summary>An option that takes a list of names separated by commas; blanks around them are dropped.</summary>
    public static Option<string[]> Names(string name, string valueName, string description) =>
        Valued(name, valueName, description, value =>
        {
            var names = value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            return names.Length > 0 ? names : throw new CommandLineException($"{name} needs names separated by commas");
        });

    /// <summary>
    /// An option with one value, read by <paramref name="read"/> (which throws <see cref="CommandLineException"/>
    /// for a value it cannot use). Given twice, the last one counts, as in most command-line tools.
    /// </summary>
    static Option<T> Valued<T>(string name, string valueName, string description, Func<string, T> read) =>
        new(name)
        {
            Description = description,
            HelpName = valueName,
            // One value per occurrence (values per token stay one), so the repeats can be told apart.
            Arity = ArgumentArity.OneOrMore,
            CustomParser = result =>
            {
                try
                {
                    return read(result.Tokens[^1].Value);
                }
                catch (CommandLineException e)
                {
                    result.AddError(e.Message);
                    return default!;
                }
            },
        };

    /// <summary>Whether the option was given on the command line (not only its default).</summary>
    public static bool Given(this ParseResult result, Option option) => result.GetResult(option) is { Implicit: false };

    // An option's own complaint ("--room needs ...") says more than the stray token it leaves behind,
    // which the parser lists first.
    static string FirstError(ParseResult result) =>
        (result.Errors.FirstOrDefault(e => e.SymbolResult is OptionResult or ArgumentResult) ?? result.Errors[0]).Message;

    static string Range(int min, int max) => (min, max) switch
    {
        (int.MinValue, int.MaxValue) => "an integer",
        (_, int.MaxValue) => $"an integer of at least {min}",
        _ => $"an integer from {min} to {max}",
    };
}
