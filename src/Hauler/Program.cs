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

if (StartUp.TakeFolders(options.DataDir, out var folderError) is not var (paths, hold))
{
    Console.Error.WriteLine(folderError);
    return StartUp.Refused;
}
using var folderHold = hold;
ContentScenes.RegisterAll();
Hauler.Content.Level1.Level1Scene.DeveloperGrant = options.Grant;
if (!SceneLoader.IsRegistered(options.Scene))
{
    Console.Error.WriteLine($"no scene named '{options.Scene}'; known scenes: {string.Join(", ", SceneLoader.Names.Order())}");
    return 2;
}

using var world = new GameWorld(paths: paths);
var host = new GameHost(world);
world.Scenes.LoadNow(options.Scene);
return options.Headless ? HeadlessLoop.Run(host, options.Frames) : DesktopLoop.Run(host, options);
