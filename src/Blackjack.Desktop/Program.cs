using Blackjack.Cli;
using Blackjack.Desktop;

try
{
    var options = Options.Parse(args, Environment.GetEnvironmentVariable, Console.Out);
    if (options == null) return 0;
    return GameWindow.Run(options);
}
catch (CommandLineException e)
{
    return e.Report("blackjack", Console.Error);
}
catch (FileNotFoundException e)
{
    // A broken installation (a font file missing): say what is missing, not where in the code.
    Console.Error.WriteLine("blackjack: " + e.Message);
    return 1;
}
