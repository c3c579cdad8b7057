/*
 * Parses the command line and picks one path: an error, a text to print, an authoring run, or the
 * game with or without a window. The exits that need no player data come before
 * StartUp.TakeFolders, so they never take the folder lock.
 */
using Hauler;
using Hauler.Content;
using Hauler.Engine.Hosting;

var options = LaunchOptions.Parse(args);
if (options.Error is { } error)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}

if (options.PrintControls)
{
    Console.Write(Hauler.Game.Hud.HelpText.DefaultsMarkdown());
    return 0;
}

if (options.Author is not null) return Authoring.Run(options);

if (StartUp.TakeFolders(options.DataDir, out var folderError) is not var (paths, hold))
{
    Console.Error.WriteLine(folderError);
    return StartUp.Refused;
}
// Using declarations are disposed in reverse order, so the world closes while the folders are
// still held.
using var folderHold = hold;
using var world = new GameWorld(paths: paths);
ContentScenes.RegisterAll(world.Scenes, new Hauler.Content.Level1.Level1Options { Grant = options.Grant, StartNear = options.StartNear });
if (!world.Scenes.IsRegistered(options.Scene))
{
    Console.Error.WriteLine($"no scene named '{options.Scene}'; known scenes: {string.Join(", ", world.Scenes.Names.Order())}");
    return 2;
}

var host = new GameHost(world);
world.Scenes.LoadNow(options.Scene);
return options.Headless ? HeadlessLoop.Run(host, options.Frames) : DesktopLoop.Run(host, options);
