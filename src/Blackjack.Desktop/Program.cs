using Blackjack.Desktop;

try
{
    var options = Options.Parse(args, Environment.GetEnvironmentVariable);
    if (options.Help)
    {
        Console.WriteLine(Options.Usage);
        return 0;
    }
    if (options.Version)
    {
        Console.WriteLine("blackjack " + Blackjack.Scene.OptionsView.Version);
        return 0;
    }
    return GameWindow.Run(options);
}
catch (OptionsException e)
{
    Console.Error.WriteLine("blackjack: " + e.Message);
    return 2;
}
catch (FileNotFoundException e)
{
    // A broken installation (a font file missing): say what is missing, not where in the code.
    Console.Error.WriteLine("blackjack: " + e.Message);
    return 1;
}
