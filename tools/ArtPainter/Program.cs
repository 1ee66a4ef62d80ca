using ArtPainter;
using ArtPainter.Atlas;
using ArtPainter.Sprites;

// ArtPainter: regenerates the game's painted and synthesized assets.
//   (no arguments) | all [ASSETS_DIR]   atlases, effects and sounds
//   atlases [ASSETS_DIR]                only the atlases
//   gallery FILE.png                    contact sheets of every sprite (FILE.png) and every effect (FILE-effects.png)
var verb = args.Length > 0 ? args[0] : "all";
var assets = args.Length > 1 && verb != "gallery" ? Path.GetFullPath(args[1]) : AssetPaths.Assets(AssetPaths.RepoRoot());
switch (verb)
{
    case "all":
        Generator.All(assets);
        break;
    case "atlases":
        Generator.Atlases(assets);
        break;
    default:
        Console.Error.WriteLine($"unknown command: {verb}");
        return 1;
}
return 0;
