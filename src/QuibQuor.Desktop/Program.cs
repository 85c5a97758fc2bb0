/*
 * Runs the game once from its command line, ending early with an exit code on unusable options or
 * a missing display.
 */
using QuibQuor.Desktop;

var (options, error) = LaunchOptions.Parse(args);
if (options == null)
{
    if (!string.IsNullOrEmpty(error)) Console.Error.WriteLine(error);
    Console.Error.WriteLine(LaunchOptions.Usage);
    // Usage printed without an error text counts as success, 0; with one it exits 2.
    return string.IsNullOrEmpty(error) ? 0 : 2;
}

if (DisplayCheck.Missing() is { } noDisplay)
{
    Console.Error.WriteLine(noDisplay);
    return 1;
}

using var game = new QuibGame(options);
game.Run();
return game.ExitCode;
