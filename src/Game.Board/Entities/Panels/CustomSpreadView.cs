using System.Globalization;
using Engine.Rendering;
using Engine.Scenes;
using Marlix;
using Marlix.View;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The tablecloth: each cell shows its slice of one large picture (so the cloth reads as one piece however
/// far it has spread) and the border pieces its neighbours call for. Laid or made, it asks its eight
/// neighbours to redraw their borders. Goal icons and the palette show the folded cloth.
/// </summary>
public class CustomSpreadView : CustomEntityView
{
    public const string PictureName = "tablecloth_01";
    public const string MainChild = "main";
    public const string MissionChild = "mission";
    public const string BorderPrefix = "cloth_";
    public const string LayClip = "carpet_lay";

    /// <summary>The picture is nine slices wide; its top row belongs to row 8.</summary>
    public const int PictureColumns = 9;
    public const int PictureTopRow = 8;

    private static readonly object loadLock = new();
    private static Sprite?[]? sprites;

    public SpriteRenderer? mainSprite;
    public SceneObject? mission;
    private readonly Dictionary<string, SceneObject> borders = new(StringComparer.Ordinal);

    public Tile? Tile { get; private set; }

    /// <summary>The slices of the picture, loaded once for the process: every "tablecloth_01_N" the sprite cache holds from 0 up.</summary>
    public static IReadOnlyList<Sprite?> Sprites
    {
        get
        {
            lock (loadLock)
            {
                if (sprites != null)
                    return sprites;
                // A process without board art (headless tools) finds none; it asks again once art is loaded.
                var loaded = LoadSlices();
                if (loaded.Length > 0)
                    sprites = loaded;
                return loaded;
            }
        }
    }

    private static Sprite?[] LoadSlices()
    {
        var list = new List<Sprite?>();
        for (var i = 0; ; i++)
        {
            var name = PictureName + "_" + i.ToString(CultureInfo.InvariantCulture);
            // The first number the cache does not hold ends the series; asking for it would log a miss.
            if (!VexoModule.Utility.SpriteCacheManager.Instance.Contains(name) || BoardSprites.Find(name) is not { } sprite)
                break;
            list.Add(sprite);
        }
        return [.. list];
    }

    public static SceneObject Build(string name)
    {
        var template = ObstacleTemplate.For(name, new CustomSpreadView(), Layer.SPREAD)
            .Sprite(MainChild, PictureName + "_0")
            .Sprite(MissionChild, "cloth_icon", active: false);
        foreach (var border in SpreadBorders.Names)
            template.Sprite(border, BorderPrefix + border, order: 1, active: false);
        return template.Build();
    }

    /// <summary>The picture slice of a cell: nine slices a row, the top row for row 8, clamped into the picture.</summary>
    public static int SliceIndex(int x, int y, int sliceCount) => Math.Clamp(x + PictureColumns * (PictureTopRow - y), 0, Math.Max(0, sliceCount - 1));

    public static bool HasSpread(Tile? tile) => tile != null && tile.HasSpread();

    public static SpreadBorders.Around AroundOf(Tile tile) => new(
        HasSpread(tile.Left), HasSpread(tile.Right), HasSpread(tile.Up), HasSpread(tile.Down),
        HasSpread(tile.UpLeft), HasSpread(tile.UpRight), HasSpread(tile.DownLeft), HasSpread(tile.DownRight));

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        mainSprite = SceneObject.FindChild(MainChild)?.GetComponent<SpriteRenderer>();
        mission = SceneObject.FindChild(MissionChild);
        borders.Clear();
        foreach (var border in SpreadBorders.Names)
            if (SceneObject.FindChild(border) is { } child)
                borders[border] = child;
        Tile = tile;
        Redraw();
    }

    public override void OnUpdate(Tile? tile, Entity? entity, Layer visibleMaxLayer)
    {
        base.OnUpdate(tile, entity, visibleMaxLayer);
        Redraw();
    }

    public void HideAll()
    {
        mainSprite?.SceneObject.SetActive(false);
        foreach (var border in borders.Values)
            border.SetActive(false);
    }

    public void Redraw()
    {
        var slices = Sprites;
        HideAll();
        if (DrawMode is DrawMode.MISSION or DrawMode.MISSION_FOR_PLACEMENT or DrawMode.EDITOR_FOR_PLACEMENT)
        {
            mission?.SetActive(true);
            return;
        }
        mission?.SetActive(false);
        if (Tile == null)
            return;
        if (mainSprite != null && slices.Count > 0)
        {
            mainSprite.Sprite = slices[SliceIndex(Tile.X, Tile.Y, slices.Count)];
            mainSprite.SceneObject.SetActive(true);
        }
        foreach (var name in SpreadBorders.Shown(AroundOf(Tile)))
            if (borders.TryGetValue(name, out var border))
                border.SetActive(true);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        HideAll();
    }

    public override bool IsRequireAdjacentUpdateOnCreate() => true;

    public override bool IsRequireAdjacentUpdateOnDestroy() => true;

    public override async Task OnMakeEntity(Tile tile, Entity entity, MakeEntityReason reason)
    {
        QXSoundHelper.Play(LayClip);
        await AnimateMakeEntity();
    }

    /// <summary>Cloth counted by a goal makes no flight.</summary>
    public override Task OnAchieveMission(PlayGameView view, System.Numerics.Vector3 goalPosition, Tile? tile, Entity? removedEntity) => Task.CompletedTask;
}
