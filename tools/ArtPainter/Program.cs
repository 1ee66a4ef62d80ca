using ArtPainter;

// ArtPainter: regenerates the game's painted and synthesized assets.
//   (no arguments) | all [ASSETS_DIR]   atlases, effects and sounds
//   atlases | backgrounds | effects | sounds [ASSETS_DIR]   one kind only
//   sprites FILE.png NAME...             the named sprites side by side at their painted size
//   gallery FILE.png [FILTER]            contact sheets of every sprite (FILE.png), every effect (FILE-effects.png) and the map backgrounds (FILE-map.png)
var verb = args.Length > 0 ? args[0] : "all";
var assets = args.Length > 1 && verb is not ("gallery" or "sprites") ? Path.GetFullPath(args[1]) : AssetPaths.Assets(AssetPaths.RepoRoot());
switch (verb)
{
    case "all":
        Generator.All(assets);
        break;
    case "gallery":
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: gallery FILE.png [FILTER]");
            return 1;
        }
        var root = AssetPaths.RepoRoot();
        ArtPainter.Gallery.GalleryWriter.Write(Path.GetFullPath(args[1]), AssetPaths.NameList(AssetPaths.Assets(root)), args.Length > 2 ? args[2] : null);
        break;
    case "sprites" when args.Length > 2:
        return ArtPainter.Gallery.SpriteSheet.Write(Path.GetFullPath(args[1]), args[2..]);
    case "effects":
        Generator.Effects(assets);
        break;
    case "sounds":
        Generator.Sounds(assets);
        break;
    case "atlases":
        Generator.Atlases(assets);
        break;
    case "backgrounds":
        Generator.Backgrounds(assets);
        break;
    default:
        Console.Error.WriteLine($"unknown command: {verb}");
        return 1;
}
return 0;
